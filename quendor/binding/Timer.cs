using Platform.Timing;

namespace Quendor.DataBinding;

/// <summary>
/// Seconds elapsed against a duration, kept as a field and advanced once a frame. A value type: a copy runs on
/// by itself. It never stops: elapsed time grows past the duration until <see cref="Reset"/>.
/// </summary>
public struct Timer
{
    private float elapsed;
    private float duration;
    private bool ignoreTimeScale;

    /// <param name="duration">Seconds.</param>
    /// <param name="ignoreScale">Advance by unscaled frame time, so a paused time scale does not stop it.</param>
    public Timer(float duration, bool ignoreScale)
    {
        elapsed = 0;
        this.duration = duration;
        ignoreTimeScale = ignoreScale;
    }

    public readonly float Elapsed => elapsed;

    public float Duration
    {
        readonly get => duration;
        set => duration = value;
    }

    /// <summary>Negative once the timer has run past its end.</summary>
    public readonly float RemainTime => duration - elapsed;

    /// <summary>Elapsed over duration, within 0 to 1; a timer without a positive duration reads as done (1).</summary>
    public readonly float NormalizedTime => duration > 0 ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;

    public readonly bool IsEnd => elapsed >= duration;

    /// <summary>Adds this frame's time: unscaled when the timer ignores the time scale, else scaled.</summary>
    public void Update() => elapsed += ignoreTimeScale ? FrameTime.UnscaledDelta : FrameTime.Delta;

    public void Update(float deltaTime) => elapsed += deltaTime;

    /// <summary>Starts over; the duration stays.</summary>
    public void Reset() => elapsed = 0;

    public void IncreaseTimer(float time) => elapsed += time;

    public readonly bool Exceed(float time) => elapsed >= time;

    /// <summary>Strictly past the given share of the duration.</summary>
    public readonly bool NormalizedExceed(float time) => NormalizedTime > time;
}
