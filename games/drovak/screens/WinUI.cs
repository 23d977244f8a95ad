/*
 * Shows the result of a won level with one randomly drawn reward. show draws the kind, stores it
 * in ranNum and GameManager.winStateNum, and only then calls BuildPanel, which reveals the
 * matching panel and works out the diamond amounts. A click on the video button turns the stored
 * kind into GameManager.CDTYPE. NextLevel and Home both clear the score and hide the screen before
 * moving on.
 */
using Platform.Core;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Toolkit;
using Zub;

namespace Game.Drovak.Game.Scripts;

/// <summary>The win screen: next level, home, and one reward for a video.</summary>
public sealed class WinUI : BaseSpriteDrovak
{
    private static readonly RunLocal<WinUI> Current = new();
    /// <summary>
    /// Indexed by the reward kind from RewardOf, so the order must stay diamonds, super bullet,
    /// freeze.
    /// </summary>
    private static readonly string[] Panels = ["diamondPanel", "superBulletPanel", "coolDownPanel"];

    public int ranNum;
    public UiComponent? props;
    public UiObject? btn_watchVideo;
    public UiObject? Tex_diamondNum;
    public UiObject? btn_nextLevel;
    public UiObject? btn_home;
    public UiController? c1;
    public UiObject? img_nativePic;

    public static WinUI? _Instance => Current.Value is { IsAlive: true } live ? live : null;

    /// <summary>Draw value 0..99 into the reward kind: 30 in 100 diamonds, 35 a super bullet, 35 a freeze.</summary>
    public static int RewardOf(int draw) => draw < 30 ? 0 : draw <= 64 ? 1 : 2;

    public override void show()
    {
        // Boundary draws: 29 gives 0, 30 and 64 give 1, 65 gives 2.
        ranNum = RewardOf(MathUtil.GetRandomInt(0, 99));
        GameManager.winStateNum = ranNum;
        if (c1 is not null)
        {
            c1.SelectedIndex = ranNum;
        }

        BuildPanel();
        GameManager.cdNotfullbtn = false;
        GameManager.CanRebirth = true;
        base.show();
        ADManager.Instance.OpenAd("banner");
        ADManager.Instance.OpenAd("level_win");
        if (GameManager._gameManager is { } gm)
        {
            gm.GameStarted = false;
        }

        GameManager.isGameUI = false;
        NativeAd.Place(img_nativePic);
    }

    public override void hide()
    {
        base.hide();
        // Closes the native picture ad that show placed over img_nativePic, so it does not stay
        // above the next screen.
        ADManager.Instance.CloseAd("yuans");
    }

    public void hideBtn_watchVideo() => DrovakViews.Show(btn_watchVideo, false);

    protected override void Created()
    {
        Current.Value = this;
        InitBaseUI(DrovakViews.Package, "WinUI");
        DrovakViews.ToLayer(mainCom, "Sprite");
        btn_nextLevel = mainCom.Child("btn_nextLevel");
        btn_home = mainCom.Child("btn_home");
        c1 = mainCom?.GetController("c1");
        img_nativePic = mainCom.Child("img_nativePic");
        btn_nextLevel?.OnClick.Set(NextLevel);
        btn_home?.OnClick.Set(Home);
    }

    protected override void Destroyed()
    {
        Current.ClearIf(this);
        dispose();
    }

    private void BuildPanel()
    {
        // The screen object can be shown repeatedly with different draws, so the panel left
        // visible by an earlier show is hidden first.
        foreach (var name in Panels)
        {
            DrovakViews.Show(mainCom.Child(name), false);
        }

        props = mainCom.Part(Panels[ranNum]);
        btn_watchVideo = props.Child("btn_doubleRecive");
        // hideBtn_watchVideo may have hidden this button during an earlier show.
        DrovakViews.Show(btn_watchVideo, true);
        if (ranNum == 0)
        {
            // The integer division comes first, so the bonus rises by 4 for each full ten of
            // WinTime: with WinTime 27 and 5 towers the total is 2 * 4 + 5 + 3 = 16.
            GameManager.winTotaldiamondNum = (Prefs.GetInt(DrovakKeys.WinTime) / 10 * 4) + GameManager.totalTowersNum + 3;
            Tex_diamondNum = props.Child("Tex_diamondNum");
            DrovakViews.SetText(Tex_diamondNum, GameUI.Num(GameManager.winTotaldiamondNum));
            // Steps through 0, 1, 2 and back to 0 each time a diamond panel is built, so
            // rewardNums needs at least three entries. The index moves before it is used.
            GameManager.rewardNumIndex = (GameManager.rewardNumIndex + 1) % 3;
            GameManager.diamondWatchVDNum = GameManager.rewardNums[GameManager.rewardNumIndex];
            DrovakViews.SetText((btn_watchVideo as UiComponent).Child("Text_rewardNum"), "x" + GameUI.Num(GameManager.diamondWatchVDNum));
        }

        DrovakViews.Show(props, true);
        btn_watchVideo?.OnClick.Set(btn_watchVideoOnclick);
        // Without a ready reward the panel shown just above is hidden again and the next-level
        // button is centred. 320 is half the design width of 640, so a button 200 wide lands at X
        // 220.
        if (!GameManager.isCdReadey)
        {
            DrovakViews.Show(props, false);
            if (btn_nextLevel is not null)
            {
                btn_nextLevel.X = 320 - (btn_nextLevel.Width / 2);
            }
        }
    }

    private void btn_watchVideoOnclick()
    {
        ADManager.Instance.OpenAd("dj_mfzs");
        ADManager.Instance.TJCustomEvent("onVideoPlay", "zorp_AD_dj");
        SoundManager.Stop("BG");
        // Gives 10 for diamonds, 11 for the super bullet and 12 for the freeze.
        GameManager.CDTYPE = 10 + GameManager.winStateNum;
    }

    private void NextLevel()
    {
        GameManager.score = 0;
        hide();
        Scenes.Load("Level" + Prefs.GetInt(DrovakKeys.WinTime));
        GameUI._Instance?.showTexLevel(GameUI.Num(Prefs.GetInt(DrovakKeys.WinTime)));
    }

    private void Home()
    {
        GameManager.score = 0;
        hide();
        GameUI._Instance?.hide();
        MainUI_Drovak._Instance?.show();
        if (GameManager._gameManager is { } gm)
        {
            gm.GameStarted = false;
        }
    }
}
