using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// One animated change over time, made by the static factories (<see cref="Move(Transform, Maths.Vector3, float)"/>,
/// <see cref="To(Func{float}, Action{float}, float, float)"/>, ...) or as a <see cref="TweenSequence"/>. A tween plays
/// at once and advances once a frame in the tweens phase, from the frame after it was made, on game time unless
/// <see cref="Unscaled"/>. Options are meant to be set right after making it, before its first update. Main thread only.
/// </summary>
/// <remarks>
/// Callbacks per update run in this order: <see cref="WhenStarted"/> (once, at the first update after the delay),
/// the new value is applied, <see cref="WhenUpdated"/>, <see cref="WhenLoopDone"/> for each loop boundary passed,
/// <see cref="WhenDone"/> (once each time the end is reached). Each is guarded: an exception is logged and the tween
/// goes on. A finished tween is stopped and dropped unless <see cref="KeepWhenDone"/> was asked for.
/// </remarks>
public abstract partial class Tween
{
    private const double Tolerance = Timing.Clock.Tolerance;

    private double _duration;
    private double _delay;
    private int _loops = 1;
    private LoopMode _loopMode;
    private Ease _ease;
    private bool _relative;
    private bool _unscaled;
    private bool _autoKill;
    private object? _target;
    private Action? _onStarted;
    private Action? _onUpdated;
    private Action? _onLoopDone;
    private Action? _onDone;
    private Action? _onRewound;

    // Total time including the delay: 0 at creation, Span at the end; negative inside a sequence before its place.
    private double _time;
    private bool _playing = true;
    private bool _backwards;
    private bool _reached;
    private bool _captured;
    private bool _startedRaised;
    private bool _isDone;
    private bool _killed;

