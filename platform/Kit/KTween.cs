using Platform.Core;
using Platform.Tweening;

namespace Platform.Kit;

/// <summary>
/// Base of the kit's tweens: a factor 0..1 runs between the start and the end value of the subclass in
/// <see cref="Duration"/> seconds, on real time unless <see cref="IgnoreTimeScale"/> is cleared, so kit screens
/// keep moving under a paused game. <see cref="PlayForward"/> and <see cref="PlayReverse"/> run on from the
/// current factor (taking the remaining share of the duration); <see cref="Finished"/> runs on reaching either
/// end. Nothing plays until asked. Runs on the platform's tween engine.
/// </summary>
public abstract class KTween : Script
{
    private Tween? _running;
    private float _factor;

    /// <summary>Seconds from one end to the other.</summary>
    [field: Serialized]
    public float Duration { get; set; } = 1f;

    /// <summary>Real time when true (the default); game time, following the time scale, when false.</summary>
    [field: Serialized]
    public bool IgnoreTimeScale { get; set; } = true;

    [field: Serialized]
    public Ease Ease { get; set; } = Ease.Linear;

    /// <summary>Where the tween stands, 0 (start) to 1 (end).</summary>
    public float Factor => _factor;

    /// <summary>True while it plays towards the end (or last played so).</summary>
    public bool IsForward { get; private set; } = true;

    public bool IsPlaying => _running is { IsAlive: true };

    /// <summary>Runs each time the tween reaches the end it was playing towards; guarded.</summary>
    public event Action? Finished;

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    /// <summary>Plays towards the end (or the start), from where it stands.</summary>
    public void Play(bool forward)
    {
        Stop();
        IsForward = forward;
        var to = forward ? 1f : 0f;
        var seconds = Duration * Math.Abs(to - _factor);
        _running = Tween.Float(_factor, to, seconds, SetFactor)
            .Ease(Ease)
            .Unscaled(IgnoreTimeScale)
            .Target(this)
            .WhenDone(OnFinished);
    }

    /// <summary>Stops and shows the start value.</summary>
    public void ResetToBeginning()
    {
        Stop();
        IsForward = true;
        SetFactor(0f);
    }

    /// <summary>Stops where it stands.</summary>
    public void Stop()
    {
        _running?.Stop();
        _running = null;
    }

    /// <summary>Shows the value at <paramref name="factor"/>, 0..1.</summary>
    protected abstract void Apply(float factor);

    protected override void Destroyed() => Stop();

    private void SetFactor(float factor)
    {
        _factor = Math.Clamp(factor, 0f, 1f);
        Apply(_factor);
    }

    private void OnFinished()
    {
        _running = null;
        SetFactor(IsForward ? 1f : 0f);
        var finished = Finished;
        if (finished is not null)
        {
            KitSystem.Of(Runtime.Current).Guard(finished, this, nameof(Finished));
        }
    }
}
