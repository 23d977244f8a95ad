/*
 * Runs one offer from showing it to granting the reward. The constructor stops time and Built
 * wires the buttons for the kind of offer; a button registers success and failure listeners and
 * opens the ad. The matching handler saves the reward, tells the other screens by event and calls
 * ClosePropUI. Leave is the other way out, for a return to the menu. Both ways set the time scale
 * back to 1, which any new way of closing must do too.
 */
using Platform.Timing;

namespace Tarnith.Screens;

/// <summary>
/// The offer popup: a six-level trial of a locked skin or three uses of a power-up, each for a rewarded video.
/// Game time stands still while it is open.
/// </summary>
public sealed class PropUI : BaseSprite
{
    public int SkinIndex;
    public int ItemIndex;
    public int PropIndex;
    public List<string> SkinData = [];

    private readonly PropOffer _offer;
    /// <summary>
    /// Lets ClosePropUI act once; a second pass would move the offer pacing on twice.
    /// </summary>
    private bool _closed;

    public PropUI(PropOffer offer)
    {
        _offer = offer;
        SkinIndex = offer.Skin;
        ItemIndex = offer.IsSkin ? 1 : 0;
        // Stops time before the view is requested, so the game does not run on while it is being
        // built.
        FrameTime.Scale = 0;
        createUIAsync("Main", "Prop", Built, false, "Top", true);
    }

    /// <summary>What this popup offers.</summary>
    public PropOffer Offer => _offer;

    private string Label => _offer.IsSkin ? "vemk_AD_skin" : "vemk_AD_dj";

    private void Built(object? data)
    {
        mainView?.GetChild("n60")?.OnClick.Add(ClosePropUI);
        var bus = EventManager.GetInstance();
        bus.AddEventListener("BackMenu", Leave);
        bus.AddEventListener("BackMenuProp", Leave);
        var page = mainView?.GetController("DaoJu");
        if (_offer.IsSkin)
        {
            page?.SetSelectedIndexSafe(0);
            mainView?.GetChild("n28")?.OnClick.Add(SkinVideo);
            // A skin number without a page in "pf" leaves the controller as it was.
            mainView?.GetChild("n34")?.AsComponent()?.GetController("pf")?.SetSelectedIndexSafe(SkinIndex);
            if (mainView?.GetChild("n26")?.AsText() is { } name)
            {
                name.Text = SaveDataManager.Instance.SaveName[SkinIndex];
            }
        }
        else
        {
            page?.SetSelectedIndexSafe(1);
            // The argument becomes PropIndex: 0 is "Diamond", 1 is "Sprint".
            mainView?.GetChild("n48")?.OnClick.Add(() => PowerUpVideo(0));
            mainView?.GetChild("n49")?.OnClick.Add(() => PowerUpVideo(1));
        }

        ADManager.Instance.TJCustomEvent("onVideoShow", Label);
        Shell.Hooks.GameHooks.CrossPromotionVisible?.Invoke(false);
    }

    /// <summary>"BackMenu" or the back key: time runs again and the popup goes.</summary>
    public void Leave(object? data)
    {
        // Unlike ClosePropUI, this leaves "SaveStartlevel" alone and places no cross-promotion
        // icon.
        FrameTime.Scale = 1;
        dispose();
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener("BackMenu", Leave);
        bus.RemoveEventListener("BackMenuProp", Leave);
    }

    /// <summary>
    /// Listens before opening the ad, so an answer that arrives during the call is not missed. Both
    /// listeners come off together once either answer has been handled.
    /// </summary>
    public void SkinVideo()
    {
        var bus = EventManager.GetInstance();
        bus.AddEventListener("skin_video_success", SkinGranted);
        bus.AddEventListener("skin_video_fail", SkinRefused);
        ADManager.Instance.OpenAd("skin");
        ADManager.Instance.TJCustomEvent("onVideoPlay", "vemk_AD_skin");
    }

