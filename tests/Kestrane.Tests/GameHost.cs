using Game.Kestrane.Scripts;
using Platform.Core;
using Platform.Input;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.Rendering;
using Platform.Widgets;
using Shell.Hooks;

namespace Game.Kestrane.Tests;

/// <summary>The program headless from its splash, with the game's bundle, launched into the game from the hub's slot.</summary>
internal sealed class GameHost : IDisposable
{
    public const int GameId = 5;

    /// <summary>Below this height an obstacle has left the pedestal and is falling.</summary>
    public const float StandingHeight = -2.2f;

    public GameHost(StandInProfile? profile = null, Action<ShellHost>? beforeStart = null, bool dev = false, Action? compose = null)
    {
        Hub = new HubHost(profile ?? new StandInProfile { GameList = "5,1" }, dev: dev, beforeStart: beforeStart, compose: () =>
        {
            Compose();
            compose?.Invoke();
        }, bundles: HubHost.BuiltBundles);
        WaitForTheGame();
    }

    public HubHost Hub { get; }

    public ButtonCanvas Controller => ButtonCanvas.Instance ?? throw new Xunit.Sdk.XunitException("no game controller is running");

    public CannonController Cannon => Controller.player ?? throw new Xunit.Sdk.XunitException("the controller has no cannon");

    public static void Compose()
    {
        KestraneGame.Register();
        GameHooks.KestraneAdEvents = AdEvent_Kestrane.initEvent;
    }

    public void Step(int frames = 1) => Hub.Step(frames);

    /// <summary>Launches the game again from its slot of the hub and waits for its menu.</summary>
    public void Relaunch() => WaitForTheGame();

    /// <summary>Waits for a controller other than <paramref name="old"/> to have started (a reload).</summary>
    public void WaitForReload(ButtonCanvas old) => RunUntil(() => ButtonCanvas.Instance is { HasStarted: true } c && !ReferenceEquals(c, old), 120);

    // The hub's screen goes a quarter second after the game's scene is active.
    private void WaitForTheGame()
    {
        Hub.Launch(GameId, "MainScene");
        Hub.RunUntil(() => ButtonCanvas.Instance is { HasStarted: true }, 60);
        Step(20);
    }

    public void RunUntil(Func<bool> condition, int maxFrames = 600) => Hub.RunUntil(condition, maxFrames);

    /// <summary>A press and release at a screen point (pixels, origin bottom left).</summary>
    public void TapScreen(Vector2 at)
    {
        InputSim.Touch(0, TouchPhase.Began, at);
        Step();
        InputSim.Touch(0, TouchPhase.Ended, at);
        Step();
    }

    /// <summary>Taps the middle of a widget of the canvas; fails when it is not shown.</summary>
    public void Tap(string path)
    {
        var obj = World.FindByPath("ButtonCanvas/" + path) ?? throw new Xunit.Sdk.XunitException($"the canvas has no {path}");
        Assert.True(obj.ActiveInHierarchy, $"{path} is not shown");
        TapScreen(Centre(obj));
    }

    public static Vector2 Centre(SceneObject widget)
    {
        var c = widget.GetComponent<WRect>()!.WorldCorners();
        var middle = (c[0] + c[2]) * 0.5f;
        var eye = World.FindByName("ButtonCanvas")!.GetComponent<WCanvas>()!.WorldCamera!;
        var screen = eye.WorldToScreen(middle);
        return new Vector2(screen.X, screen.Y);
    }

    public static bool Shown(string path) => World.FindByPath("ButtonCanvas/" + path) is { ActiveInHierarchy: true };

    /// <summary>The remaining obstacles of the stack in play.</summary>
    public static SceneObject[] Obstacles() => World.FindAllWithTag("Obstacles");

    /// <summary>Taps where the highest remaining obstacle is, as the scripted player aims; false when none is left.</summary>
    public bool ShootAtHighest()
    {
        var target = OnStack().OrderByDescending(o => o.Transform.Position.Y).FirstOrDefault();
        if (target is null || Camera.Main is not { } eye)
        {
            return false;
        }

        var screen = eye.WorldToScreen(target.Transform.Position);
        TapScreen(new Vector2(screen.X, screen.Y));
        return true;
    }

    /// <summary>Obstacles still standing over the pedestal (not knocked away, not falling).</summary>
    public static IEnumerable<SceneObject> OnStack() => Obstacles().Where(o => o.IsAlive && Standing(o.Transform.Position));

    private static bool Standing(Vector3 p) => p.Y > StandingHeight && p.Y < 6 && MathF.Abs(p.X) < 1.8f && MathF.Abs(p.Z) < 0.7f;

    /// <summary>
    /// Fires at the highest standing obstacle until none stands or the balls run out, letting each shot settle, then
    /// waits for what is falling; returns the shots fired.
    /// </summary>
    public int ClearStack(int settleFrames = 50)
    {
        var shots = 0;
        var stack = Controller.currentPrefab;
        while (Cannon.noOfBalls > 0 && ReferenceEquals(stack, Controller.currentPrefab))
        {
            if (!OnStack().Any())
            {
                Step(10);
                if (!OnStack().Any())
                {
                    break;
                }
            }

            ShootAtHighest();
            shots++;
            Step(settleFrames);
        }

        // Blasted obstacles shrink away within three seconds; fallen ones are taken by the zone.
        Step(200);
        return shots;
    }

    /// <summary>Taps the menu's play button and, when the prop panel comes up, its skip button.</summary>
    public void Play()
    {
        Tap("MenuPanel/Play");
        if (Shown("HUD/propPanel"))
        {
            Tap("HUD/propPanel/skipBtn");
        }
    }

    /// <summary>Fires every ball left far to the side of the stack, so nothing is hit.</summary>
    public void WasteBalls()
    {
        for (var i = 0; Cannon.noOfBalls > 0; i++)
        {
            Assert.True(i < 100, "the cannon does not fire");
            TapScreen(new Vector2(4, 300));
            Step(5);
        }
    }

    /// <summary>How many analytics events were sent with this id and a label containing <paramref name="label"/>.</summary>
    public int Reports(string id, string label = "") =>
        Hub.Shell.Log.Texts().Count(t => t.StartsWith("Analytics (sdk) " + id + " ", StringComparison.Ordinal) && t.Contains(label, StringComparison.Ordinal));

    /// <summary>How many play-time reports the game sent with its code.</summary>
    public int PlayTimeReports() =>
        Hub.Shell.Log.Texts().Count(t => t.StartsWith("统计自定义事件打点+eventId：enter_mode", StringComparison.Ordinal) && t.Contains("tazbo", StringComparison.Ordinal));

    public void Dispose() => Hub.Dispose();
}
