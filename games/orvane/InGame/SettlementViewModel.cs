/*
 * Publishes the values of the result screen and the revive box for data binding and carries out
 * their button presses. Started builds the commands, registers the object as a binding source and
 * subscribes the video events; Destroyed undoes the registration and the subscriptions. Replay and
 * next load a level for play, while return and avatar purchase go to the main menu and share
 * ClearEffectsAndReloadLevel. The two video buttons only open an ad, and its result comes back
 * later as an event. Steps on the game, level, screen and audio controllers are skipped when those
 * are absent.
 */
using Platform.Core;
using Platform.Diagnostics;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// The result screen's and the revive box's view model: their values, their buttons, the revive countdown and the
/// answers of the revive and double-reward videos. Binding source "SettlementViewModel".
/// </summary>
public sealed partial class SettlementViewModel : BindableComponent
{
    public const string BindName = "SettlementViewModel";
    public const string ReviveBox = "ReviveMessageBox";

    /// <summary>
    /// Copied into timeCounter once, in Started; StartReviveCount writes its own 9 at the start of
    /// each countdown.
    /// </summary>
    public int maxCount = 9;
    public int timeCounter;

    private bool winOrLose;
    private string timeConsume = string.Empty;
    private string limitTime = string.Empty;
    private string historyPerfectTime = string.Empty;
    private bool isShowHistoryTime;
    private string goldNum = string.Empty;
    private string fragmentNum = string.Empty;
    private bool hasPassLevel;
    private bool isShowDoubleReward = true;
    private string timeCount = string.Empty;

    public bool WinOrLose { get => winOrLose; set => SetProperty(ref winOrLose, value); }

    public string TimeConsume { get => timeConsume; set => SetProperty(ref timeConsume, value); }

    public string LimitTime { get => limitTime; set => SetProperty(ref limitTime, value); }

    public string HistoryPerfectTime { get => historyPerfectTime; set => SetProperty(ref historyPerfectTime, value); }

    public bool IsShowHistoryTime { get => isShowHistoryTime; set => SetProperty(ref isShowHistoryTime, value); }

    public string GoldNum { get => goldNum; set => SetProperty(ref goldNum, value); }

    public string FragmentNum { get => fragmentNum; set => SetProperty(ref fragmentNum, value); }

    public bool HasPassLevel { get => hasPassLevel; set => SetProperty(ref hasPassLevel, value); }

    public bool IsShowDoubleReward { get => isShowDoubleReward; set => SetProperty(ref isShowDoubleReward, value); }

    public string TimeCount { get => timeCount; set => SetProperty(ref timeCount, value); }

    /// <summary>
    /// Computed from the game controller's flag, and false without a controller. There is no setter
    /// to announce a change, so code that changes the flag must raise the notification, as
    /// OnDoubleSuccess does.
    /// </summary>
    public bool HaveGetDoubleReward => InGameController.Instance?.haveGetDoubleReward ?? false;

    public ICommand? ReplayButton { get; private set; }

    public ICommand? OnClickNextLevel { get; private set; }

    public ICommand? OnClickReturn { get; private set; }

    public ICommand? ReviveButton { get; private set; }

    public ICommand? OnClickCancel { get; private set; }

    public ICommand? DoubleRewardButton { get; private set; }

    public ICommand? PurchaseAvatarButton { get; private set; }

    private static IServerService? Server => ClientService.Instance.ServerService;

    protected override void Started()
    {
        timeCounter = maxCount;
        // The commands are built before AddSource because their plain setters announce nothing: a
        // binding that had read null would not hear of the later value.
        ReplayButton = new RelayCommand(OnClickReplayButton);
        OnClickNextLevel = new RelayCommand(OnClickNextButton);
        OnClickReturn = new RelayCommand(Return);
        ReviveButton = new RelayCommand(RevivePlayVideoAds);
        OnClickCancel = new RelayCommand(CancelRevive);
        DoubleRewardButton = new RelayCommand(PlayDoubleRewardAds);
        PurchaseAvatarButton = new RelayCommand(PurchaseAvatar);
        BindingManager.Instance.AddSource(this, BindName);
        var bus = EventManager.GetInstance();
        // Each event name is the ad's name plus _video_success or _video_fail: RevivePlayVideoAds
        // opens level_fail_mfzs and PlayDoubleRewardAds opens double_fail_mfzs.
        bus.AddEventListener("level_fail_mfzs_video_success", OnReviveSuccess);
        bus.AddEventListener("level_fail_mfzs_video_fail", OnReviveFail);
        bus.AddEventListener("double_fail_mfzs_video_success", OnDoubleSuccess);
        bus.AddEventListener("double_fail_mfzs_video_fail", OnDoubleFail);
    }

