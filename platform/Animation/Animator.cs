using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Animation;

/// <summary>
/// Plays a controller's states on its object. Each step (once a frame in the animation phase, or <see cref="Update"/>) first
/// takes at most one transition whose conditions hold (using up the triggers it tests), then advances the state's clip,
/// fires the clip events passed (by method name on this object) and applies the pose. Parameters are kept while the
/// animator is disabled; enabling it enters the default state again, where the kept parameters lead on. Main thread only.
/// </summary>
public sealed partial class Animator : Behaviour, IAnimated
{
    [Serialized]
    private AnimatorController? _controller;

    [Serialized]
    private AnimationTimeMode _timeMode;

    [Serialized]
    private float _speed = 1f;

    private readonly Dictionary<string, (ParameterKind Kind, float Value)> _parameters = new(StringComparer.Ordinal);
    private AnimatorController? _boundController;
    private AnimatorState? _state;
    private MotionPlayback? _playback;

    /// <summary>The state machine; changing it keeps the values of parameters of the same name.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            if (IsActiveAndEnabled)
            {
                Bind();
            }
        }
    }

    public AnimationTimeMode TimeMode
    {
        get => _timeMode;
        set => _timeMode = value;
    }

    /// <summary>Playback rate of every state.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = Math.Max(0, value);
    }

    /// <summary>True once a controller is bound (the animator was enabled with one).</summary>
    public bool IsInitialized => _boundController is not null;

    /// <summary>The current state's name; empty before the animator is initialised.</summary>
    public string CurrentState => _state?.Name ?? string.Empty;

    /// <summary>Seconds played in the current state over its clip's length; past 1 for looping clips.</summary>
    public float NormalizedTime => _playback?.Normalized ?? 0f;

    public bool IsInState(string name) => _state?.Name == name;

    /// <summary>Steps by <paramref name="seconds"/> now: transitions, clip, events and pose. 0 applies the pose at once.</summary>
    public void Update(float seconds)
    {
        if (!IsInitialized && _controller is not null && IsAlive)
        {
            Bind();
        }

        Step(Math.Max(0, seconds));
    }

    /// <summary>Enters <paramref name="state"/> at once, at a point of its clip (0 to 1 of its length).</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (!IsInitialized && _controller is not null)
        {
            Bind();
        }

        var target = _boundController?.FindState(state);
        if (target is null)
        {
            Log.Warn($"{this} has no state '{state}'.", this);
            return;
        }

        Enter(target);
        if (normalizedTime > 0 && target.Clip is { } clip)
        {
            _playback!.Rewind(normalizedTime * clip.Length);
        }
    }

    void IAnimated.Advance(double scaledDelta, double unscaledDelta) =>
        Step((_timeMode == AnimationTimeMode.Unscaled ? unscaledDelta : scaledDelta) * _speed);

    private protected override void OnEnabledCore()
    {
        Bind();
        AnimationSystem.Of(Runtime.Current).Add(this);
    }

    private protected override void OnDisabledCore() => AnimationSystem.Of(Runtime.Current).Remove(this);

    private protected override void OnDestroyedCore() => AnimationSystem.Of(Runtime.Current).Remove(this);

    private void Bind()
    {
        _boundController = _controller;
        _state = null;
        _playback = null;
        if (_controller is null)
        {
            return;
        }

        var kept = new Dictionary<string, (ParameterKind Kind, float Value)>(_parameters);
        _parameters.Clear();
        foreach (var parameter in _controller.Parameters)
        {
            _parameters[parameter.Name] = kept.TryGetValue(parameter.Name, out var old) && old.Kind == parameter.Kind
                ? old
                : (parameter.Kind, parameter.Default);
        }

        if (_controller.EntryState is { } entry)
        {
            Enter(entry);
        }
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _playback = state.Clip is { } clip ? new MotionPlayback(Transform, clip) : null;
    }

    private void Step(double seconds)
    {
        if (_boundController is null || _state is null)
        {
            return;
        }

        TakeTransition();
        _playback?.Step(seconds * _state.Speed, this);
    }
}