    public void SkinGranted(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoCompleted", "vemk_AD_skin");
        ADManager.Instance.TJCustomEvent("onVideoFinish", "vemk_AD_skin");
        var save = SaveDataManager.Instance;
        SkinData = save.GetSaveData();
        // "3" is a trial that is not being worn; SaveSkinUI.UseSkin turns it into "4" when the
        // skin is put on. SkinIndex must lie within the list.
        SkinData[SkinIndex] = "3";
        // The six levels of the trial, stored as text under the skin's own number.
        save.SetSkinNumber(SkinIndex, "6");
        save.SetSaveData(SkinData);
        save.SetSaveDataIndex(SkinIndex);
        // Goes out after the state, the level count and the chosen index are saved, so listeners
        // that read them find the new skin.
        EventManager.GetInstance().DispatchEvent("SetSaveModel", null);
        ClosePropUI();
        StopSkinListening();
    }

    /// <summary>
    /// Saves no skin, yet still closes through ClosePropUI, so a failed video moves the pacing on
    /// as well.
    /// </summary>
    public void SkinRefused(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoFinish", "vemk_AD_skin");
        ClosePropUI();
        StopSkinListening();
    }

    public void PowerUpVideo(int prop)
    {
        // Set before the ad opens, because the answer handlers read it to know which power-up was
        // asked for.
        PropIndex = prop;
        ADManager.Instance.TJCustomEvent("onVideoShow", "vemk_AD_dj");
        var bus = EventManager.GetInstance();
        bus.AddEventListener("dj_mfzs_video_success", PowerUpGranted);
        bus.AddEventListener("dj_mfzs_video_fail", PowerUpRefused);
        ADManager.Instance.TJCustomEvent("onVideoPlay", "vemk_AD_dj");
        ADManager.Instance.OpenAd("dj_mfzs");
    }

    public void PowerUpGranted(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoCompleted", "vemk_AD_dj");
        ADManager.Instance.TJCustomEvent("onVideoFinish", "vemk_AD_dj");
        var sprint = PropIndex == 1;
        // Writes 3 whatever was stored before, so the uses do not add up. It must precede the
        // event, on which DiamondUI reads the uses again.
        Platform.Storage.Prefs.SetString(sprint ? "Sprint" : "Diamond", "3");
        EventManager.GetInstance().DispatchEvent(sprint ? "SaveSprint_succeed" : "SaveAssimilate_succeed", null);
        ClosePropUI();
        StopPowerUpListening();
    }

    public void PowerUpRefused(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoFinish", "vemk_AD_dj");
        ClosePropUI();
        EventManager.GetInstance().DispatchEvent(PropIndex == 1 ? "SaveSprint_fail" : "SaveAssimilate_fail", null);
        StopPowerUpListening();
    }

    /// <summary>Closes the popup; an offer made after a level (not from the shop) moves the offer pacing on.</summary>
    public void ClosePropUI()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        FrameTime.Scale = 1;
        dispose();
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener("BackMenu", Leave);
        bus.RemoveEventListener("BackMenuProp", Leave);
        DiamondUI.PlaceCrossPromotion();
        // An offer after a level moves the stored start level on by IntervalLevel: from 4 with an
        // interval of 3 to 7. An offer from the shop skips this, so browsing skins does not
        // postpone the next one.
        if (!_offer.FromShop)
        {
            var save = SaveDataManager.Instance;
            var start = Platform.Storage.Prefs.GetInt("SaveStartlevel", save.Startlevel);
            Platform.Storage.Prefs.SetInt("SaveStartlevel", start + save.IntervalLevel);
        }
    }

    private void StopSkinListening()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener("skin_video_success", SkinGranted);
        bus.RemoveEventListener("skin_video_fail", SkinRefused);
    }

    private void StopPowerUpListening()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener("dj_mfzs_video_success", PowerUpGranted);
        bus.RemoveEventListener("dj_mfzs_video_fail", PowerUpRefused);
    }
}
