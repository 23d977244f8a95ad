using Platform.Core;
using Platform.Storage;
using Platform.Toolkit;

namespace Frimbo;

// The HUD's view: level and diamond labels, pause and home, and the boss countdown. A HUD made with new and never
// opened has no view and serves only as the level table and loader.
public sealed partial class GameUI_Frimbo : FrimboScreen
{
    /// <summary>The rewarded-video point whose answers the HUD handles.</summary>
    public const string TipVideo = "dj_mfzs";

    /// <summary>Seconds between the boss countdown's end and the diamond reward.</summary>
    public const float BossRewardDelay = 2f;

    /// <summary>The diamond counter of the latest HUD, where the boss reward's icons fly.</summary>
    public static UiObject? comDiamondn2 { get => S.HudDiamondCounter; set => S.HudDiamondCounter = value; }

    /// <summary>Builds the view and listens to the tip video's answers.</summary>
    public void Open()
    {
        Build("GameUI", matched: true);
        var bus = EventManager.GetInstance();
        bus.AddEventListener(TipVideo + "_ready_success", TipReady);
        bus.AddEventListener(TipVideo + "_ready_fail", TipNotReady);
        bus.AddEventListener(TipVideo + "_video_success", TipWatched);
        bus.AddEventListener(TipVideo + "_video_fail", TipFailed);
        ADManager.Instance.OpenAd("banner");
    }

    /// <summary>The set-up after opening; <paramref name="createEnemies"/> also places the level's enemies.</summary>
    public void Init(bool createEnemies)
    {
        GameManager_Frimbo.GameState = 2;
        GameManager_Frimbo.isPlaying = true;
        OnClick("btn_Home", btn_HomeOnClick);
        OnClick("btn_Pause", btn_PauseOnClick);
        Show(Find("img_timeOver"), false);
        showDiamondTex();
        if (GameManager_Frimbo.isContinueGame)
        {
            if (!GameManager_Frimbo.isBossLevel)
            {
                remainTime = GameManager_Frimbo.remainTime;
            }

            HandleShareFun(GameManager_Frimbo.remainTime);
        }
        else
        {
            HandleShareFun(20);
        }

        GameManager_Frimbo.isContinueGame = false;
        SetText(Find("LevelInfo", "Tex_levelNum"), Text(SavedLevel + 1));
        ADManager.Instance.IsAdReady(TipVideo);
        ListenBackMenu();
        comDiamondn2 = Find("comDiamond");
        Show(Find("comRemainStep"), false);
        if (createEnemies)
        {
            IsCreateEnemy();
        }
    }

    /// <summary>The diamond label shows the wallet.</summary>
    public void showDiamondTex() => SetText(Find("comDiamond", "tex_diamondNum"), Text(Prefs.GetInt(SkinWallet_Frimbo.WalletKey, 0)));

    /// <summary>The boss-or-normal set-up: every sixth level counts down <paramref name="seconds"/> with diamonds.</summary>
    public void HandleShareFun(int seconds)
    {
        var level = GameManager_Frimbo.curLevel;
        if ((Find("comLevelCount") as UiComponent)?.GetController("c1") is { } c1)
        {
            c1.SelectedIndex = (level % 6) + 1;
        }

        if (level % 6 == 5)
        {
            GameManager_Frimbo.isBossLevel = true;
            var manager = World.FindFirst<GameManager_Frimbo>();
            manager?.CancelInvokeCreateDiamond();
            GameManager_Frimbo.diamondNumInBossLev = 0;
            remainTime = seconds;
            manager?.RepeatCreateDiamond();
            Show(Find("comRemainStep"), false);
            Show(Find("comCountDown"), true);
            SetText(Find("comCountDown", "tex_countDown"), Text(remainTime));
            clearTimer(CountDown);
            doLoop(1f, CountDown);
            if (remainTime <= 0)
            {
                // Continued after the countdown had already run out: the reward is still owed.
                remainTime = 1;
                CountDown(null);
            }
        }
        else
        {
            GameManager_Frimbo.isBossLevel = false;
            Show(Find("comCountDown"), false);
            HandleStepCountText();
        }
    }

