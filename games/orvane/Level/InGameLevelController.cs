using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneManagement;
using Platform.Timing;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// The menu-and-level scene's level controller: builds and rebuilds the level under its holder, keeps the in-game
/// ad flags from the readiness answers, and takes the player back to the hub on the bus event "BackMenu".
/// Binding source "InGameLevelController".
/// </summary>
public sealed partial class InGameLevelController : BindableComponent
{
    public const string SourceName = "InGameLevelController";
    public const string GameCode = "sarvi";
    public const string HubScenePath = "Game/MainScene/AllGaneMainScene";

    private static readonly RunLocal<InGameLevelController> instance = new();

    public Transform? levelHolder;

    /// <summary>The stored one, else the first in the scene, else none (with a log line).</summary>
    public static InGameLevelController? Instance
    {
        get
        {
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            instance.Value = World.FindFirst<InGameLevelController>();
            if (instance.Value is null)
            {
                Log.Info("Can not find InGameLevelController instance.");
            }

            return instance.Value;
        }
    }

    protected override void Created()
    {
        instance.Value = this;

        // Listening from creation on, so the answers to the first enabling's questions are not lost.
        AddReadinessListeners();
    }

    protected override void Enabled() => AskAdReadiness();

    protected override void Started()
    {
        BindingManager.Instance.AddSource(this, SourceName);
        EventManager.GetInstance().AddEventListener("BackMenu", BackMenu);
    }

    protected override void Disabled()
    {
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    protected override void Destroyed()
    {
        BindingManager.Instance.RemoveSource(this);
        EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        RemoveReadinessListeners();
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    /// <summary>Back to the hub: the ads are closed, the play time reported, the time scale restored.</summary>
    public void BackMenu(object? data)
    {
        ADManager.Dispose();
        TimeManager.Instance.GetSaveTime(GameCode);
        ADManager.Instance.CloseAd("banner");
        FrameTime.Scale = 1;
        Scenes.Load(HubScenePath);
        ADManager.Instance.OpenAd("game_out");
    }
}
