using Platform.Content;
using Platform.Core;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Game.Kestrane.Scripts;

/// <summary>Puts the English pictures on the canvas in the English variant; the Chinese build keeps its own.</summary>
public sealed class KestraneLang : Script
{
    public string logo = "MenuPanel/Title";
    public string wz_djfspd = "MenuPanel/Play/image";
    public string skinBtn = "MenuPanel/skinBtn";
    public string bt_cgcg = "WinPanel/Image";
    public string btn_wz_xyg = "WinPanel/nextLevel/Image (1)";
    public string wz_fhzy = "WinPanel/homeBtn111";
    public string bt_cgsb = "LosePanel/Image";
    public string btn_wz_zwyc = "LosePanel/btnRetry/Image";
    public string wz_fhzy1 = "LosePanel/homeBtn123";
    public string wz_pf = "skinPanel/bg/title";
    public string wz_mfsy = "skinPanel/bg/btnUse/Image";
    public string fh_01 = "HUD/TimerPanel/ReviveBtn/Image";
    public string btn_skip = "HUD/TimerPanel/Passbtn";
    public string wz_zhyb = "HUD/BossLevel";
    public string wz_gxhdkjdj = "HUD/propPanel/Image";
    public string wz_mfhd = "HUD/propPanel/videoBtn/Image/Image";
    public string btn_skip1 = "HUD/propPanel/skipBtn";
    public string wz_spjs = "skinPanel/bg/btnVideo/Image";
    public string skinRootText = "HUD/propPanel/skinRoot/Text";

    // The menu's finger hint and its hub button carry words as well.
    public string tips = "MenuPanel/FingerHint/tips";
    public string backBtn = "MenuPanel/backBtn";

    /// <summary>The rows: child path, English picture, and whether the image takes the picture's own size.</summary>
    public IEnumerable<(string Path, string Sprite, bool NativeSize)> Rows =>
    [
        (logo, "EN/logo", false),
        (wz_djfspd, "EN/wz_djfspd", false),
        (skinBtn, "EN/btnSkin", false),
        (bt_cgcg, "EN/bt_cgcg", false),
        (btn_wz_xyg, "EN/btn_wz_xyg", false),
        (wz_fhzy, "EN/wz_fhzy", false),
        (bt_cgsb, "EN/bt_cgsb", false),
        (btn_wz_zwyc, "EN/btn_wz_zwyc", false),
        (wz_fhzy1, "EN/wz_fhzy", false),
        (wz_pf, "EN/skin", false),
        (wz_mfsy, "EN/wz_mfsy", true),
        (fh_01, "EN/fh_01", false),
        (btn_skip, "EN/btn_skip", false),
        (wz_zhyb, "EN/wz_zhyb", true),
        (wz_gxhdkjdj, "EN/wz_gxhdkjdj", true),
        (wz_mfhd, "EN/wz_mfhd", false),
        (btn_skip1, "EN/btn_skip", false),
        (wz_spjs, "EN/wz_spjs", false),
        (tips, "EN/tips", false),
        (backBtn, "EN/home", false),
    ];

    /// <summary>Loads a built-in picture as a sprite, or null when the program has none of that name.</summary>
    public static Sprite? LoadSprite(string name) => BuiltIn.Load<Sprite>(name);

    protected override void Started()
    {
        if (!SetLanguage.Instance.Language)
        {
            return;
        }

        foreach (var (path, sprite, nativeSize) in Rows)
        {
            if (Transform.Find(path)?.SceneObject.GetComponent<WImage>() is not { } image)
            {
                continue;
            }

            image.Sprite = LoadSprite(sprite);
            if (nativeSize)
            {
                image.SetNativeSize();
            }
        }

        if (Transform.Find(skinRootText)?.SceneObject.GetComponent<WText>() is { } text)
        {
            text.Text = Lang.S("YXKJ") + "+10" + Lang.S("Q");
        }
    }
}
