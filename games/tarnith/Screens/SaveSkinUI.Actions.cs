/*
 * Carries out the choices made in the skin shop for the skin in CurrentIndexs. Each action passes
 * SetSkinState a text of skin number and state: "1" bought, "2" bought and worn, "3" on trial, "4"
 * on trial and worn, while "0" is locked. Wearing a skin or winning a trial also dispatches
 * "SetSaveModel" and closes the shop through TarnithCloseSkin. Buying leaves the shop open.
 */
using System.Globalization;
using Platform.Toolkit;

namespace Tarnith.Screens;

// The shop's buttons: buy with diamonds, a trial for a video, put the selected skin on, close.
public sealed partial class SaveSkinUI
{
    public void UnlockBtn()
    {
        var save = SaveDataManager.Instance;
        // An exact amount is enough: 500 diamonds for a price of 500 leave 0. With fewer, only a
        // note appears for a second and nothing is spent.
        if (save.DiamondNum < SaveMoney)
        {
            if (mainView?.GetChild("n124") is { } note)
            {
                note.Visible = true;
                UiTimers.Add(1, 1, _ => note.Visible = false);
            }

            return;
        }

        save.DiamondNum -= SaveMoney;
        // Sent after the subtraction, because DiamondUI reads DiamondNum again when it hears this.
        EventManager.GetInstance().DispatchEvent("SetSaveMoney", null);
        isSkin = false;
        SetSkinState(CurrentIndexs + "&1");
        // Swaps pages 0 and 1; a SindexC of 2 would give -1, which SetSelectedIndexSafe ignores.
        mainView?.GetController("SaveSkinCo")?.SetSelectedIndexSafe(1 - SindexC);
    }

    public void TrialBtn()
    {
        SaveSkin = true;
        var bus = EventManager.GetInstance();
        bus.AddEventListener("skin_video_success", TrialGranted);
        bus.AddEventListener("skin_video_fail", TrialRefused);
        ADManager.Instance.OpenAd("skin");
        ADManager.Instance.TJCustomEvent("onVideoPlay", "vemk_AD_skin");
    }

    public void TrialGranted(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoCompleted", "vemk_AD_skin");
        ADManager.Instance.TJCustomEvent("onVideoFinish", "vemk_AD_skin");
        isSkin = false;
        // For skin 4 this passes "4&3", the trial state that UseSkin accepts.
        SetSkinState(CurrentIndexs + "&3");
        StopVideoListening();
        TarnithCloseSkin();
        var save = SaveDataManager.Instance;
        save.SetSkinNumber(CurrentIndexs, "6");
        save.SetSaveDataIndex(CurrentIndexs);
        EventManager.GetInstance().DispatchEvent("SetSaveModel", null);
    }

    /// <summary>
    /// Unlike TrialGranted, leaves the shop open and the skin's state unchanged.
    /// </summary>
    public void TrialRefused(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoFinish", "vemk_AD_skin");
        StopVideoListening();
    }

    /// <summary>Puts the selected skin on; a locked one opens the offer of a trial of that very skin.</summary>
    public void UseSkin()
    {
        var save = SaveDataManager.Instance;
        // Must be set before the event: DiamondUI answers "SaveSkin_succeed" by passing DialogSkin
        // to SetSaveDataIndex.
        save.DialogSkin = CurrentIndexs;
        EventManager.GetInstance().DispatchEvent("SaveSkin_succeed", null);
        isSkin = true;
        // A skin beyond the end of the saved list counts as locked and leads to the trial offer.
        var s = CurrentIndexs < SkinData.Count ? SkinData[CurrentIndexs] : "0";
        // A skin already worn, "2" or "4", matches no case, so the shop simply closes.
        switch (s)
        {
            case "1":
                save.SkinIndex = CurrentIndexs;
                // A skin with a null entry in WearEvents is worn without a statistics event.
                if (SkinTable.WearEvents[CurrentIndexs] is { } wear)
                {
                    ADManager.Instance.TJCustomEvent(wear);
                }

                SetSkinState(CurrentIndexs.ToString(CultureInfo.InvariantCulture) + "&2");
                EventManager.GetInstance().DispatchEvent("SetSaveModel", null);
                break;
            case "3":
                save.SkinIndex = CurrentIndexs;
                SetSkinState(CurrentIndexs.ToString(CultureInfo.InvariantCulture) + "&4");
                EventManager.GetInstance().DispatchEvent("SetSaveModel", null);
                break;
            case "0":
                var popup = new PropUI(PropOffer.SkinFromShop(CurrentIndexs));
                // Hands the popup to the HUD, when there is one, just as OpenVideo keeps its own
                // offers.
                if (MoveScript.diamondUi is { } hud)
                {
                    hud.PropUI = popup;
                }

                break;
        }

        TarnithCloseSkin();
    }

    /// <summary>
    /// Only removes the shop on the way to the hub; DiamondUI.BackMenu clears SaveIsSkin on the
    /// same event.
    /// </summary>
    public void OnBackMenu(object? data)
    {
        EventManager.GetInstance().RemoveEventListener("BackMenu", OnBackMenu);
        dispose();
    }

    /// <summary>
    /// The ordinary way out: undoes what MainUI.TarnithOpenSkin set, the shop flag and the hidden
    /// cross-promotion.
    /// </summary>
    public void TarnithCloseSkin()
    {
        SaveDataManager.Instance.SaveIsSkin = false;
        EventManager.GetInstance().RemoveEventListener("BackMenu", OnBackMenu);
        dispose();
        Shell.Hooks.GameHooks.CrossPromotionVisible?.Invoke(true);
    }

    private void StopVideoListening()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener("skin_video_success", TrialGranted);
        bus.RemoveEventListener("skin_video_fail", TrialRefused);
    }
}
