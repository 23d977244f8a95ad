/*
 * Keeps the run's shared state and connects it to the engine's callbacks. Created registers the
 * controller and loads the first level, Started builds the button commands and subscribes to the
 * skip video's event, and Frame advances the timer text while a level is in play. The pickup lists
 * and the credited sets work as one ledger: settlement pays only for names missing from the sets.
 * Pausing goes through the global time scale, which also holds the level timer still.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Rendering;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// Runs one level of the menu-and-level scene from its loading to its settlement: the screen state, the level
/// timer, the result and its requests, the level's colours, the ball and the effects. Binding source
/// "InGameController".
/// </summary>
public sealed partial class InGameController : BindableComponent
{
    public const string BindName = "InGameController";
    public const string PlayerTemplatePath = "Player/Player1";

    private static readonly RunLocal<InGameController> instance = new();

    public CameraFollower? cameraFollower;
    public SettlementViewModel? settleMentViewModel;

    /// <summary>The level choice's view model; only told that its current level changed.</summary>
    public BindableComponent? levelChooseViewModel;
    public InGameMenuViewModel? inGameMenuViewModel;
    public FailedDetection? failedFloor;
    public Sky? skyBox;
    public GlowEffect? MainCameraMK;
    public GlowEffect? UICameraMK;
    public GlowEffect? TopUICameraMK;
    public SceneObject? signButton;
    public SceneObject? triumphEffect;
    public SceneObject? fallingCollideEffect;
    public SceneObject? collideEffect;
    public Material? fogMaterial;
    public Material? lightMaterial;

    public BallMoveController? ballMoveController;
    public StageManager? stageManager;
    public SceneObject? player;
    /// <summary>
    /// Counts minutes, not seconds: LevelTime.Format holds the minutes field at this value. A timer
    /// of 75.5 gives "01:15:50".
    /// </summary>
    public int maxPlayTime = 99;
    /// <summary>
    /// Rebuilt from zero by each winning settlement: the level row's GoldReward if the level was
    /// not yet passed, plus 40 for each unpaid gold name. A row of 100 with 3 new pickups gives
    /// 220.
    /// </summary>
    public int goldReward;
    public bool haveGetDoubleReward;
    /// <summary>
    /// The timer's value on entering Settlement, copied just before the timer is zeroed.
    /// </summary>
    public float reviveTimerRecord;
    /// <summary>
    /// Seconds of game time. The frame count and the state changes write this field directly, so
    /// listeners to the Timer property are not notified by them.
    /// </summary>
    public float timer;

    private Transform? playerSpawnTransform;
    private Transform? playerTransform;
    private CollectionItem tempCollection = new();
    private readonly Dictionary<string, GlowEffect?> mkGlowDictionary = new(StringComparer.Ordinal);

    private string timeCounter = string.Empty;
    private string levelNum = string.Empty;
    private string fragmentNum = "X0";
    private string fragmentName = string.Empty;
    private bool isShowBackButton = true;
    private bool isShowSkipButton = true;
    /// <summary>
    /// The state setter ignores an equal value, so assigning None at the start does not touch the
    /// time scale.
    /// </summary>
    private ScreenState currentScreenState = ScreenState.None;

    /// <summary>The live controller, else the first in the scene, else none (with a log line).</summary>
    public static InGameController? Instance
    {
        get
        {
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            // A search that finds nothing leaves the slot null, so the next read searches and logs
            // again.
            instance.Value = World.FindFirst<InGameController>();
            if (instance.Value is null)
            {
                Log.Info("Can not find InGameController instance.");
            }

            return instance.Value;
        }
    }

    public float Timer
    {
        get => timer;
        set => SetProperty(ref timer, value);
    }

    public string TimeCounter
    {
        get => timeCounter;
        set => SetProperty(ref timeCounter, value);
    }

    public string LevelNum
    {
        get => levelNum;
        set => SetProperty(ref levelNum, value);
    }

    public string FragmentNum
    {
        get => fragmentNum;
        set => SetProperty(ref fragmentNum, value);
    }

    public string FragmentName
    {
        get => fragmentName;
        set => SetProperty(ref fragmentName, value);
    }

    public bool IsShowBackButton
    {
        get => isShowBackButton;
        set => SetProperty(ref isShowBackButton, value);
    }

    public bool IsShowSkipButton
    {
        get => isShowSkipButton;
        set => SetProperty(ref isShowSkipButton, value);
    }

    public bool HaveGetDoubleReward
    {
        get => haveGetDoubleReward;
        set => SetProperty(ref haveGetDoubleReward, value);
    }

    public Transform? PlayerSpawnTransform => playerSpawnTransform;

    public Transform? PlayerTransform => playerTransform;

    /// <summary>The gold and fragment pickups taken in the current run.</summary>
    public CollectionItem TempCollection => tempCollection;

    public ICommand? BackButtonInGame { get; private set; }

    public ICommand? FragmentMessageBoxConfirm { get; private set; }

    public ICommand? SkipLevelButton { get; private set; }

    protected override void Created()
    {
        // Registered before the level loads, so code run by the load can already reach this
        // controller through Instance.
        instance.Value = this;
        MenuPlay.Current = this;
        tempCollection = new CollectionItem();
        mkGlowDictionary.Clear();
        LoadFirstLevel();
    }

    protected override void Started()
    {
        DisableMK("UICamera");
        DisableMK("TopUICamera");
        // The command properties raise no change notification, so they are filled before AddSource
        // exposes them to bindings.
        BackButtonInGame = new RelayCommand(BackToMainMenuBox);
        FragmentMessageBoxConfirm = new RelayCommand(FragmentSettlement);
        SkipLevelButton = new RelayCommand(PlaySkipLevelVideoAds);
        BindingManager.Instance.AddSource(this, BindName);
        EventManager.GetInstance().AddEventListener(SkipVideoSuccess, OnSkipVideoSuccess);
    }

    protected override void Frame() => CountLevelTime();

    protected override void Disabled()
    {
        // Another controller may have taken the slot since; only the one still registered may
        // empty it.
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    protected override void Destroyed()
    {
        MenuPlay.Release(this);
        BindingManager.Instance.RemoveSource(this);
        EventManager.GetInstance().RemoveEventListener(SkipVideoSuccess, OnSkipVideoSuccess);
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    /// <summary>Empties both pickup lists of the run, and what was marked as credited from them.</summary>
    public void ClearTempCollections()
    {
        // The lists and sets must be emptied together: a name left in a credited set would go
        // unpaid when the next run picks it up again.
        tempCollection.GoldNames.Clear();
        tempCollection.FragmentNames.Clear();
        creditedFragments.Clear();
        creditedGold.Clear();
        paidWinGold.Clear();
    }

    public void PauseGame() => Platform.Timing.FrameTime.Scale = 0;

    public void ResumeGame() => Platform.Timing.FrameTime.Scale = 1;

    public void ClearAllEffects() => Platform.Timing.FrameTime.Scale = 1;

    public void OpenLevelSuccessAd()
    {
    }

    public void OpenReturnMainMenuAd()
    {
    }

    public void ChangeMirrorMaterial()
    {
    }

    private void BackToMainMenuBox()
    {
        ScreenManagerEx.Instance?.OpenPanel("ExitingToMainMenu");
        GameAudioManager.Instance?.StopSingleLoopAudio("rolling");
        GameAudioManager.Instance?.PlaySingleAudio("open");
        // Only the time scale changes; the screen state stays as it was. Setting InGame again
        // while already in it returns early and would not restart time, so leaving the box needs
        // ResumeGame or a real state change.
        PauseGame();
    }
}
