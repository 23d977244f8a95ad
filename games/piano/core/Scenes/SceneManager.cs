/*
 * Sends scene requests to the ScreenStack by name and tracks what follows from them. OpenScene
 * either stays on the current scene, waits briefly, or changes at once; the changing paths meet in
 * OnProgressChangeScene, which updates the scene properties, shows the screen and handles the
 * results screen's ad and rating count. The stack reports an activated screen to OnSceneOpened,
 * which sets the menu bars. For that, Initialize must run once the stack exists, and RegisterMenu
 * must have supplied the menu.
 */
using System.Collections;
using Platform.Diagnostics;
using Platform.Kit;
using Platform.Storage;
using Platform.Timing;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

/// <summary>
/// The game's way to the screen stack: opens screens and popups by scene, remembers the current and previous screen,
/// keeps the main menu in the state each screen needs, switches the menu music and counts results for the rating popup.
/// </summary>
public partial class SceneManager : MonoSingleton<SceneManager>
{
    public const string RatingShownKey = "showRatingInGame";
    public const int defaultRatingCondition = 5;

    private static Dictionary<string, MainMenuState> menuStateByScene = new();

    private MainMenuController? mainMenu;
    private bool isMenuReady;
    /// <summary>
    /// Kept in memory only, so the count starts at 0 again with a new instance.
    /// </summary>
    private int countingEndGame;
    /// <summary>
    /// 0 means not read yet; CheckShowRatingInGame fills it on first use.
    /// </summary>
    private int ratingCondition;
    private bool isShow;
    private bool canChangeScene = true;
    /// <summary>
    /// The stack whose event is hooked, remembered so the handler can be taken off that same one
    /// later.
    /// </summary>
    private ScreenStack? subscribed;

    public event Action<ProjectConstants.Scenes>? onSceneChange;

    public ProjectConstants.Scenes CurrentScene { get; private set; } = ProjectConstants.Scenes.ScenesManager;

    public ProjectConstants.Scenes BeforeScene { get; private set; } = ProjectConstants.Scenes.ScenesManager;

    public string LastOpenSceneName { get; private set; } = string.Empty;

    public bool IsRatingShown => isShow;

    public static IReadOnlyDictionary<string, MainMenuState> MenuStateByScene => menuStateByScene;

    private static ScreenStack? Stack => ScreenStack.Instance;

    public void Initialize()
    {
        // Keys must match the names the stack reports. A scene not listed, such as LivesPopup,
        // leaves the menu as it is.
        menuStateByScene = new Dictionary<string, MainMenuState>(15)
        {
            ["HomeUI"] = MainMenuState.ShowAll,
            ["SettingUI"] = MainMenuState.ShowAll,
            ["SongList"] = MainMenuState.ShowAll,
            ["AchievementListUI"] = MainMenuState.ShowAll,
            ["ResultUI"] = MainMenuState.ShowTopBar,
            ["MainGame"] = MainMenuState.HideAll,
            ["JoinRoom"] = MainMenuState.HideAll,
        };
        // Calling again with the same stack adds no second handler; with a new stack the handler
        // moves over.
        if (Stack is { } stack && stack != subscribed)
        {
            if (subscribed is not null)
            {
                subscribed.SceneActivated -= OnSceneOpened;
            }

            stack.SceneActivated += OnSceneOpened;
            subscribed = stack;
        }

        isShow = Prefs.GetInt(RatingShownKey, 0) == 1;
    }

    /// <summary>
    /// MainGame has its own delayed path, so playAnm makes no difference for it.
    /// </summary>
    public void OpenScene(ProjectConstants.Scenes scene, object? data = null, bool playAnm = false)
    {
        // The screen is not opened again and data is not used; only the music setting is renewed.
        if (scene == CurrentScene)
        {
            MidiPlayer.Instance.ShouldPlay = scene != ProjectConstants.Scenes.MainGame;
        }
        else if (scene == ProjectConstants.Scenes.MainGame)
        {
            StartRoutine(OpenMainGame(scene, data));
            // The music setting goes off at once, while CurrentScene changes only after the wait
            // in OpenMainGame.
            MidiPlayer.Instance.ShouldPlay = false;
        }
        else if (playAnm)
        {
            // A second animated request during the wait is dropped, not queued. The other paths do
            // not check this flag.
            if (!canChangeScene)
            {
                return;
            }

            StartRoutine(OpenAnimated(scene, data));
            MidiPlayer.Instance.ShouldPlay = true;
        }
        else
        {
            OnProgressChangeScene(scene, data);
            MidiPlayer.Instance.ShouldPlay = true;
        }
    }

    /// <summary>
    /// Popups leave CurrentScene and BeforeScene alone, so code that asks still sees the screen
    /// beneath.
    /// </summary>
    public void OpenPopup(ProjectConstants.Scenes popup, object? data = null)
    {
        var name = ProjectConstants.ExtentionHelpers.GetName(popup);

        // Message boxes are never opened: the exit confirmation and every other box stay unseen.
        if (name == "MessageBoxPopup")
        {
            return;
        }

        Log.Info("Open popup " + name, this);
        AnalyticsHelper.Instance.LogOpenScene(name);
        Stack?.PopUp(name, data);
    }

