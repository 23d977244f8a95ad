/*
 * Runs the shop panel on top of the preference store, which holds an owned mark and a new mark per
 * skin, plus the selected and the used index. setItemSelect records the choice, and useBtnClick
 * and rewardSkin read it back from the store, taking index 0 if there is none. videoBtnClick opens
 * the ad and pauses the music; rewardSkin does the unlocking and resumes it. Cells are looked up
 * by name through Part, and the live shop is published in KestraneRun.Current.Skins.
 */
using Platform.Core;
using Platform.Rendering2D;
using Platform.Storage;
using Platform.Widgets;

namespace Game.Kestrane.Scripts;

/// <summary>The skin shop: pick a ball skin, use an owned one, or unlock the selected one with a video.</summary>
public sealed class SkinManager_Kestrane : Script
{
    public const string HaveKey = "ItemIsHave";
    public const string NewKey = "ItemIsNew";
    public const string DefaultSkinKey = "IsSetdDefaultSkin";
    public const string SelectKey = "CurSelectSkinIndex";

    public SceneObject? btnUse;
    public SceneObject? btnVideo;
    public ButtonCanvas? btnCanvas;
    public List<Sprite> skinSprites = new();
    public int curSelectSkinIndex;
    public WButton? Yinsi;
    public bool isSetdDefaultSkin;

    public static SkinManager_Kestrane? Instance => KestraneRun.Current.Skins is { IsAlive: true } s ? s : null;

    /// <summary>
    /// Anything but the exact text "true" reads as false, a missing key included.
    /// </summary>
    public static bool GetBool(string key) => Prefs.GetString(key, "false") == "true";

    public static void SetBool(string key, bool value) => Prefs.SetString(key, value ? "true" : "false");

    /// <summary>Grants a new player skins 0 and 1 (skin 1 marked new); works on the preference store alone.</summary>
    public static void SetDefaultSkin()
    {
        // Guards the grant so that it happens once: a repeat would mark skin 1 as new again after
        // the player has used it.
        if (!GetBool(DefaultSkinKey))
        {
            setSkin(0, false);
            setSkin(1, true);
            SetBool(DefaultSkinKey, true);
        }

        if (Instance is { } shop)
        {
            shop.isSetdDefaultSkin = true;
        }
    }

    public static void setSkin(int skinIndex, bool isNew)
    {
        SetBool(HaveKey + skinIndex, true);
        SetBool(NewKey + skinIndex, isNew);
    }

    public void setItemSelect(int index)
    {
        // The old index must be read before the key is overwritten, or the "select" part of its
        // cell would stay shown.
        KestraneFind.Show(Part(Prefs.GetInt(SelectKey, 0), "select"), false);
        Prefs.SetInt(SelectKey, index);
    }

    public void useBtnClick()
    {
        curSelectSkinIndex = Prefs.GetInt(SelectKey, 0);
        btnCanvas?.setBallSkin(curSelectSkinIndex);
        // Using a skin clears its new mark, which NewSkinTip counts.
        SetBool(NewKey + curSelectSkinIndex, false);
        Prefs.SetInt(ButtonCanvas.UseSkinKey, curSelectSkinIndex);
        SceneObject.SetActive(false);
    }

    public void videoBtnClick()
    {
        ADManager.Instance.OpenAd("skin");
        ADManager.Instance.TJCustomEvent("onVideoPlay", "tazbo_AD_skin");
        BGMusic.PauseMusic();
    }

    public void homeBtnClick() => SceneObject.SetActive(false);

    public void YinSiZhengCe() => Yoz.CoreManager.Instance?.OpenPrivacyPolicy();

    public void rewardSkin()
    {
        curSelectSkinIndex = Prefs.GetInt(SelectKey, 0);
        SetBool(HaveKey + curSelectSkinIndex, true);
        KestraneFind.Show(btnVideo, false);
        KestraneFind.Show(btnUse, true);
        SetBool(NewKey + curSelectSkinIndex, true);
        BGMusic.ResumeMusic();
        KestraneFind.Show(Part(curSelectSkinIndex, "tip"), true);
        KestraneFind.Show(Part(curSelectSkinIndex, "mask"), false);
    }

    public void closeSkinPanel()
    {
        BGMusic.ResumeMusic();
        SceneObject.SetActive(false);
    }

    public void setBtnVideo(bool shown) => KestraneFind.Show(btnVideo, shown);

    protected override void Created() => KestraneRun.Current.Skins = this;

    protected override void Enabled()
    {
        ADManager.Instance.IsAdReady("skin");
        for (var i = 0; i < skinSprites.Count; i++)
        {
            // Cell i takes sprite i; an index without a cell is passed over.
            if (Part(i, "skin") is { } skin)
            {
                if (skin.GetComponent<WImage>() is { } image)
                {
                    image.Sprite = skinSprites[i];
                }

                skin.SetActive(true);
            }
        }
    }

    protected override void Started()
    {
        btnUse?.GetComponent<WButton>()?.OnClick.AddListener(useBtnClick);
        btnVideo?.GetComponent<WButton>()?.OnClick.AddListener(videoBtnClick);
        Yinsi?.OnClick.AddListener(YinSiZhengCe);
    }

    protected override void Destroyed()
    {
        // A later shop may already hold the slot, and it must not be cleared by an earlier one
        // going away.
        if (ReferenceEquals(KestraneRun.Current.Skins, this))
        {
            KestraneRun.Current.Skins = null;
        }
    }

    /// <summary>
    /// Searches for the cell at any depth, then takes part as a path from it: Part(3, "mask") looks
    /// for "mask" under "item3". The result is null if either is missing, which KestraneFind.Show
    /// accepts.
    /// </summary>
    private SceneObject? Part(int skin, string part) =>
        KestraneFind.Descendant(Transform, "item" + skin) is { } cell ? cell.Transform.Find(part)?.SceneObject : null;
}
