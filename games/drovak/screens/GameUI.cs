/*
 * Holds the overlay's controls and the methods that draw and change them: labels, the stocks of
 * super bullets and freezes, and the shot sounds. Stocks and diamonds live in Prefs, and the
 * grants write the new amount there before redrawing from it, so the label matches what is stored.
 * showTexLevel is the entry when play starts from the front screen, while cdFull and
 * coolDownCdfull add one unit and make its control usable. Until Created has filled the fields,
 * drawing has no effect.
 */
using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Storage;
using Platform.Timing;
using Platform.Toolkit;

namespace Game.Drovak.Game.Scripts;

/// <summary>The in-game overlay: level, score, wallet, the fire area, the super bullet and the freeze.</summary>
public sealed partial class GameUI : BaseSpriteDrovak
{
    private static readonly RunLocal<GameUI> Current = new();

    public UiObject? Tex_levelNum;
    public UiObject? tex_destroyNum;
    public UiObject? tex_diamondNum;
    public UiComponent? cd;
    public UiObject? img_Jia;
    public UiComponent? CDBackGround;
    public UiImage? mask;
    public UiObject? img_CDhongdian;
    public UiObject? tex_superBulletNum;
    public UiObject? backGround;
    public UiComponent? coolDownCom;
    public UiImage? coolDownMask;
    public UiObject? coolDownJia;
    public UiObject? img_fullcd;
    public UiObject? img_CoolDownhongdian;
    public UiObject? tex_coolDownNum;
    public float _time1 = 5;
    public SceneObject? xiaXueEffect;
    public SceneObject? bingShuangEffect;
    public SceneObject? mainCamera;
    /// <summary>
    /// Seconds OpenSoundLater waits before judging the press. A wait well below its 0.2 threshold
    /// would make even a held press count as short.
    /// </summary>
    public float touchExcuteTime = 0.2f;
    public float touchStartTime;
    public float touchEndTime;

    public static GameUI? _Instance => Current.Value is { IsAlive: true } live ? live : null;

    public UiImage? _mask0 => coolDownMask;

    public void showTexLevel(string level)
    {
        show();
        DrovakViews.SetText(Tex_levelNum, level);
        showScore();
    }

    public override void show()
    {
        base.show();
        ADManager.Instance.OpenAd("banner");
        GameManager.isGameUI = true;
        // A mask left visible would make coolDownComOnClick ignore taps.
        hidecoolDownImg();
        showCoolDownCom();
    }

    public void showScore() => DrovakViews.SetText(tex_destroyNum, Num(GameManager.score));

    public void showDiamondNum() => DrovakViews.SetText(tex_diamondNum, Num(Prefs.GetInt(DrovakKeys.DiamondNum)));

    public void cdFull()
    {
        if (mask is not null)
        {
            mask.Y = -10;
        }

        // btnCdOnClick tests this flag, not the stock, so without it the added bullet could not be
        // fired.
        GameManager.isCdFull = true;
        DrovakViews.Show(img_Jia, false);
        SoundManager.Play("FullCd");
        Prefs.SetInt(DrovakKeys.SuperBulletNumber, Prefs.GetInt(DrovakKeys.SuperBulletNumber) + 1);
        showsuperBulletNum();
    }

    public void coolDownCdfull()
    {
        DrovakViews.Show(coolDownJia, false);
        hidecoolDownImg();
        // This visibility is what coolDownComOnClick takes as a charge, so it has to accompany the
        // added unit.
        DrovakViews.Show(img_fullcd, true);
        Prefs.SetInt(DrovakKeys.CoolDownNumb, Prefs.GetInt(DrovakKeys.CoolDownNumb) + 1);
        showcoolDownNum();
    }

