using Platform.Core;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.SceneManagement;
using Shell.Hooks;

namespace Tarnith.Tests;

/// <summary>The hub with the game's bundle and builders, launched into the game's first level.</summary>
public static class TarnithHub
{
    /// <summary>The hub listing this game first; with <paramref name="offers"/> false no offer video is ready, so no popup pauses the level.</summary>
    public static HubHost Start(bool offers = false, bool revive = true, string channel = "desktop") =>
        Start(new StandInProfile
        {
            GameList = "1,2",
            Channel = channel,
            AdReady = new Dictionary<string, bool> { ["skin"] = offers, ["dj_mfzs"] = offers, ["level_fail_mfzs"] = revive },
        });

    public static HubHost Start(StandInProfile profile) => new(profile, compose: Compose, bundles: HubHost.BuiltBundles);

    public static void Compose()
    {
        TarnithGame.Register();
        GameHooks.TarnithClearDiamondScreen = () => MoveScript.diamondUi = null;
    }

    /// <summary>Launches the game and steps until its first level has started.</summary>
    public static MoveScript Launch(HubHost hub)
    {
        hub.Launch(1, "StartScene");
        hub.RunUntil(() => World.FindFirst<MoveScript>() is { Ball: not null }, 300);
        hub.Step(30);
        return World.FindFirst<MoveScript>() ?? throw new Xunit.Sdk.XunitException("no level started");
    }

    /// <summary>A drag across the screen's middle, in pixels (origin bottom left), held for <paramref name="frames"/>.</summary>
    public static void Drag(HubHost hub, float dx, int frames = 10)
    {
        var start = new Vector2(Platform.Devices.Display.Width / 2f, Platform.Devices.Display.Height / 3f);
        Platform.Input.InputSim.Touch(0, Platform.Input.TouchPhase.Began, start);
        hub.Step();
        for (var i = 1; i <= frames; i++)
        {
            Platform.Input.InputSim.Touch(0, Platform.Input.TouchPhase.Moved, start + new Vector2(dx * i / frames, 0));
            hub.Step();
        }

        Platform.Input.InputSim.Touch(0, Platform.Input.TouchPhase.Ended, start + new Vector2(dx, 0));
        hub.Step();
    }

    public static string Active => Scenes.Active.Name;
}