    public void CloseScene() => Stack?.Close(false, null);

    public void LoadMenu() => Stack?.LoadMenu("MainMenu");

    public void SetLoadingVisible(bool isActive)
    {
        if (isActive)
        {
            Stack?.ShowLoading(0.6f, 0, null, 0.5f);
        }
        else
        {
            Stack?.HideLoading(false);
        }
    }

    /// <summary>
    /// Registering does not set the bars; that happens at the next SetupMainMenu call.
    /// </summary>
    public void RegisterMenu(MainMenuController menu)
    {
        mainMenu = menu;
        isMenuReady = true;
    }

    public void OnMenuHome() => mainMenu?.ChangeToggleWhenOnline();

    public void OnSceneOpened(string sceneName)
    {
        LastOpenSceneName = sceneName;
        SetupMainMenu(sceneName);
    }

    public void SetupMainMenu(string sceneName)
    {
        if (isMenuReady && mainMenu is not null && menuStateByScene.TryGetValue(sceneName, out var state))
        {
            mainMenu.SetMenuState(state);
            mainMenu.ResetToggleMainMenu(CurrentScene);
        }
    }

    public void OpenExitConfirmation()
    {
        // Captions and slots are crossed: the yes slot carries the "no" text and has no action,
        // while the no slot carries the "yes" text and quits. Change a caption and its handler
        // together.
        var model = new MessageBoxDataModel
        {
            message = KLocalization.Get("pu_exit_title"),
            messageYes = KLocalization.Get("pu_exit_btn_no"),
            messageNo = KLocalization.Get("pu_exit_btn_yes"),
            OnNoButtonClicked = Platform.Core.App.Quit,
            OnYesButtonClicked = null,
        };
        OpenPopup(ProjectConstants.Scenes.MessageBoxPopup, model);
    }

    /// <summary>
    /// Counts finished games until the rating popup is due. With no configured value the limit is
    /// 5, so the fifth call opens it and later calls return at once.
    /// </summary>
    public void CheckShowRatingInGame()
    {
        if (isShow)
        {
            return;
        }

        if (ratingCondition == 0)
        {
            // A missing configuration, 0 or a negative number falls back to the default; a
            // configured 3 is used as it is.
            var configured = GameManager1.Instance.GameConfigs?.ratingCondition ?? 0;
            ratingCondition = configured >= 1 ? configured : defaultRatingCondition;
        }

        countingEndGame++;
        if (countingEndGame >= ratingCondition)
        {
            OpenPopup(ProjectConstants.Scenes.RatePopUp, null);
            isShow = true;
            // Initialize reads this back as isShow, so the popup does not return on the next
            // start.
            Prefs.SetInt(RatingShownKey, 1);
            Prefs.Save();
        }
    }

    protected override void Destroyed()
    {
        // Without this the stack would keep calling a destroyed manager.
        if (subscribed is not null)
        {
            subscribed.SceneActivated -= OnSceneOpened;
        }

        base.Destroyed();
    }

    private IEnumerator OpenMainGame(ProjectConstants.Scenes scene, object? data)
    {
        // Announced before the wait, so listeners hear of the song 0.3 seconds before the screen
        // changes.
        MessageBus.Annouce(new Message(MessageBusType.PlaySongAction));
        yield return Wait.Seconds(0.3f);
        OnProgressChangeScene(scene, data);
    }

    private IEnumerator OpenAnimated(ProjectConstants.Scenes scene, object? data)
    {
        canChangeScene = false;
        // Listeners get the target scene while CurrentScene is still the old one.
        onSceneChange?.Invoke(scene);
        yield return Wait.Seconds(0.12f);
        OnProgressChangeScene(scene, data);
        canChangeScene = true;
    }

    private void OnProgressChangeScene(ProjectConstants.Scenes scene, object? data)
    {
        // Both properties change before the stack is called, because SetupMainMenu passes
        // CurrentScene to the menu when the screen is activated.
        BeforeScene = CurrentScene;
        CurrentScene = scene;
        Stack?.Screen(ProjectConstants.ExtentionHelpers.GetName(scene), data);
        AnalyticsHelper.Instance.LogOpenScene(ProjectConstants.ExtentionHelpers.GetName(scene));
        // Results reached from JoinRoom or OnlineMainGame bring no ad and do not count towards the
        // rating; from MainGame they do both.
        if (scene == ProjectConstants.Scenes.ResultUI
            && BeforeScene is not ProjectConstants.Scenes.JoinRoom and not ProjectConstants.Scenes.OnlineMainGame)
        {
            AdHelper.Instance.ShowFullScreenAd();
            StartRoutine(RateLater());
        }
    }

    private IEnumerator RateLater()
    {
        // The game is counted when this wait ends, so the popup comes at least 1.5 seconds after
        // the results open.
        yield return Wait.Seconds(1.5f);
        CheckShowRatingInGame();
    }
}
