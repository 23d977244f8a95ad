/*
 * Drives start-up from the splash. Enabled wakes the services once and listens for the "PlayGame"
 * event; OnPlayGame then creates the step flags and starts two routines side by side. RunSteps
 * launches the steps in order of dependence, while ReadyCheck polls the same flags, moves the
 * progress bar and hands over when all are set. The flag array is the only link between the two,
 * so it must exist before either runs. A retry starts RunSteps again and skips the steps already
 * marked.
 */
using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Tweening;
using Platform.Timing;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

/// <summary>
/// The start-up driver on the splash: wakes the services, waits for the piano samples ("PlayGame"), runs the eight
/// initialization steps with the progress bar and hands over to the home screen.
/// </summary>
public partial class GameInitializer : Script
{
    /// <summary>
    /// Must match the number of InitializeState values, which index the flag array: with fewer
    /// slots an index would fall outside, with more the count could never be reached. The factor
    /// 0.125 in ReadyCheck is one eighth and depends on it too.
    /// </summary>
    public const int NUM_INITIALIZE_STEP = 8;
    public const string PlayGameEvent = "PlayGame";

    public static readonly string[] SUPPORTED_LANGUAGES = ["English", "Japanese", "Vietnamese"];

    public SplashScreenController? splashScreen;
    public bool[]? gamestepInitialized;
    public bool ZhunBeiChengGong;
    public bool ZhunBei;

    /// <summary>
    /// Guards the one-time part of Enabled, which can run again when the object is switched off and
    /// on.
    /// </summary>
    private bool started;

    public enum InitializeState
    {
        GameStarted = 0,
        GameVersions = 1,
        GameConfigs = 2,
        GameLocalization = 3,
        UserData = 4,
        AchievementData = 5,
        GameStates = 6,
        GameStoreData = 7,
    }

    /// <summary>Steps done so far, 0 to 8.</summary>
    public int StepsDone => gamestepInitialized?.Count(s => s) ?? 0;

    /// <summary>
    /// Needs the flag array, so it may run only after StartInitialization. ReadyCheck isn't started
    /// again, because the first one is still polling the flags.
    /// </summary>
    public void RetryLastInitialization()
    {
        splashScreen?.HideMessage();
        splashScreen?.HideRetryButton();
        StartRoutine(RunSteps());
    }

    public void ShowLanguageConfirmation()
    {
        var system = Platform.Devices.Device.SystemLanguage.ToString();
        // Takes the first supported language whose name occurs in the system language's name, so
        // "Japanese" gives Japanese and "French" falls back to English.
        var language = SUPPORTED_LANGUAGES.FirstOrDefault(l => system.Contains(l, StringComparison.Ordinal)) ?? "English";
        splashScreen?.ShowLanguageOptions(language);
    }

    public void Play()
    {
    }

    protected override void Enabled()
    {
        Listen();
        if (started)
        {
            return;
        }

        started = true;
        Tweens.Init();
        MessageBus.Instance.Initialize();
        splashScreen?.Initialize();
        var manager = GameManager1.Instance;
        // Local data is loaded before it is saved, so the save works on the loaded state.
        manager.LoadLocalGameData();
        manager.SaveGameData();
        manager.Initialize();
        SceneManager.Instance.Initialize();
        MidiPlayer.Instance.Initialize();
        MidiPlayer.Instance.ShouldPlay = true;
    }

    /// <summary>
    /// Covers the case where the object goes before the event arrives, since the event manager
    /// would otherwise keep the handler.
    /// </summary>
    protected override void Destroyed() => EventManager.GetInstance().RemoveEventListener(PlayGameEvent, OnPlayGame);

    private void Listen()
    {
        Log.Info("注册歌曲加载完成事件1111", this);
        EventManager.GetInstance().AddEventListener(PlayGameEvent, OnPlayGame);
    }

    // Only the first load counts: a later one (after a change of audio mode) must not restart the game.
    private void OnPlayGame(object? data)
    {
        EventManager.GetInstance().RemoveEventListener(PlayGameEvent, OnPlayGame);
        ZhunBeiChengGong = true;
        if (ZhunBei)
        {
            return;
        }

        // EnterGame only schedules the change of screen and returns at once, so the loading
        // display and the steps start before it.
        splashScreen?.EnterGame();
        splashScreen?.ShowLoading();
        StartInitialization();
    }

    private void StartInitialization()
    {
        gamestepInitialized = new bool[NUM_INITIALIZE_STEP];
        // Reaching this point is itself the first step, so the bar starts at 1 * 0.125, one image
        // of eight.
        gamestepInitialized[(int)InitializeState.GameStarted] = true;
        StartRoutine(RunSteps());
        StartRoutine(ReadyCheck());
        GameManager1.Instance.deviceIDFetched = true;
    }

    private bool Done(InitializeState step) => gamestepInitialized![(int)step];

    private void MarkDone(InitializeState step) => gamestepInitialized![(int)step] = true;

    private IEnumerator RunSteps()
    {
        if (!Done(InitializeState.GameVersions))
        {
            StartRoutine(VersionsStep());
        }

        // Later steps wait here until the flag is set. After a failure the flag stays false and
        // the loop goes on polling.
        while (!Done(InitializeState.GameVersions))
        {
            yield return Wait.Seconds(0.3f);
        }

        if (!Done(InitializeState.GameConfigs))
        {
            StartRoutine(ConfigStep());
        }

        while (!Done(InitializeState.GameConfigs))
        {
            yield return Wait.Seconds(0.3f);
        }

        // These four run side by side once versions and config are in, and may finish in any
        // order.
        StartIfNotDone(InitializeState.GameStoreData, StoreStep);
        StartIfNotDone(InitializeState.AchievementData, AchievementStep);
        StartIfNotDone(InitializeState.UserData, UserDataStep);
        StartIfNotDone(InitializeState.GameLocalization, LocalizationStep);
        GameStateStep();
    }

    /// <summary>
    /// Takes a function instead of a routine, so no routine is created for a step that is already
    /// done.
    /// </summary>
    private void StartIfNotDone(InitializeState step, Func<IEnumerator> routine)
    {
        if (!Done(step))
        {
            StartRoutine(routine());
        }
    }

    private IEnumerator ReadyCheck()
    {
        Log.Info("Waiting for the start-up steps", this);
        while (true)
        {
            var sum = StepsDone;
            // Five finished steps give 0.625, which lights five of the eight images.
            splashScreen?.UpdateLoadProgress(sum * 0.125f);
            if (sum == NUM_INITIALIZE_STEP)
            {
                break;
            }

            yield return Wait.Seconds(0.3f);
        }

        var profile = ProfileHelper.Instance;
        // Achievements are restored after all steps are done, the user data among them, and only
        // if both texts have content.
        if (profile.AchievementPropertiesCSV.Length > 0 && profile.AchievementUnlockedAndClaimedCSV.Length > 0)
        {
            AchievementHelper.Instance?.RestoreAchievementDataFromDump(profile.AchievementPropertiesCSV, profile.AchievementUnlockedAndClaimedCSV);
        }

        // The steps don't cover the player's own initialization, so it is awaited separately
        // before the hand-over.
        while (!MidiPlayer.Instance.IsInitialized)
        {
            yield return Wait.Seconds(0.2f);
        }

        if (ZhunBeiChengGong)
        {
            Log.Info("歌曲已经准备好了，开始进入主页", this);
            splashScreen?.EnterGame();
        }
        else
        {
            Log.Info("歌曲没有准备好，等待加载歌曲完成", this);
            ZhunBei = true;
        }
    }
}
