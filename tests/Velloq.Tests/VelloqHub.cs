using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Platform.JavaBridge;
using Platform.Maths;

namespace Velloq.Tests;

/// <summary>The program headless from its splash, with the built bundles, launched into the arena from the hub's slot.</summary>
internal sealed class VelloqHub : IDisposable
{
    public const int GameId = 4;

    public VelloqHub(StandInProfile? profile = null, bool waitOutLeaveGuard = true)
    {
        Hub = new HubHost(profile ?? new StandInProfile { GameList = "4,1" }, compose: VelloqScenes.Register, bundles: HubHost.BuiltBundles);
        Hub.Launch(GameId, "Main");
        Hub.RunUntil(() => StateManager.Instance is { } m && m.NowStateIs(StateManager.Title), 120);

        // The way home stays shut for the first second after the scene load.
        if (waitOutLeaveGuard)
        {
            Hub.RunUntil(() => Platform.Timing.FrameTime.SinceSceneLoad > TitleUI.LeaveGuard, 120);
        }
    }

    public HubHost Hub { get; }

    public StateManager Machine => StateManager.Instance ?? throw new Xunit.Sdk.XunitException("no state machine is running");

    public BallHolderController Player => GameRuleController.Instance?.Player ?? throw new Xunit.Sdk.XunitException("the rules have no player");

    public IEnumerable<string> Errors =>
        Hub.Shell.Log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Text)
            .Where(t => !t.StartsWith("打开广告点", StringComparison.Ordinal));

    public void Step(int frames = 1) => Hub.Step(frames);

    public void RunUntil(Func<bool> condition, int maxFrames) => Hub.RunUntil(condition, maxFrames);

    /// <summary>Puts the finger down at <paramref name="at"/> (screen pixels, origin bottom left).</summary>
    public Vector2 Press(Vector2 at)
    {
        InputSim.Touch(0, TouchPhase.Began, at);
        Step();
        return at;
    }

    public Vector2 Drag(Vector2 from, Vector2 by, int frames)
    {
        var at = from;
        for (var i = 1; i <= frames; i++)
        {
            at = from + (by * (i / (float)frames));
            InputSim.Touch(0, TouchPhase.Moved, at);
            Step();
        }

        return at;
    }

    public void Release(Vector2 at)
    {
        InputSim.Touch(0, TouchPhase.Ended, at);
        Step();
    }

    /// <summary>The screens' moves into a match: matching, the countdown's two seconds, then the match.</summary>
    public void EnterMatch()
    {
        Machine.ShiftTo(StateManager.Matching);
        Machine.ShiftTo(StateManager.CountDown);
        Step(120);
        Machine.ShiftTo(StateManager.Game);
    }

    public static Vector2 Middle => new(Platform.Devices.Display.Width / 2f, Platform.Devices.Display.Height / 2f);

    public void Dispose() => Hub.Dispose();
}