    protected override void Destroyed()
    {
        BindingManager.Instance.RemoveSource(this);
        var bus = EventManager.GetInstance();
        // The names and handlers must match those in Started; a pair left subscribed would let the
        // event manager call into a destroyed object.
        bus.RemoveEventListener("level_fail_mfzs_video_success", OnReviveSuccess);
        bus.RemoveEventListener("level_fail_mfzs_video_fail", OnReviveFail);
        bus.RemoveEventListener("double_fail_mfzs_video_success", OnDoubleSuccess);
        bus.RemoveEventListener("double_fail_mfzs_video_fail", OnDoubleFail);
    }

    /// <summary>
    /// Lets other objects announce a change in a value this class computes but does not store, such
    /// as HaveGetDoubleReward.
    /// </summary>
    public void UpdateProperty(string name) => NotifyPropertyChanged(name);

    private static void ClearTrail() => World.FindWithTag("Player")?.GetComponent<BallMoveController>()?.ClearTrialEffect();

    private void OnClickReplayButton()
    {
        ClearTrail();
        GameAudioManager.Instance?.PlaySingleAudio("close");
        if (InGameController.Instance is { } game)
        {
            game.CurrentScreenState = ScreenState.InGame;
        }

        ScreenManagerEx.Instance?.PopState();
        InGameLevelController.Instance?.ReplayCurrentLevel();
    }

    private void OnClickNextButton()
    {
        ClearTrail();
        InGameController.Instance?.ClearTriumphEffect();
        GameAudioManager.Instance?.PlaySingleAudio("close");
        var k = BagManager.Instance.StateMsg?.ChooseLevelID ?? 1;

        // Past the last row there is no level to go on to.
        if (InGameController.IsPassed(k) && k < InGameController.LastLevel)
        {
            k++;
            Server?.SetCurrentLevel(k);
        }

        InGameLevelController.Instance?.LoadLevel(k);
    }

    private void Return()
    {
        ScreenManagerEx.Instance?.MiniGameJumpState(["MainMenu"]);
        ClearEffectsAndReloadLevel();
    }

    private void PurchaseAvatar()
    {
        InGameController.Instance?.EnableMk("UICamera");
        AnalyticsManager.Instance.SendEvent("EnterAvatarMenu");
        ScreenManagerEx.Instance?.MiniGameJumpState(["MainMenu"]);
        // Pushed after the jump, so that the avatar menu is stacked on the main menu and not on
        // the result screen.
        ScreenManagerEx.Instance?.PushState("AvatarMenu");
        ClearEffectsAndReloadLevel();
    }

    /// <summary>Back behind the main menu with the furthest level reached built and waiting.</summary>
    public void ClearEffectsAndReloadLevel()
    {
        InGameController.Instance?.ClearTriumphEffect();
        GameAudioManager.Instance?.PlaySingleAudio("open");
        if (InGameController.Instance is { } game)
        {
            game.CurrentScreenState = ScreenState.InMenu;
        }

        // Starts from CurrentLevelID, whereas the next button starts from ChooseLevelID; both fall
        // back to 1 without saved state.
        var level = BagManager.Instance.StateMsg?.CurrentLevelID ?? 1;
        // Caps the level only when a last level is known: with LastLevel at 20 a stored 21 becomes
        // 20, but with LastLevel at 0 the minimum would turn level 5 into 0.
        if (InGameController.LastLevel > 0)
        {
            level = Math.Min(level, InGameController.LastLevel);
        }

        Server?.SetCurrentLevel(level);
        InGameLevelController.Instance?.LoadLevel(level);
    }

    /// <summary>
    /// Nothing is revived here; OnReviveSuccess or OnReviveFail carries on when the video's event
    /// arrives. The countdown routine is not stopped either, but ends when its own check finds the
    /// box closed.
    /// </summary>
    private void RevivePlayVideoAds()
    {
        Log.Info("播放视频广告");
        ADManager.Instance.OpenAd("level_fail_mfzs");
        ADManager.Instance.TJCustomEvent("onVideoPlay", "sarvi_AD_revive");
        ScreenManagerEx.Instance?.ClosePanel(ReviveBox);
    }

    private void CancelRevive()
    {
        // Stopped first, so that the countdown cannot run out later and open the level_fail ad a
        // second time.
        StopAllRoutines();
        ScreenManagerEx.Instance?.ClosePanel(ReviveBox);
        OpenLevelFailedAd();
    }

    /// <summary>
    /// Shared by a cancelled and a timed-out revive; OnReviveFail opens the same ad itself after a
    /// failed video.
    /// </summary>
    public void OpenLevelFailedAd()
    {
        Log.Info("open failed ad.");
        ADManager.Instance.OpenAd("level_fail");
    }

    /// <summary>
    /// Pays nothing itself: the gold is granted by OnDoubleSuccess once the success event arrives.
    /// </summary>
    private void PlayDoubleRewardAds()
    {
        ADManager.Instance.OpenAd("double_fail_mfzs");
        ADManager.Instance.TJCustomEvent("onVideoPlay", "sarvi_AD_bonus");
    }
}
