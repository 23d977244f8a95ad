using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Hosting;

/// <summary>
/// Runs frames without a window: each step feeds a fixed real delta (1/60 s unless set), so runs are
/// deterministic. Tests drive it frame by frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private double _realDelta;

    internal HeadlessHost(HostOptions options, bool consoleLog = false, bool useUserDataFolder = false)
    {
        Session = new HostSession(options, consoleLog, useUserDataFolder);
        _realDelta = options.FixedDelta ?? HostOptions.DefaultDelta;
    }

    public HostSession Session { get; }

    public Runtime Runtime => Session.Runtime;

    /// <summary>Frames run so far.</summary>
    public int FrameCount => Runtime.Clock.FrameCount;

    /// <summary>Sets the real delta later steps feed (real time, independent of the time scale).</summary>
    public void SetRealDelta(double seconds) => _realDelta = seconds;

    public void SetWallClock(DateTime value) => Runtime.Clock.SetWallClock(value);

    public void RequestQuit() => Runtime.RequestQuit();

    /// <summary>Runs one frame; false once the program has quit.</summary>
    public bool StepFrame(double? realDelta = null) => Session.Step(realDelta ?? _realDelta);

    public void StepFrames(int count, double? realDelta = null)
    {
        for (var i = 0; i < count && StepFrame(realDelta); i++)
        {
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds, double? realDelta = null)
    {
        var delta = realDelta ?? _realDelta;
        var frames = (int)Math.Ceiling((seconds / delta) - 1e-9);
        StepFrames(frames, delta);
    }

    public void RunFrames(int count) => StepFrames(count);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails naming the condition after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, [CallerArgumentExpression(nameof(condition))] string? text = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            if (!StepFrame())
            {
                break;
            }
        }

        if (!condition())
        {
            throw new InvalidOperationException($"Condition not met within {maxFrames} frames: {text}");
        }
    }

    /// <summary>The program's headless run: frames until quit. Screenshots need a window, so none are written.</summary>
    internal int RunToEnd()
    {
        if (Session.Options.Screenshot is not null || Session.Options.ScreenshotsAt.Count > 0)
        {
            Log.Warn("Screenshots need a window; a headless run writes none.");
        }

        while (StepFrame())
        {
        }

        return 0;
    }

    public void Dispose() => Session.Dispose();
}
