/*
 * Drives the game's flow from bus events. Started opens the menu, loads the stored level and
 * subscribes the handlers listed in FlowHandlers; a screen's button then dispatches an event, and
 * the matching handler disposes the current screens, loads a scene where needed and creates the
 * next screen. The static flags can be read without a manager instance, as the skin screen does
 * for its trial button. BackMenu ends the flow: it triggers OnBackMenu for the teardown and then
 * loads the hub scene.
 */
using Platform.Core;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Toolkit;

namespace Tarnith.Screens;

/// <summary>
/// The game's screen manager on the start scene's kept object: loads the level scenes, owns the five full-screen
/// screens and swaps them on the bus, keeps the readiness of the three rewarded videos and leads back to the hub.
/// </summary>
public sealed class UIManager : Script
{
    public const string HubScene = "Game/MainScene/AllGaneMainScene";

    /// <summary>
    /// One shared Flags object backs the static properties below; it is created on first access,
    /// with all flags false.
    /// </summary>
    private static readonly RunLocal<Flags> Held = new();

    public MainUI? mainUI;
    public FightUI? fightUI;
    public SuccessUI? successUI;
    public FailUI? failUI;
    public ReliveUI? reliveUI;
    public ExitUI? exitUI;
    /// <summary>
    /// Set by OnBackMenu before it disposes the screens; from then on GameBegin creates no fight
    /// screen.
    /// </summary>
    public bool hasDestroy;

    private static Flags F => Held.GetOrCreate(() => new Flags());

    /// <summary>The next level scene rolls at once.</summary>
    public static bool beginGame { get => F.BeginGame; set => F.BeginGame = value; }

    /// <summary>The revive video is ready.</summary>
    public static bool adArr { get => F.Revive; set => F.Revive = value; }

    /// <summary>The skin video is ready.</summary>
    public static bool Save_skin { get => F.Skin; set => F.Skin = value; }

    /// <summary>The power-up video is ready.</summary>
    public static bool Save_dj_mfzs { get => F.PowerUp; set => F.PowerUp = value; }

    /// <summary>The scene of the stored level.</summary>
    public static string LevelScene => "Level" + SaveDataManager.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Started()
    {
        UiRoot.Instance.SetDesignSize(640, 1136, UiMatch.Height);
        mainUI = new MainUI();
        Scenes.Load(LevelScene);
        var bus = EventManager.GetInstance();
        // The readiness listeners are added before the IsAdReady calls below, so an answer that
        // arrives at once still reaches its flag.
        bus.AddEventListener("level_fail_mfzs_ready_success", _ => adArr = true);
        bus.AddEventListener("level_fail_mfzs_ready_fail", _ => adArr = false);
        bus.AddEventListener("skin_ready_success", _ => Save_skin = true);
        bus.AddEventListener("skin_ready_fail", _ => Save_skin = false);
        bus.AddEventListener("dj_mfzs_ready_success", _ => Save_dj_mfzs = true);
        bus.AddEventListener("dj_mfzs_ready_fail", _ => Save_dj_mfzs = false);
        ADManager.Instance.IsAdReady("level_fail_mfzs");
        ADManager.Instance.IsAdReady("skin");
        ADManager.Instance.IsAdReady("dj_mfzs");
        ADManager.Instance.OpenAd("banner");
        exitUI = new ExitUI();
        // The exit dialog is created once and kept hidden; DisposeAll leaves it alone, so it
        // outlives the screen changes.
        exitUI.SetActive(false);
        foreach (var (name, handler) in FlowHandlers())
        {
            bus.AddEventListener(name, handler);
        }
    }

    /// <summary>
    /// Single table for both subscribing and unsubscribing, so a handler added here is also removed
    /// in OnBackMenu. Each call builds new delegates, but they compare equal to the earlier ones
    /// because target and method are the same.
    /// </summary>
    private IEnumerable<(string Name, Event_CallBack Handler)> FlowHandlers() =>
    [
        ("GameBegin", GameBegin), ("ShowReLive", ShowReLive), ("ShowFail", ShowFail), ("ShowMain", ShowMain),
        ("ShowSuccess", ShowSuccess), ("onReLive", OnReLive), ("NextLevel", NextLevel), ("onReplay", OnReplay),
        ("OnBackMenu", OnBackMenu), ("BackMenu", BackMenu),
    ];

    public void GameBegin(object? data)
    {
        DisposeAll();
        if (!hasDestroy)
        {
            fightUI = new FightUI();
        }
    }

    public void ShowReLive(object? data)
    {
        DisposeAll();
        // A payload that is null or not an int is passed on as 0.
        reliveUI = new ReliveUI(data is int p ? p : 0);
    }

    public void ShowFail(object? data)
    {
        DisposeAll();
        failUI = new FailUI();
    }

    public void ShowMain(object? data)
    {
        DisposeAll();
        // With true, the stored level decides the scene, so a stored level of 12 loads "Level12";
        // otherwise the active scene is loaded afresh.
        Scenes.Load(data is true ? LevelScene : Scenes.Active.Name);
        mainUI = new MainUI();
    }

    public void ShowSuccess(object? data)
    {
        DisposeAll();
        successUI = new SuccessUI();
    }

    public void OnReLive(object? data)
    {
        // No scene is loaded here, unlike in NextLevel and OnReplay, so the run goes on in the
        // level as it stands.
        DisposeAll();
        fightUI = new FightUI();
    }

    public void NextLevel(object? data)
    {
        DisposeAll();
        // The flag is set before the load so that the new level scene finds it already true.
        beginGame = true;
        Scenes.Load(LevelScene);
        fightUI = new FightUI();
    }

    public void OnReplay(object? data)
    {
        DisposeAll();
        beginGame = true;
        // Reloads by the active scene's name rather than LevelScene, so the same level is replayed
        // whatever level is stored.
        Scenes.Load(Scenes.Active.Name);
        fightUI = new FightUI();
    }

    /// <summary>The game is shutting down: the flow stops and the kept object (with the sounds) goes.</summary>
    public void OnBackMenu(object? data)
    {
        var bus = EventManager.GetInstance();
        foreach (var (name, handler) in FlowHandlers())
        {
            bus.RemoveEventListener(name, handler);
        }

        hasDestroy = true;
        DisposeAll();
        Obj.Destroy(SceneObject);
    }

    /// <summary>Back to the hub (the shell's exit dialog was confirmed).</summary>
    public void BackMenu(object? data)
    {
        // OnBackMenu is subscribed to this event and unsubscribes the whole table, including this
        // method.
        EventManager.GetInstance().DispatchEvent("OnBackMenu", null);
        ADManager.Dispose();
        TimeManager.Instance.GetSaveTime("vemk");
        ADManager.Instance.CloseAd("banner");
        Scenes.Load(HubScene);
        ADManager.Instance.OpenAd("game_out");
    }

    /// <summary>
    /// The fields keep their references after disposal, so a screen can receive dispose again at a
    /// later change; dispose has to tolerate repeated calls.
    /// </summary>
    public void DisposeAll()
    {
        successUI?.dispose();
        failUI?.dispose();
        fightUI?.dispose();
        reliveUI?.dispose();
        mainUI?.dispose();
    }

    private sealed class Flags
    {
        public bool BeginGame;
        public bool Revive;
        public bool Skin;
        public bool PowerUp;
    }
}
