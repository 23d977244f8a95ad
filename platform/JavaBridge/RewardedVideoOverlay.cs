namespace Platform.JavaBridge;

/// <summary>
/// A simulated rewarded video while it runs: the state the window draws above every UI (the point, a countdown and a
/// close button) and that takes all input. It runs for the profile's seconds of real time (or frames), then the
/// Java side answers "VideoCallBack"; closing it ends it at once as not watched.
/// </summary>
public sealed class RewardedVideoOverlay
{
    internal RewardedVideoOverlay(string point, double lengthSeconds, int? lengthFrames)
    {
        Point = point;
        LengthSeconds = lengthSeconds;
        LengthFrames = lengthFrames;
    }

    public string Point { get; }

    /// <summary>The running time in real seconds (when <see cref="LengthFrames"/> is null).</summary>
    public double LengthSeconds { get; }

    /// <summary>The running time in frames, when the profile counts frames.</summary>
    public int? LengthFrames { get; }

    /// <summary>True from the moment it starts showing until it ends.</summary>
    public bool IsShowing { get; private set; }

    public bool HasEnded { get; private set; }

    /// <summary>Set when the player closed it before its end.</summary>
    public bool WasClosed { get; private set; }

    public int StartFrame { get; private set; } = -1;

    public double StartRealTime { get; private set; }

    /// <summary>Real seconds shown so far, as of the start of the current frame.</summary>
    public double ElapsedSeconds { get; private set; }

    public int ElapsedFrames { get; private set; }

    /// <summary>0 when it starts, 1 at its end.</summary>
    public float Progress => LengthFrames is { } frames
        ? frames <= 0 ? 1f : Math.Clamp((float)ElapsedFrames / frames, 0f, 1f)
        : LengthSeconds <= 0 ? 1f : (float)Math.Clamp(ElapsedSeconds / LengthSeconds, 0, 1);

    /// <summary>The countdown the overlay shows: whole seconds left, rounded up (frames left when it counts frames).</summary>
    public int CountdownValue => LengthFrames is { } frames
        ? Math.Max(0, frames - ElapsedFrames)
        : (int)Math.Max(0, Math.Ceiling(LengthSeconds - ElapsedSeconds - 1e-9));

    /// <summary>The title line the overlay shows.</summary>
    public string Title => $"Rewarded video: {Point}";

    public string CloseLabel => "Close";

    internal void Begin(int frame, double realTime)
    {
        IsShowing = true;
        StartFrame = frame;
        StartRealTime = realTime;
    }

    internal void Advance(int frame, double realTime)
    {
        ElapsedFrames = frame - StartFrame;
        ElapsedSeconds = realTime - StartRealTime;
    }

    internal bool IsDue => LengthFrames is { } frames ? ElapsedFrames >= frames : ElapsedSeconds + 1e-9 >= LengthSeconds;

    internal void End(bool closed)
    {
        IsShowing = false;
        HasEnded = true;
        WasClosed = closed;
    }

    public override string ToString() => $"{Title} ({CountdownValue} left)";
}