    private protected Tween(float duration)
    {
        var engine = TweenEngine.Of(Runtime.Current);
        _duration = Seconds(duration);
        _ease = engine.DefaultEase;
        _autoKill = engine.DefaultAutoKill;
        CreatedFrame = Runtime.Current.Clock.FrameCount;
        engine.Add(this);
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => (float)_duration;

    /// <summary>Seconds before the first loop starts.</summary>
    public float StartDelay => (float)_delay;

    /// <summary>Number of loops; -1 for ever.</summary>
    public int LoopCount => _loops;

    public LoopMode LoopKind => _loopMode;

    public Ease CurrentEase => _ease;

    public bool IsUnscaled => _unscaled;

    /// <summary>Whether the tween is stopped and dropped when it finishes.</summary>
    public bool AutoKill => _autoKill;

    /// <summary>The object whose destruction stops this tween silently; null when none.</summary>
    public object? TargetObject => _target;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => (float)Math.Max(0, _time - _delay);

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => _reached ? LoopsAt(Math.Max(0, _time - _delay)) : 0;

    /// <summary>True while the tween plays (also during its delay and backwards), false when paused, finished or stopped.</summary>
    public bool IsPlaying => !_killed && _playing && (Parent is null || Parent.IsPlaying);

    /// <summary>False once stopped (by <see cref="Stop"/>, an auto-kill, a dead target or a reset).</summary>
    public bool IsAlive => !_killed;

    /// <summary>True while at its end after finishing.</summary>
    public bool IsDone => _isDone;

    public bool IsBackwards => _backwards;

    internal int CreatedFrame { get; }

    internal TweenSequence? Parent { get; set; }

    /// <summary>Delay, in seconds of the tween's clock, plus every loop; infinite for endless loops.</summary>
    internal double Span => _delay + TotalDuration;

    internal double TotalDuration => EffectiveLoops < 0 ? double.PositiveInfinity : EffectiveLoops * _duration;

    private protected bool IsRelativeTween => _relative;

    private protected double DurationExact => _duration;

    // Endless loops of no length would never get anywhere: they count as one.
    private int EffectiveLoops => _loops < 0 && _duration <= 0 ? 1 : _loops;

    public Tween Ease(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> on the tween's own clock before the first loop.</summary>
    public Tween Delay(float seconds)
    {
        _delay = Seconds(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1 for ever; 0 counts as 1).</summary>
    public Tween Loops(int count, LoopMode mode = LoopMode.Restart)
    {
        _loops = count < 0 ? -1 : Math.Max(1, count);
        _loopMode = mode;
        return this;
    }

    /// <summary>The end is the start plus the given value, the start being read when the tween starts after its delay.</summary>
    public Tween Relative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    /// <summary>Runs on real time, also at time scale 0.</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        _unscaled = unscaled;
        return this;
    }

    /// <summary>Keeps the tween when it finishes, so it can play backwards or restart; it must then be stopped by hand.</summary>
    public Tween KeepWhenDone(bool keep = true)
    {
        _autoKill = !keep;
        return this;
    }

    /// <summary>Links the tween to an object: once that reads as absent, the tween stops at its next update, with no callbacks.</summary>
    public Tween Target(object? target)
    {
        _target = target;
        return this;
    }

    /// <summary>Adds a callback for the first update after the delay.</summary>
    public Tween WhenStarted(Action callback)
    {
        _onStarted += callback;
        return this;
    }

    /// <summary>Adds a callback for every update, after the new value is applied.</summary>
    public Tween WhenUpdated(Action callback)
    {
        _onUpdated += callback;
        return this;
    }

    /// <summary>Adds a callback for every loop boundary passed, in either direction, the last one included.</summary>
    public Tween WhenLoopDone(Action callback)
    {
        _onLoopDone += callback;
        return this;
    }

    /// <summary>Adds a callback for reaching the end, before an auto-kill.</summary>
    public Tween WhenDone(Action callback)
    {
        _onDone += callback;
        return this;
    }

    /// <summary>Adds a callback for reaching the start while playing backwards, or for <see cref="Rewind"/>.</summary>
    public Tween WhenRewound(Action callback)
    {
        _onRewound += callback;
        return this;
    }

    /// <summary>Reads the start values (and the end of a relative tween); runs once, when the tween first starts.</summary>
    private protected abstract void Capture();

    /// <summary>Shows the tween at <paramref name="local"/> seconds after its delay (0 to <see cref="TotalDuration"/>).</summary>
    private protected abstract void Render(double local, bool silent);

    /// <summary>
    /// The loop index and linear progress 0..1 within it at <paramref name="local"/> seconds after the delay. A point
    /// on a boundary belongs to the next loop, except at the very end.
    /// </summary>
    private protected (int Loop, double Progress) Locate(double local)
    {
        var loops = EffectiveLoops;
        if (_duration <= 0 || local >= TotalDuration - Tolerance)
        {
            return (loops < 0 ? 0 : loops - 1, 1);
        }

        var loop = Math.Floor((local + Tolerance) / _duration);
        var progress = Math.Clamp((local - (loop * _duration)) / _duration, 0, 1);
        return ((int)Math.Min(loop, int.MaxValue), progress);
    }

    /// <summary>The eased progress shown at a loop and linear progress, with ping-pong loops played backwards.</summary>
    private protected float EasedAt(int loop, double progress)
    {
        var linear = _loopMode == LoopMode.PingPong && (loop & 1) == 1 ? 1 - progress : progress;
        return Easing.Evaluate(_ease, (float)linear);
    }

    /// <summary>How many changes a loop adds on top of the first start values (only <see cref="LoopMode.Add"/> loops add).</summary>
    private protected int AddedSteps(int loop) => _loopMode == LoopMode.Add ? loop : 0;

    private protected void SetDuration(double seconds) => _duration = Math.Max(0, seconds);

    /// <summary>
    /// Seconds given as a float, taken as the decimal number they were written as: 0.3f counts as 0.3, not as
    /// 0.30000001, so that a tween of written length lands on the frame the written numbers say.
    /// </summary>
    private protected static double Seconds(float seconds) =>
        float.IsFinite(seconds) && seconds > 0 ? seconds < 1e9f ? (double)(decimal)seconds : seconds : 0;

    private protected void ClampLoopsToOnce()
    {
        if (_loops < 0)
        {
            _loops = 1;
        }
    }

    private int LoopsAt(double local)
    {
        if (local < 0)
        {
            return 0;
        }

        var loops = EffectiveLoops;
        if (_duration <= 0)
        {
            return Math.Max(loops, 1);
        }

        if (loops >= 0 && local >= TotalDuration - Tolerance)
        {
            return loops;
        }

        return (int)Math.Min(Math.Floor((local + Tolerance) / _duration), int.MaxValue);
    }
}
