using Platform.Core;
using Platform.Diagnostics;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

/// <summary>
/// The way back to the hub, on the kept root "ScenesManager". On "OnBackMenu" the profile is saved and every other
/// object the game keeps across loads goes, so a second visit starts afresh. While no return overlay is up, the game
/// answers "BackMenu" itself with the overlay's leaving steps, once.
/// </summary>
public class PianoExit : Script
{
    public const string BackMenuEvent = "BackMenu";
    public const string OnBackMenuEvent = "OnBackMenu";
    public const string GameCode = "nufo";

    // What the shell's leaving steps destroy by name; the rest are the game's to clear.
    private static readonly string[] ShellDestroys = ["ScenesManager", "ProfileHelper", "HighScoreManager"];

    private static readonly RunLocal<ReturnHome> Overlay = new();

    private bool left;

    /// <summary>The return overlay while one is shown; it answers "BackMenu" then, not the game.</summary>
    public static ReturnHome? ReturnOverlay
    {
        get => Overlay.Value is { mainView: not null } shown ? shown : null;
        set => Overlay.Value = value;
    }

    protected override void Created()
    {
        var bus = EventManager.GetInstance();
        bus.AddEventListener(BackMenuEvent, OnBackMenu);
        bus.AddEventListener(OnBackMenuEvent, OnLeaving);
    }

    protected override void Destroyed()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener(BackMenuEvent, OnBackMenu);
        bus.RemoveEventListener(OnBackMenuEvent, OnLeaving);
    }

    private void OnBackMenu(object? data)
    {
        if (left || ReturnOverlay is not null)
        {
            return;
        }

        left = true;
        EventManager.GetInstance().RemoveEventListener(BackMenuEvent, OnBackMenu);
        EventManager.GetInstance().DispatchEvent(OnBackMenuEvent, null);
        ADManager.Dispose();
        foreach (var name in ShellDestroys)
        {
            if (World.FindByName(name) is { } kept)
            {
                Obj.Destroy(kept);
            }
        }

        TimeManager.Instance.GetSaveTime(GameCode);
        ADManager.Instance.CloseAd("banner");
        if (World.FindByName(ADManager.ObjectName) is { } facade)
        {
            Obj.Destroy(facade);
        }

        Platform.SceneManagement.Scenes.Load(Shell.Scenes.ShellScenes.HubPath);
        ADManager.Instance.OpenAd("game_out");
    }

    private void OnLeaving(object? data)
    {
        // Whoever started the leaving (the overlay or this), the game leaves once.
        left = true;
        EventManager.GetInstance().RemoveEventListener(BackMenuEvent, OnBackMenu);
        EventManager.GetInstance().RemoveEventListener(OnBackMenuEvent, OnLeaving);
        var profile = World.FindFirst<ProfileHelper>();
        if (profile is { IsUserDataInitialized: true })
        {
            profile.SaveLocalUserData();
        }

        Log.Info("Leaving the piano game", this);
        DestroyKept<MessageBus>();
        DestroyKept<GameManager1>();
        DestroyKept<SceneManager>();
        DestroyKept<AssetDownloader>();
        DestroyKept<MidiPlayer>();
        DestroyKept<Savo.Utils.AudioManager1>();
        DestroyKept<LivesManager>();
        DestroyKept<AdHelper>();
        DestroyKept<VideoAdsHelper>();
        DestroyKept<AnalyticsHelper>();
        DestroyKept<RankingManager>();
        PianoManager.Reset();
    }

    private static void DestroyKept<T>()
        where T : Script
    {
        foreach (var kept in World.FindAll<T>().ToArray())
        {
            Obj.Destroy(kept.SceneObject);
        }
    }
}
