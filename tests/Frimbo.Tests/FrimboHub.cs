using Platform.Input;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.SceneManagement;

namespace Frimbo.Tests;

/// <summary>The hub with this game's scenes and built bundle, headless, and swipes as a finger makes them.</summary>
internal static class FrimboHub
{
    public const int GameId = 9;

    /// <param name="level">The saved level the game starts with.</param>
    public static HubHost Start(StandInProfile? profile = null, int level = 0) =>
        new(
            profile ?? new StandInProfile { GameList = "9,1" },
            beforeStart: _ => Platform.Storage.Prefs.SetInt(UIManager_Frimbo.LevelKey, level),
            compose: FrimboGame.Register,
            bundles: HubHost.BuiltBundles);

    /// <summary>A hub already in level <paramref name="level"/>, the ball in place.</summary>
    public static HubHost InLevel(int level, StandInProfile? profile = null)
    {
        var hub = Start(profile, level);
        LaunchToLevel(hub, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return hub;
    }

    /// <summary>Launches the game from its hub slot and steps until level <paramref name="level"/> plays.</summary>
    public static void LaunchToLevel(HubHost hub, string level = "0")
    {
        hub.Launch(GameId, level);
        hub.RunUntil(() => Shown("btn_play") is not null, 180);
        hub.Tap(Shown("btn_play")!);
        hub.RunUntil(() => BallMove.Instance is not null && GameManager_Frimbo.Instance?.pathGameObjects.Count > 0 && GameManager_Frimbo.isPlaying, 180);
        hub.Step(30);
    }

    /// <summary>A quick drag of the first finger in a screen direction, then steps until the ball rests.</summary>
    public static void Swipe(HubHost hub, Vector2 direction, int settle = 30)
    {
        var centre = new Vector2(Platform.Devices.Display.Width / 2f, Platform.Devices.Display.Height / 2f);
        var at = centre;
        InputSim.Touch(0, TouchPhase.Began, at);
        hub.Step();
        for (var i = 0; i < 5; i++)
        {
            at += direction * 40;
            InputSim.Touch(0, TouchPhase.Moved, at);
            hub.Step();
        }

        InputSim.Touch(0, TouchPhase.Ended, at);
        hub.Step(settle);
    }

    public static readonly Vector2 Up = new(0, 1);
    public static readonly Vector2 Down = new(0, -1);
    public static readonly Vector2 Left = new(-1, 0);
    public static readonly Vector2 Right = new(1, 0);

    public static string Active => Scenes.Active.Name;

    /// <summary>The first visible object named <paramref name="name"/> on the screens' layer, searched depth first.</summary>
    public static Platform.Toolkit.UiObject? Shown(string name) =>
        LayerManager.getInst().getLayer("Sprite") is { } layer ? Search(layer, name) : null;

    private static Platform.Toolkit.UiObject? Search(Platform.Toolkit.UiComponent parent, string name)
    {
        if (!parent.Visible)
        {
            return null;
        }

        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChildAt(i);
            if (child.Name == name && child.Visible)
            {
                return child;
            }

            if (child is Platform.Toolkit.UiComponent inner && Search(inner, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
