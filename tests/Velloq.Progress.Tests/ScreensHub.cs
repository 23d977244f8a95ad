using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.Widgets;

namespace Velloq.Tests;

/// <summary>
/// The program headless from its splash with the built bundles, launched into the arena from the hub's slot and
/// waiting on the title; the player's taps and drags on the progress screens go in as touches.
/// </summary>
internal sealed class ScreensHub : IDisposable
{
    public const int GameId = 4;

    /// <param name="profile">The phone side's profile; the arena first in the hub's list by default.</param>
    /// <param name="stored">Writes what earlier runs left in the persistent data, before the program starts.</param>
    public ScreensHub(StandInProfile? profile = null, Action? stored = null)
    {
        Hub = new HubHost(profile ?? new StandInProfile { GameList = "4,1" }, compose: VelloqScenes.Register, bundles: HubHost.BuiltBundles, beforeStart: _ =>
        {
            stored?.Invoke();

            // The framework's start-up hook runs before the first scene, as the program runs it.
            Platform.Hosting.StartupHooks.Run(new[] { typeof(Vantric.User.RuntimeInitializer).Assembly });
        });
        Hub.Launch(GameId, "Main");
        Hub.RunUntil(() => StateManager.Instance is { } m && m.NowStateIs(StateManager.Title), 120);
    }

    public HubHost Hub { get; }

    public StateManager Machine => StateManager.Instance ?? throw new Xunit.Sdk.XunitException("no state machine is running");

    public IEnumerable<string> Errors =>
        Hub.Shell.Log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Text)
            .Where(t => !t.StartsWith("打开广告点", StringComparison.Ordinal));

    public void Step(int frames = 1) => Hub.Step(frames);

    public void RunUntil(Func<bool> condition, int maxFrames) => Hub.RunUntil(condition, maxFrames);

    /// <summary>The screen point (pixels, origin bottom left) of a widget's centre.</summary>
    public static Vector2 ScreenOf(SceneObject widget)
    {
        var rect = widget.GetComponent<WRect>() ?? throw new Xunit.Sdk.XunitException($"{widget.Name} is no widget");
        var canvas = widget.GetComponentInParent<WCanvas>() ?? throw new Xunit.Sdk.XunitException($"{widget.Name} is on no canvas");
        canvas.Layout();
        var corners = rect.WorldCorners();
        return canvas.WorldToScreen((corners[0] + corners[2]) * 0.5f);
    }

    public void Tap(SceneObject widget)
    {
        var at = ScreenOf(widget);
        InputSim.Touch(0, TouchPhase.Began, at);
        Step();
        InputSim.Touch(0, TouchPhase.Ended, at);
        Step();
    }

    /// <summary>A finger put down at <paramref name="from"/>, moved by <paramref name="by"/> over some frames and lifted.</summary>
    public void Swipe(Vector2 from, Vector2 by, int frames = 8)
    {
        InputSim.Touch(0, TouchPhase.Began, from);
        Step();
        var at = from;
        for (var i = 1; i <= frames; i++)
        {
            at = from + (by * (i / (float)frames));
            InputSim.Touch(0, TouchPhase.Moved, at);
            Step();
        }

        InputSim.Touch(0, TouchPhase.Ended, at);
        Step();
    }

    public void Dispose() => Hub.Dispose();
}
