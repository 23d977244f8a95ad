/*
 * Builds the result view and turns its buttons into the next scene load, a replay, the main screen
 * or the prize wheel. The constructor wires the clicks, registers the ad listeners and only then
 * asks whether the two videos are ready; the screen manager calls SetPage next and records
 * GameManager_Frimbo.GameState after that. GameState 0 makes leaving count as a won level. Both
 * close and the manager's disposeAll end in dispose, which takes the same listeners off the bus.
 */
using Platform.Core;
using Platform.SceneManagement;
using Platform.Storage;

namespace Frimbo;

/// <summary>
/// The result screen: page 0 after a win, page 1 after a loss; next level, replay, home and the prize wheel, with a
/// picture ad over its placeholder.
/// </summary>
public sealed class WinUI_Frimbo : FrimboScreen
{
    /// <summary>
    /// The index ties each event name to its handler in both the constructor and dispose, so a
    /// change of order here has to be made in both.
    /// </summary>
    private static readonly string[] Listened =
    [
        GameUI_Frimbo.TipVideo + "_ready_success", GameUI_Frimbo.TipVideo + "_ready_fail",
        GameUI_Frimbo.TipVideo + "_video_success", GameUI_Frimbo.TipVideo + "_video_fail",
        MainUI_Frimbo.WheelVideo + "_ready_success", MainUI_Frimbo.WheelVideo + "_ready_fail",
    ];

    public WinUI_Frimbo()
    {
        Build("WinUI", matched: false);
        GuideUI_Frimbo.CloseIfOpen();
        GameManager_Frimbo.isPlaying = false;
        if (BallMove.Instance is { } ball)
        {
            ball.ismoving = true;
        }

        OnClick("btn_home", btn_homeOnClick);
        OnClick("btn_nextLevel", btn_nextLevelOnClick);
        OnClick("btn_again", btn_againOnClick);
        OnClick("btn_rotaPanel", btn_rotaPanelOnClick);
        Show("btn_rotaPanel", false);
        // The label follows the loaded scene, not the saved level: past the last scene a random
        // one plays, so scene "42" shows 43. A scene name that is no integer falls back to the
        // saved level.
        var shown = int.TryParse(Scenes.Active.Name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var scene) ? scene : SavedLevel;
        SetText(Find("LevelInfo", "Tex_levelNum"), Text(shown + 1));
        Show("img_nativePic", false);
        ListenBackMenu();
        var bus = EventManager.GetInstance();
        bus.AddEventListener(Listened[0], TipReady);
        bus.AddEventListener(Listened[1], Nothing);
        bus.AddEventListener(Listened[2], TipWatched);
        bus.AddEventListener(Listened[3], TipFailed);
        bus.AddEventListener(Listened[4], WheelReady);
        bus.AddEventListener(Listened[5], WheelNotReady);
        ADManager.Instance.IsAdReady(GameUI_Frimbo.TipVideo);
        ADManager.Instance.IsAdReady(MainUI_Frimbo.WheelVideo);
        if (Yoz.ADManager.Instance?.IsAdBeOpenInLevel("level_win", SavedLevel) == true)
        {
            ADManager.Instance.OpenAd("level_win");
        }

        NativeAdPlacement.Open(Find("img_nativePic"));
    }

    /// <summary>Selects the page: 0 won, 1 lost.</summary>
    public void SetPage(int page)
    {
        if (mainView?.GetController("c1") is { } c1)
        {
            c1.SelectedIndex = page;
        }
    }

    /// <summary>Closes the screen, its picture ad and its ad listeners.</summary>
    public void close()
    {
        GameManager_Frimbo.isPlaying = false;
        dispose();
    }

    public override void dispose()
    {
        // The manager keeps a closed screen in its slot and disposes it again at the next screen
        // change; this test keeps that later call from closing the "yuans" ad once more.
        if (!hasDispose)
        {
            ADManager.Instance.CloseAd("yuans");
        }

        var bus = EventManager.GetInstance();
        bus.RemoveEventListener(Listened[0], TipReady);
        bus.RemoveEventListener(Listened[1], Nothing);
        bus.RemoveEventListener(Listened[2], TipWatched);
        bus.RemoveEventListener(Listened[3], TipFailed);
        bus.RemoveEventListener(Listened[4], WheelReady);
        bus.RemoveEventListener(Listened[5], WheelNotReady);
        base.dispose();
    }

    // A won level counts before leaving, as the home button counts it.
    protected override void BeforeLeaving()
    {
        if (GameManager_Frimbo.GameState == 0)
        {
            RaiseSavedLevel();
        }
    }

    private void btn_nextLevelOnClick()
    {
        RaiseSavedLevel();
        close();
        foreach (var enemy in World.FindAll<Enemy_Frimbo>())
        {
            if (enemy.navMeshAgent is { } agent)
            {
                agent.IsStopped = true;
            }
        }

        SoundManager_Frimbo.PlayBtn();
        var ui = UIManager_Frimbo.Instance;
        // The HUD kept from before starts the load, because showGameUI on the next line replaces
        // it. Passing false there makes Init skip the enemy set-up, and the slot has to be read
        // again afterwards to reach the new HUD.
        ui?.GetGameUI()?.AsyncLoadScene();
        ui?.showGameUI(false);
        var hud = ui?.GetGameUI();
        hud?.HandleShareFun(20);
        hud?.InitStepDataAndShow(false);
        GameUI_Frimbo.remainTime = 21;
    }

    private void btn_againOnClick() => BallMove.Instance?.ShowGameUI();

    private void btn_homeOnClick()
    {
        if (GameManager_Frimbo.GameState == 0)
        {
            RaiseSavedLevel();
        }

        SoundManager_Frimbo.PlayBtn();
        close();
        _ = new MainUI_Frimbo();
    }

    private void TipReady(object? data) => ADManager.Instance.TJCustomEvent("onVideoShow", "frimbo_AD_dj");

    private static void Nothing(object? data)
    {
    }

    private void TipWatched(object? data)
    {
        Prefs.SetInt("watchAwardNum", Prefs.GetInt("watchAwardNum", 0) + 1);
        ADManager.Instance.TJCustomEvent("onVideoCompleted", "frimbo_AD_home");
        ADManager.Instance.TJCustomEvent("onVideoFinish", "frimbo_AD_home");
    }

    private void TipFailed(object? data) => ADManager.Instance.TJCustomEvent("onVideoFinish", "frimbo_AD_home");

    /// <summary>
    /// Nothing else in this class shows the wheel button; the constructor hides it until the video
    /// reports ready.
    /// </summary>
    private void WheelReady(object? data)
    {
        Show("btn_rotaPanel", true);
        ADManager.Instance.TJCustomEvent("onVideoShow", "frimbo_AD_rotary");
    }

    private void btn_rotaPanelOnClick()
    {
        // ShowZhuanPanUI disposes this screen through disposeAll, so there is no close call here;
        // without a manager just the ad closes and the screen stays.
        ADManager.Instance.CloseAd("yuans");
        UIManager_Frimbo.Instance?.ShowZhuanPanUI();
    }

    private void WheelNotReady(object? data) => Show("btn_rotaPanel", false);

    private void Show(string name, bool visible)
    {
        if (Find(name) is { } item)
        {
            item.Visible = visible;
        }
    }
}
