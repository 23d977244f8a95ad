/*
 * Presents the screen after a lost level and offers one of two power-ups for a video. show resets
 * the run's static state, draws the power-up at random and shows its panel only when isCdReadey is
 * set. The video button records the choice in GameManager.CDTYPE, Again reloads the active scene,
 * and Home returns to the front screen.
 */
using Platform.Core;
using Platform.SceneManagement;
using Platform.Toolkit;
using Zub;

namespace Game.Drovak.Game.Scripts;

/// <summary>The fail screen: again, home, and a power-up for a video when one is ready.</summary>
public sealed class FailUI_Drovak : BaseSpriteDrovak
{
    private static readonly RunLocal<FailUI_Drovak> Current = new();

    public int failConIndex;
    public UiComponent? props;
    public UiObject? btn_watchVideo;
    public UiObject? btn_again;
    public UiObject? btn_home;
    public UiController? c1;
    public UiObject? img_nativePic;

    public static FailUI_Drovak? _Instance => Current.Value is { IsAlive: true } live ? live : null;

    public override void show()
    {
        GameManager.itemClick = 0;
        // The overlay keeps its old number until showScore runs, either from Again or when play
        // next starts from the front screen.
        GameManager.score = 0;
        GameManager.cdNotfullbtn = false;
        GameManager.CanRebirth = true;
        base.show();
        ADManager.Instance.OpenAd("banner");
        ADManager.Instance.OpenAd("level_fail");
        if (GameManager._gameManager is { } gm)
        {
            gm.GameStarted = false;
        }

        GameManager.isGameUI = false;
        failConIndex = MathUtil.GetRandomInt(0, 1);
        if (c1 is not null)
        {
            c1.SelectedIndex = failConIndex;
        }

        // Both panels are hidden first, because an earlier show may have left the other one
        // visible.
        DrovakViews.Show(mainCom.Child("superBulletPanel"), false);
        DrovakViews.Show(mainCom.Child("coolDownPanel"), false);
        props = mainCom.Part(failConIndex == 0 ? "superBulletPanel" : "coolDownPanel");
        btn_watchVideo = props.Child("btn_doubleRecive");
        if (GameManager.isCdReadey)
        {
            DrovakViews.Show(props, true);
            DrovakViews.Show(btn_watchVideo, true);
            // Bound in show and not in Created, because the button belongs to the panel that was
            // just drawn.
            btn_watchVideo?.OnClick.Set(btn_watchVideoOnclick);
            NativeAd.Place(img_nativePic);
        }
        else
        {
            DrovakViews.Show(props, false);
            if (btn_again is not null)
            {
                // Centres the button on the 640-wide design when there is no offer: a width of 200
                // gives 320 - 100 = 220.
                btn_again.X = 320 - (btn_again.Width / 2);
            }
        }
    }

    public override void hide()
    {
        ADManager.Instance.CloseAd("yuans");
        base.hide();
        GameManager.isEnterStop = false;
    }

    public void hideBtn_watchVideo() => DrovakViews.Show(btn_watchVideo, false);

    protected override void Created()
    {
        Current.Value = this;
        InitBaseUI(DrovakViews.Package, "FailUI");
        DrovakViews.ToLayer(mainCom, "Sprite");
        btn_again = mainCom.Child("btn_again");
        btn_home = mainCom.Child("btn_home");
        c1 = mainCom?.GetController("c1");
        img_nativePic = mainCom.Child("img_nativePic");
        btn_again?.OnClick.Set(Again);
        btn_home?.OnClick.Set(Home);
    }

    protected override void Destroyed()
    {
        Current.ClearIf(this);
        dispose();
    }

    private void btn_watchVideoOnclick()
    {
        ADManager.Instance.OpenAd("dj_mfzs");
        ADManager.Instance.TJCustomEvent("onVideoPlay", "zorp_AD_dj");
        SoundManager.Stop("BG");
        // Index 0 (superBulletPanel) becomes 13 and index 1 (coolDownPanel) becomes 14.
        // GetGiftUI.Close tests for these two values and then does not open the win screen.
        GameManager.CDTYPE = failConIndex == 0 ? 13 : 14;
    }

    private void Again()
    {
        // The overlay lives on an object kept across loads, so reloading the scene would not reset
        // its label; this redraws it with the zero set in show.
        GameUI._Instance?.showScore();
        hide();
        Scenes.Load(Scenes.Active.Name);
    }

    private void Home()
    {
        hide();
        GameUI._Instance?.hide();
        MainUI_Drovak._Instance?.show();
        if (GameManager._gameManager is { } gm)
        {
            gm.GameStarted = false;
        }
    }
}