    private void CountDown(object? param)
    {
        remainTime--;
        GameManager_Frimbo.remainTime = remainTime;
        SetText(Find("comCountDown", "tex_countDown"), Text(Math.Max(remainTime, 0)));
        if (remainTime > 0)
        {
            return;
        }

        GameManager_Frimbo.isPlaying = false;
        if (BallMove.Instance is { } ball)
        {
            ball.ismoving = true;
        }

        if (remainTime == 0)
        {
            BallMove.Instance?.PingPongBall();
            if (World.FindFirst<GameManager_Frimbo>() is { } manager)
            {
                manager.gamewin = true;
                manager.CancelInvokeCreateDiamond();
            }

            UIManager_Frimbo.Instance?.GetGameUI()?.ShowTimeOver();
            doOnce(BossRewardDelay, OpenBossReward);
        }
    }

    /// <summary>Shows the countdown's end over the HUD.</summary>
    public void ShowTimeOver() => Show(Find("img_timeOver"), true);

    private void OpenBossReward(object? param) => BossReward = new GetDiamondInBossUI(this);

    /// <summary>The boss reward opened over this HUD, or null.</summary>
    public GetDiamondInBossUI? BossReward { get; private set; }

    /// <summary>Stops the boss countdown's tick (the reward screen takes over).</summary>
    public void StopCountDown() => clearTimer(CountDown);

    /// <summary>Closes the HUD: nothing is played meanwhile, and its video listeners go.</summary>
    public void close()
    {
        GameManager_Frimbo.isPlaying = false;
        dispose();
    }

    public override void dispose()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener(TipVideo + "_ready_success", TipReady);
        bus.RemoveEventListener(TipVideo + "_ready_fail", TipNotReady);
        bus.RemoveEventListener(TipVideo + "_video_success", TipWatched);
        bus.RemoveEventListener(TipVideo + "_video_fail", TipFailed);
        base.dispose();
    }

    /// <summary>Replay: closes the HUD and plays the saved level again from a fresh load.</summary>
    public void ReLoadScene()
    {
        close();
        SoundManager_Frimbo.PlayBtn();
        AsyncLoadScene();
        var ui = GameManager_Frimbo.Instance?.GetUIManager() ?? UIManager_Frimbo.Instance;
        ui?.showGameUI(null);
        ui?.GetGameUI()?.HandleShareFun(20);
    }

    private void btn_HomeOnClick()
    {
        if (SavedLevel == 0)
        {
            GuideUI_Frimbo.CloseIfOpen();
        }

        SoundManager_Frimbo.PlayBtn();
        close();
        _ = new MainUI_Frimbo();
    }

    private void btn_PauseOnClick()
    {
        SoundManager_Frimbo.PlayBtn();
        if (SavedLevel == 0)
        {
            GuideUI_Frimbo.CloseIfOpen();
        }

        BallMove.Instance?.GamePause();
    }

    private void TipReady(object? data) => ADManager.Instance.TJCustomEvent("onVideoShow", "frimbo_AD_dj");

    private void TipNotReady(object? data)
    {
    }

    private void TipWatched(object? data)
    {
        if (SavedLevel == 0)
        {
            GuideUI_Frimbo.CloseIfOpen();
        }

        BallMove.Instance?.btn_Tip();
        var award = Prefs.GetInt("watchAwardNum", 0);
        if (award > 0)
        {
            Prefs.SetInt("watchAwardNum", award - 1);
        }

        SoundManager_Frimbo.Instance?.play("Bgm");
        ADManager.Instance.TJCustomEvent("onVideoFinish", "frimbo_AD_dj");
        ADManager.Instance.TJCustomEvent("onVideoCompleted", "frimbo_AD_dj");
    }

    private void TipFailed(object? data) => ADManager.Instance.TJCustomEvent("onVideoFinish", "frimbo_AD_dj");

    private static void Show(UiObject? item, bool visible)
    {
        if (item is not null)
        {
            item.Visible = visible;
        }
    }
}
