using Platform.Core;
using Platform.Maths;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Toolkit;

namespace Frimbo;

/// <summary>
/// The game's screen manager on the start scene's "Menu" object, kept across level loads. At start-up it sets the
/// design size, answers "BackMenu" itself and loads the saved level's scene; its show operations clear the event
/// bus as every screen change does and set the game flags the screens rely on.
/// </summary>
public sealed class UIManager_Frimbo : Platform.Core.Script
{
    /// <summary>The preference holding the number of the level scene to play.</summary>
    public const string LevelKey = "LevelFrimbo";

    /// <summary>The game code reported with the play time.</summary>
    public const string GameCode = "frimbo";

    private static readonly RunLocal<UIManager_Frimbo> Kept = new();

    private MainUI_Frimbo? mainUI;
    private GameUI_Frimbo? gameUI;
    private PauseUI_Frimbo? pauseUI;
    private RebirthUI_Frimbo? rebirthUI;
    private WinUI_Frimbo? winUI;
    private GiftUI_Frimbo? giftUI;
    private SkinUI_Frimbo? skinUI;
    private LoadingUI_Frimbo? loadingUI;

    protected override void Created()
    {
        if (Kept.Value is { IsAlive: true } older && !ReferenceEquals(older, this))
        {
            // A new visit from the hub starts with a manager of its own.
            Obj.Destroy(older.SceneObject);
        }

        Kept.Value = this;
        Obj.KeepAcrossLoads(SceneObject);
    }

    protected override void Destroyed() => Kept.ClearIf(this);

    /// <summary>The manager of the current visit, or null before the start scene or after leaving.</summary>
    public static UIManager_Frimbo? Instance => Kept.Value is { IsAlive: true } live ? live : null;

    protected override void Started()
    {
        LeaveForHub.Reset();
        UiRoot.Instance.SetDesignSize(640, 1136, UiMatch.Height);
        EventManager.GetInstance().AddEventListener("BackMenu", BackMenu);
        loadingUI = new LoadingUI_Frimbo();
        LoadSavedLevel();
        Schedule(nameof(FinishLoading), LoadingSeconds);
    }

    /// <summary>Scaled seconds the loading screen stays before the main screen opens.</summary>
    public const float LoadingSeconds = 0.8f;

    private void FinishLoading()
    {
        loadingUI?.dispose();
        ShowMain();
    }

    /// <summary>
    /// Chooses the saved level's scene and loads it now, replacing the current one, with a level-start report; a
    /// saved level past the last scene plays a random scene from 30 to 147.
    /// </summary>
    public static string LoadSavedLevel()
    {
        var saved = Prefs.GetInt(LevelKey, 0);
        var name = saved > Const.totalLevel ? Rand.Range(30, 148).ToString(System.Globalization.CultureInfo.InvariantCulture) : saved.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameManager_Frimbo.curLevel = saved;
        Scenes.Load(name);
        Yoz.TjManager.Instance?.StartLevel(GameCode + name);
        return name;
    }

    /// <summary>Closes every screen of the game and removes every listener of the event bus.</summary>
    public void disposeAll()
    {
        mainUI?.dispose();
        gameUI?.dispose();
        pauseUI?.dispose();
        rebirthUI?.dispose();
        winUI?.dispose();
        giftUI?.dispose();
        skinUI?.dispose();
        EventManager.GetInstance().RemoveAllEvent();
    }

    public void ShowMain()
    {
        disposeAll();
        mainUI = new MainUI_Frimbo();
    }

    public void showMainUI(object? data)
    {
        GameManager_Frimbo.Instance?.CancelAllInvoke();
        ShowMain();
    }

    /// <summary>
    /// Opens a new HUD: moves are accepted and the level counts as being played; with no data, or data boxing true,
    /// the HUD also sets up the level's enemies.
    /// </summary>
    public void showGameUI(object? data)
    {
        disposeAll();
        gameUI = new GameUI_Frimbo();
        gameUI.Open();
        gameUI.Init(data is not bool createEnemies || createEnemies);
    }

    /// <summary>Opens the result page (0 won, 1 lost), reports the level finish and records the result.</summary>
    public void showWinUI(object? data)
    {
        var page = data is int p ? p : 0;
        disposeAll();
        winUI = new WinUI_Frimbo();
        winUI.SetPage(page);
        Yoz.TjManager.Instance?.FinishLevel(GameCode + Prefs.GetInt(LevelKey, 0).ToString(System.Globalization.CultureInfo.InvariantCulture), string.Empty);
        GameManager_Frimbo.GameState = page == 0 ? 0 : 1;
    }

    public void showPauseUI(object? data)
    {
        disposeAll();
        pauseUI = new PauseUI_Frimbo();
    }

    public void showRebirthUI(object? data)
    {
        disposeAll();
        rebirthUI = new RebirthUI_Frimbo();
    }

    public void ShowZhuanPanUI()
    {
        disposeAll();
        giftUI = new GiftUI_Frimbo();
    }

    public void ShowSkinUI()
    {
        disposeAll();
        skinUI = new SkinUI_Frimbo();
    }

    /// <summary>The screen in a slot, or null; a slot keeps its screen after the screen has closed.</summary>
    public T? Slot<T>() where T : FrimboScreen => (T?)(object?)(typeof(T).Name switch
    {
        nameof(MainUI_Frimbo) => mainUI,
        nameof(GameUI_Frimbo) => gameUI,
        nameof(PauseUI_Frimbo) => pauseUI,
        nameof(RebirthUI_Frimbo) => rebirthUI,
        nameof(WinUI_Frimbo) => winUI,
        nameof(GiftUI_Frimbo) => giftUI,
        nameof(SkinUI_Frimbo) => skinUI,
        _ => null,
    });

    /// <summary>The HUD slot: the latest HUD, kept after it closes (next level and replay use its loader).</summary>
    public GameUI_Frimbo? GetGameUI() => gameUI;

    /// <summary>Plays the saved level again from a fresh scene.</summary>
    public void ReloadLevel()
    {
        gameUI?.InitStepDataAndShow(false);
        gameUI?.ReLoadScene();
    }

    /// <summary>Back to the hub at once, with the play-time report.</summary>
    public void BackMenu(object? data)
    {
        if (!LeaveForHub.TryBegin())
        {
            return;
        }

        ADManager.Dispose();
        ADManager.Instance.CloseAd("banner");
        EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        GuideUI_Frimbo.CloseIfOpen();
        GameManager_Frimbo.isPlaying = false;
        LeaveForHub.ReleaseKeptObjects();
        Scenes.Load(Shell.Scenes.ShellScenes.HubPath);
        TimeManager.Instance.GetSaveTime(GameCode);
    }
}
