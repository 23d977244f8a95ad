/*
 * Turns the main menu's buttons and the Escape key into calls on the screen manager, the level
 * side, the server and the audio and analytics managers. Started builds the commands, publishes
 * this object as a binding source and hooks the provider's two exit events; Destroyed undoes the
 * last two steps. Frame watches Escape and opens the back-to-menu box with the level paused, and
 * that box's two commands then either resume the level or return to the main menu.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// The main menu's buttons, the settings box and the back-to-menu box "ExitingToMainMenu": presses become screen
/// states, level loads, requests, sounds and analytics events. While a level is played or settled the back key opens
/// the back-to-menu box. Binding source "MainMenuCommands"; starting play from the menu is the play side's.
/// </summary>
public sealed partial class MainMenuCommands : BindableComponent
{
    public const string BindName = "MainMenuCommands";
    public const string ExitingToMainMenuName = "ExitingToMainMenu";
    public const string ExitingMessageBoxName = "ExitingMessageBox";
    public const string SettingMessageBoxName = "SettingMessageBox";

    private bool musicToggle;
    private bool musicEffectToggle;
    private bool soundSwitch = true;
    /// <summary>
    /// Kept so that Destroyed removes the handlers from the same manager that Started added them
    /// to.
    /// </summary>
    private ServiceProviderManager? providerManager;

    public bool MusicToggle
    {
        get => musicToggle;
        set => SetProperty(ref musicToggle, value);
    }

    public bool MusicEffectToggle
    {
        get => musicEffectToggle;
        set => SetProperty(ref musicEffectToggle, value);
    }

    /// <summary>Sound on or off; the rolling sound plays only while it is true.</summary>
    public bool SoundSwitch
    {
        get => soundSwitch;
        set => SetProperty(ref soundSwitch, value);
    }

    public ICommand? SignButton { get; private set; }

    public ICommand? LevelChooseButton { get; private set; }

    public ICommand? SettingButton { get; private set; }

    public ICommand? AvatarMenuButton { get; private set; }

    public ICommand? SoundSwitchCommand { get; private set; }

    public ICommand? OnClickElseInSettingBox { get; private set; }

    public ICommand? ABCD { get; private set; }

    public ICommand? OnClickCancel { get; private set; }

    public ICommand? OnClickCancelInGameBox { get; private set; }

    public ICommand? OnClickConfirmInGameBox { get; private set; }

    public ICommand? OnClickExitButton { get; private set; }

    /// <summary>Never made: a button bound to it does nothing.</summary>
    public ICommand? ViewVideoAds { get; private set; }

    protected override void Started()
    {
        // The command properties raise no change notification, so they are filled before AddSource
        // lets bindings read them.
        CreateCommands();
        BindingManager.Instance.AddSource(this, BindName);
        providerManager = ServiceProviderManager.Instance;
        if (providerManager is not null)
        {
            // The provider answers in one of two ways: OnGameExitComplete quits when its flag is
            // true, while OnShowGameExitComplete opens the game's own box and quits on Yes.
            providerManager.OnGameExitComplete += OnGameExitComplete;
            providerManager.OnShowGameExitComplete += OnShowGameExitComplete;
        }
    }

    protected override void Destroyed()
    {
        if (providerManager is not null)
        {
            providerManager.OnGameExitComplete -= OnGameExitComplete;
            providerManager.OnShowGameExitComplete -= OnShowGameExitComplete;
        }

        BindingManager.Instance.RemoveSource(this);
    }

    protected override void Frame()
    {
        var play = MenuPlay.Current;
        // IsPlaying is also true during settlement, so Escape opens the box there too. The main
        // menu branch below reacts to the key's release and only writes a log line.
        if (play.IsPlaying && Keys.Down(Key.Escape))
        {
            Log.Info("<<<<<<<<<<<<<<<<<<<<<<<<<<<<<2");
            Screens?.OpenPanel(ExitingToMainMenuName);
            play.PauseGame();
        }
        else if (!play.IsPlaying && Keys.Up(Key.Escape) && ScreenManagerEx.Instance?.GetPeekStateName() == "MainMenu")
        {
            Log.Info("<<<<<<<<<<<<<<<<<<<<<<<<<<<<<1");
        }
    }

    private static ScreenManagerEx? Screens => ScreenManagerEx.Instance;

    private static void Sound(string name) => GameAudioManager.Instance?.PlaySingleAudio(name);

    private static void Analytics(string eventId) =>
        AnalyticsManager.Instance.SendEvent(new EventInfo { type = EventInfoType.EventId, eventId = eventId });

    /// <summary>
    /// Gives 0 while there is no state document, and callers pass that 0 on as the level.
    /// </summary>
    private static int CurrentLevelID => BagManager.Instance.StateMsg?.CurrentLevelID ?? 0;

    private void CreateCommands()
    {
        SignButton = new RelayCommand(() => Screens?.OpenPanel(DailyRewardViewModel.PanelName));
        LevelChooseButton = new RelayCommand(() =>
        {
            Sound("open");
            // Read once, so the level side and the server get the same id even if a call changes
            // the document in between.
            var level = CurrentLevelID;
            MenuPlay.Current.LoadLevel(level);
            ClientService.Instance.ServerService?.SetCurrentLevel(level);
            Screens?.PushState("LevelChooseMenu");
            MenuPlay.Current.EnterLevelMenu();
            Analytics("EnterLevelChooseMenu");
        });
        SettingButton = new RelayCommand(() =>
        {
            Analytics("EnterSettingMenu");
            Screens?.OpenPanel(SettingMessageBoxName);
            Sound("open");
        });
        AvatarMenuButton = new RelayCommand(() =>
        {
            // Glow goes on for the UI camera and off for the main one; SetGlow ignores a camera
            // that is missing.
            MenuPlay.SetGlow("UICamera", true);
            MenuPlay.SetGlow("MainCamera", false);
            Screens?.PushState("AvatarMenu");
            AvatarViewModel.Instance?.RefreshCurrentAvatarModel();
            if (AvatarViewModel.Instance is { } shop)
            {
                // Each opening starts with the All filter, whatever was left from the last visit.
                shop.CurrentFilter = AvatarLevel.All;
            }

            Sound("open");
            Analytics("EnterAvatarMenu");
        });
        // Goes through the property rather than the field, so bindings hear of the change.
        SoundSwitchCommand = new RelayCommand(() => SoundSwitch = !SoundSwitch);
        OnClickElseInSettingBox = new RelayCommand(() =>
        {
            Screens?.ClosePanel(SettingMessageBoxName);
            Sound("close");
        });
        ABCD = new RelayCommand(() => Log.Info("ABCD"));
        OnClickCancel = new RelayCommand(() => Screens?.ClosePanel(ExitingMessageBoxName));
        // Counterpart of the pause in Frame: without ResumeGame the level's time would stay
        // stopped after the box closes.
        OnClickCancelInGameBox = new RelayCommand(() =>
        {
            Screens?.ClosePanel(ExitingToMainMenuName);
            Sound("close");
            MenuPlay.Current.ResumeGame();
        });
        // Reloads the current level behind the menu and switches the screen to MainMenu before
        // EnterMenu tells the level side that the menus are back.
        OnClickConfirmInGameBox = new RelayCommand(() =>
        {
            Sound("close");
            Screens?.ClosePanel(ExitingToMainMenuName);
            var level = CurrentLevelID;
            MenuPlay.Current.LoadLevel(level);
            ClientService.Instance.ServerService?.SetCurrentLevel(level);
            Screens?.MiniGameJumpState(["MainMenu"]);
            MenuPlay.Current.EnterMenu();
        });
        // Quits at once, whereas GameExit asks the provider first and leaves the decision to its
        // events.
        OnClickExitButton = new RelayCommand(() =>
        {
            Sound("close");
            App.Quit();
        });
    }
}
