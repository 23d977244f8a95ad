using Platform.Core;
using Platform.Storage;

namespace Frimbo;

/// <summary>
/// The main screen over a freshly loaded level scene: play, skins, the prize wheel (while its video is ready) and
/// the way back to the hub (hidden in single-game mode).
/// </summary>
public sealed class MainUI_Frimbo : FrimboScreen
{
    /// <summary>The prize wheel's video point, whose readiness shows the wheel button.</summary>
    public const string WheelVideo = "rotary_mfzs";

    public MainUI_Frimbo()
    {
        Build("MainUI", matched: true);
        GuideUI_Frimbo.CloseIfOpen();
        Enemy_Frimbo.isPlayerDead = false;
        Enemy_Frimbo.isUpdatePos = true;
        Show("LevelSelect", false);
        FrimboDay.MainScreenCheck();
        GameManager_Frimbo.GameState = 2;
        ADManager.Instance.CloseAd("banner");
        GameManager_Frimbo.isPlaying = false;
        UIManager_Frimbo.LoadSavedLevel();
        SetText(Find("LevelSelect", "Tex_levelNum"), Text(SavedLevel + 1));
        OnClick("btn_play", btn_playOnClick);
        OnClick("backBtn", backBtnOnClick);
        OnClick("btn_skinInMain", btn_skinOnClick);
        OnClick("btn_zhuanPanInMain", btn_zhuanPanOnClick);
        Show("btn_zhuanPanInMain", false);
        if (Prefs.GetInt("SceneIndex", 0) == 1)
        {
            Show("backBtn", false);
        }

        ListenBackMenu();
        EventManager.GetInstance().AddEventListener(WheelVideo + "_ready_success", WheelReady);
        EventManager.GetInstance().AddEventListener(WheelVideo + "_ready_fail", WheelNotReady);
        SoundManager_Frimbo.Instance?.play("Bgm");
        ADManager.Instance.IsAdReady(WheelVideo);
    }

    /// <summary>Closes the screen: nothing is played meanwhile, and its readiness listeners go.</summary>
    public void close()
    {
        GameManager_Frimbo.isPlaying = false;
        dispose();
    }

    public override void dispose()
    {
        RemoveReadiness();
        base.dispose();
    }

    protected override void BeforeLeaving() => SoundManager_Frimbo.PlayBtn();

    private void RemoveReadiness()
    {
        EventManager.GetInstance().RemoveEventListener(WheelVideo + "_ready_success", WheelReady);
        EventManager.GetInstance().RemoveEventListener(WheelVideo + "_ready_fail", WheelNotReady);
    }

    private void WheelReady(object? data)
    {
        Show("btn_zhuanPanInMain", true);
        ADManager.Instance.TJCustomEvent("onVideoShow", "frimbo_AD_home");
    }

    private void btn_skinOnClick()
    {
        SoundManager_Frimbo.PlayBtn();
        close();
        UIManager_Frimbo.Instance?.ShowSkinUI();
    }

    // The level behind the wheel stops and its ball goes out of sight until the next main screen reloads the level.
    private void btn_zhuanPanOnClick()
    {
        SoundManager_Frimbo.PlayBtn();
        close();
        World.FindByName("GameManager")?.SetActive(false);
        if (World.FindByName("Ball") is { } ball)
        {
            ball.Transform.Position = new Platform.Maths.Vector3(0, -20, 0);
        }

        UIManager_Frimbo.Instance?.ShowZhuanPanUI();
    }

    private void WheelNotReady(object? data) => Show("btn_zhuanPanInMain", false);

    private void btn_playOnClick()
    {
        if (SavedLevel == 0)
        {
            GuideUI_Frimbo.Instance();
        }

        close();
        SoundManager_Frimbo.PlayBtn();
        var ui = GameManager_Frimbo.Instance?.GetUIManager() ?? UIManager_Frimbo.Instance;
        ui?.showGameUI(null);
        ui?.GetGameUI()?.InitStepDataAndShow(false);
    }

    // The back button leaves without a play-time report.
    private void backBtnOnClick()
    {
        RemoveReadiness();
        Leave(reportTime: false);
    }

    private void Show(string name, bool visible)
    {
        if (Find(name) is { } item)
        {
            item.Visible = visible;
        }
    }
}
