using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Animation;

/// <summary>
/// Plays motion clips by name, one at a time. <see cref="Play"/> stops the others and starts from the beginning;
/// <see cref="Queue"/> starts a clip when the current one ends. A clip that plays once stops at its end, holding its last
/// pose. Runs on game time unless <see cref="TimeMode"/> says otherwise. Main thread only.
/// </summary>
public sealed class ClipPlayer : Behaviour, IAnimated
{
    [Serialized]
    private List<MotionClip> _clips = new();

    [Serialized]
    private MotionClip? _defaultClip;

    [Serialized]
    private bool _playOnEnable = true;

    [Serialized]
    private AnimationTimeMode _timeMode;

    private readonly Queue<ClipState> _queue = new();
    private MotionPlayback? _playback;
    private ClipState? _current;
    private bool _playing;

    /// <summary>The clips it can play by name.</summary>
    public List<MotionClip> Clips => _clips;

    /// <summary>Played on enable when <see cref="PlayOnEnable"/> is set.</summary>
    public MotionClip? DefaultClip
    {
        get => _defaultClip;
        set => _defaultClip = value;
    }

    public bool PlayOnEnable
    {
        get => _playOnEnable;
        set => _playOnEnable = value;
    }

    public AnimationTimeMode TimeMode
    {
        get => _timeMode;
        set => _timeMode = value;
    }

    /// <summary>True while a clip plays; false once a clip that plays once has reached its end.</summary>
    public bool IsPlaying => _playing;

    /// <summary>The clip playing or last played; null when none.</summary>
    public MotionClip? CurrentClip => _playback?.Clip;

    /// <summary>Seconds into the current clip, after its wrap.</summary>
    public float Time => _playback?.ClipTime ?? 0f;

    public bool IsPlayingClip(string name) => _playing && _playback?.Clip.Name == name;

    /// <summary>The state playing now or last played; null before anything played.</summary>
    public ClipState? Current => _current;

    /// <summary>A clip's length in seconds; 0, with a warning, for an unknown name.</summary>
    public float Length(string name) => Find(name)?.Length ?? 0f;

    /// <summary>Adds a clip to play by its name.</summary>
    public void AddClip(MotionClip clip) => _clips.Add(clip);

    /// <summary>Stops every other clip and plays <paramref name="name"/> from its start; false for an unknown name.</summary>
    public bool Play(string name)
    {
        var clip = Find(name);
        if (clip is null)
        {
            return false;
        }

        _queue.Clear();
        Start(new ClipState(clip) { Owner = this });
        return true;
    }

    /// <summary>Plays <paramref name="name"/> when the current clip ends, or at once when none plays.</summary>
    public bool Queue(string name) => QueueState(name) is not null;

    /// <summary>
    /// Queues <paramref name="name"/> as <see cref="Queue"/> does, with <paramref name="wrap"/> in place of the clip's
    /// own mode when given, and returns its state so its wrap can change later; null for an unknown name.
    /// </summary>
    public ClipState? QueueState(string name, ClipWrap? wrap = null)
    {
        var clip = Find(name);
        if (clip is null)
        {
            return null;
        }

        var state = new ClipState(clip) { Owner = this };
        if (wrap is { } mode)
        {
            state.Wrap = mode;
        }

        if (_playing)
        {
            _queue.Enqueue(state);
        }
        else
        {
            Start(state);
        }

        return state;
    }

    /// <summary>Stops playing, leaving the pose as it is.</summary>
    public void Stop()
    {
        _playing = false;
        _queue.Clear();
    }

    void IAnimated.Advance(double scaledDelta, double unscaledDelta)
    {
        if (!_playing || _playback is null)
        {
            return;
        }

        _playback.Step(_timeMode == AnimationTimeMode.Unscaled ? unscaledDelta : scaledDelta, this);
        if (_playback.IsAtEnd)
        {
            _playing = false;
            if (_queue.Count > 0)
            {
                Start(_queue.Dequeue());
                _playback.Step(0, this);
            }
        }
    }

    private protected override void OnEnabledCore()
    {
        AnimationSystem.Of(Runtime.Current).Add(this);
        if (_playOnEnable && _defaultClip is not null)
        {
            Start(new ClipState(_defaultClip) { Owner = this });
        }
    }

    private protected override void OnDisabledCore()
    {
        _playing = false;
        AnimationSystem.Of(Runtime.Current).Remove(this);
    }

    private void Start(ClipState state)
    {
        _playback = new MotionPlayback(Transform, state.Clip) { Wrap = state.Wrap };
        state.Playback = _playback;
        _current = state;
        _playing = true;
    }

    private MotionClip? Find(string name)
    {
        var clip = _clips.Find(c => c.Name == name) ?? (_defaultClip?.Name == name ? _defaultClip : null);
        if (clip is null)
        {
            Log.Warn($"{this} has no clip '{name}'.", this);
        }

        return clip;
    }
}