    public void watchVDDiamondNum(UiObject? winDiamondNum, UiObject? btn_watchVideo)
    {
        _ = winDiamondNum;
        DrovakViews.Show(btn_watchVideo, false);
        // The bonus is a product added to the wallet: a factor of 3 and a win of 20 turn 100
        // diamonds into 160.
        Prefs.SetInt(DrovakKeys.DiamondNum, Prefs.GetInt(DrovakKeys.DiamondNum) + (GameManager.diamondWatchVDNum * GameManager.winTotaldiamondNum));
        showDiamondNum();
    }

    public void showjiaImg()
    {
        // Leaves the icons as they are, whether visible or not. This method can only show them;
        // hiding is done where a stock is gained or a freeze runs.
        if (!GameManager.isCdReadey)
        {
            return;
        }

        if (Prefs.GetInt(DrovakKeys.SuperBulletNumber) == 0)
        {
            DrovakViews.Show(img_Jia, true);
        }

        if (Prefs.GetInt(DrovakKeys.CoolDownNumb) == 0)
        {
            DrovakViews.Show(coolDownJia, true);
        }
    }

    public void showCoolDownCom() => DrovakViews.Show(coolDownCom, GameManager.isCdReadey);

    public void hideCoolDownCom() => DrovakViews.Show(coolDownCom, false);

    public void OpenSound() => StartRoutine(OpenSoundLater());

    public void CloseSound() => StartRoutine(CloseSoundLater());

    public void showsuperBulletNum()
    {
        DrovakViews.Show(img_CDhongdian, true);
        DrovakViews.Show(tex_superBulletNum, true);
        DrovakViews.SetText(tex_superBulletNum, Num(Prefs.GetInt(DrovakKeys.SuperBulletNumber)));
    }

    public void hideCd()
    {
        // Clearing the flag along with the badge sends the next tap to the video branch.
        GameManager.isCdFull = false;
        DrovakViews.Show(img_CDhongdian, false);
        DrovakViews.Show(tex_superBulletNum, false);
    }

    public void showcoolDownNum()
    {
        DrovakViews.Show(img_fullcd, true);
        var stock = Prefs.GetInt(DrovakKeys.CoolDownNumb);
        // A stock of 0 hides the badge but leaves img_fullcd visible, so the control still looks
        // charged during the last freeze, until FreezeStep ends it.
        DrovakViews.Show(img_CoolDownhongdian, stock != 0);
        DrovakViews.Show(tex_coolDownNum, stock != 0);
        DrovakViews.SetText(tex_coolDownNum, Num(stock));
    }

    public void coolDownCdNotfull()
    {
        DrovakViews.Show(img_CoolDownhongdian, false);
        DrovakViews.Show(tex_coolDownNum, false);
        DrovakViews.Show(img_fullcd, false);
        // Besides the icons, this ends a running freeze: normal speed returns and Frame stops
        // calling FreezeStep.
        GameManager.coolDownSpeed = 1;
        GameManager.isCoolDownCDFull = false;
    }

    public void hidecoolDownImg() => DrovakViews.Show(coolDownMask, false);

    public void showCd()
    {
        GameManager.isCdFull = true;
        GameManager.isSuperBullet = false;
    }

    /// <summary>
    /// The invariant format matters because labels are read back: btnCdOnClick compares one with
    /// "1", and LevelsUI parses one as a level number.
    /// </summary>
    internal static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private IEnumerator OpenSoundLater()
    {
        yield return Wait.Seconds(touchExcuteTime);
        // Judged after the wait: a press released after 0.1 seconds gives shotShort, while one
        // still held has had its end time moved on by Frame and can reach 0.2 for shotLong.
        SoundManager.Play(touchEndTime - touchStartTime >= 0.2f ? "shotLong" : "shotShort");
    }

    private IEnumerator CloseSoundLater()
    {
        // With the default wait, a press at 0 released at 0.1 starts its sound at 0.2 and reaches
        // this stop at 0.3, so the stop comes after the start.
        yield return Wait.Seconds(0.2f);
        SoundManager.Stop("shotLong");
    }
}
