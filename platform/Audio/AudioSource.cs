using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Audio;

/// <summary>
/// Plays a clip on the sound output. Playing ignores the time scale: <see cref="Time"/> advances by real time times
/// <see cref="Pitch"/>, from the frame after <see cref="Play"/>; a clip that does not loop ends after its length divided by
/// the pitch, and <see cref="IsPlaying"/> is then false. Every state and time is the same with the null device (headless
/// runs, no sound card) as with a real one. Disabling the source stops it. Main thread only.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    [Serialized]
    private AudioClip? _clip;

    [Serialized]
    private float _volume = 1f;

    [Serialized]
    private float _pitch = 1f;

    [Serialized]
    private bool _loop;

    [Serialized]
    private bool _mute;

    [Serialized]
    private bool _autoPlay = true;

    [Serialized]
    private bool _ignoreOutputPause;

    [Serialized]
    private int _priority = 128;

    [Serialized]
    private float _stereoPan;

    private AudioVoice? _voice;
    private readonly List<AudioVoice> _oneShots = new();
    private double _stoppedTime;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            Stop();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Playback rate: 2 plays twice as fast and ends in half the time; 0 to 3.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
            Apply();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Apply();
        }
    }

    /// <summary>Silences the source; it goes on playing and its time goes on.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Apply();
        }
    }

    /// <summary>Plays the clip each time the source becomes enabled (also on a copy).</summary>
    public bool AutoPlay
    {
        get => _autoPlay;
        set => _autoPlay = value;
    }

    /// <summary>Plays on while <see cref="AudioOutput.Paused"/> is set.</summary>
    public bool IgnoreOutputPause
    {
        get => _ignoreOutputPause;
        set
        {
            _ignoreOutputPause = value;
            Apply();
        }
    }

    /// <summary>0 (most important) to 256; kept for callers, the mixer plays every voice.</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>-1 (left) to 1 (right).</summary>
    public float StereoPan
    {
        get => _stereoPan;
        set
        {
            _stereoPan = Math.Clamp(value, -1f, 1f);
            Apply();
        }
    }

    /// <summary>Kept for callers; sounds are not placed in space, so it changes nothing.</summary>
    public float DopplerLevel { get; set; } = 1f;

    /// <summary>Kept for callers; there are no effects to bypass.</summary>
    public bool BypassEffects { get; set; }

    /// <summary>Kept for callers; there are no listener effects to bypass.</summary>
    public bool BypassListenerEffects { get; set; }

    /// <summary>Kept for callers; there are no reverb zones to bypass.</summary>
    public bool BypassReverbZones { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip ends or the source is stopped or paused; also while the output is paused.</summary>
    public bool IsPlaying => _voice is { IsFinished: false, IsPaused: false };

    /// <summary>True between <see cref="Pause"/> and <see cref="Resume"/>.</summary>
    public bool IsPaused => _voice is { IsFinished: false, IsPaused: true };

    /// <summary>Seconds into the clip; setting it while playing jumps there (clamped to the clip).</summary>
    public float Time
    {
        get => (float)(_voice is { IsFinished: false } voice ? voice.Position : _stoppedTime);
        set
        {
            var length = _clip is { } clip ? clip.LengthExact : 0;
            var seconds = Math.Clamp(float.IsFinite(value) ? value : 0, 0, length);
            if (_voice is { IsFinished: false } voice)
            {
                voice.Position = seconds;
            }
            else
            {
                _stoppedTime = seconds;
            }
        }
    }
}
