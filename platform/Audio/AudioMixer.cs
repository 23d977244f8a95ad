using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// The runtime's playing voices. At the start of every frame it advances them by the real time since the last frame
/// (audio ignores the time scale), drops the finished ones and hands the rest to the device.
/// </summary>
internal sealed class AudioMixer
{
    private readonly Runtime _runtime;
    private readonly List<AudioVoice> _voices = new();
    private double _lastReal;
    private long _sequence;

    private AudioMixer(Runtime runtime)
    {
        _runtime = runtime;
        _lastReal = runtime.Clock.UnscaledTimeExact;
        runtime.Phases.Add(FramePhase.Begin, "audio", Step, order: -500);
        runtime.AddQuitHook(() => Device.Dispose());
    }

    public IAudioDevice Device { get; private set; } = new NullAudioDevice();

    public bool IsPaused { get; set; }

    public float MasterVolume { get; set; } = 1f;

    public IReadOnlyList<AudioVoice> Voices => _voices;

    public static AudioMixer Of(Runtime runtime) => runtime.Service(static r => new AudioMixer(r));

    public void UseDevice(IAudioDevice device)
    {
        Device.Dispose();
        Device = device;
    }

    public AudioVoice Start(AudioClip clip)
    {
        var voice = new AudioVoice(clip, _runtime.Clock.FrameCount) { Sequence = ++_sequence };
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Makes an existing voice start again from the beginning, as if started now.</summary>
    public void Restart(AudioVoice voice)
    {
        voice.Position = 0;
        voice.StartFrame = _runtime.Clock.FrameCount;
        voice.Sequence = ++_sequence;
    }

    private void Step()
    {
        var now = _runtime.Clock.UnscaledTimeExact;
        var delta = now - _lastReal;
        _lastReal = now;
        var frame = _runtime.Clock.FrameCount;
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (!voice.IsFinished && voice.StartFrame != frame && !voice.IsPaused && !(IsPaused && voice.FollowsOutputPause))
            {
                voice.Advance(delta);
            }
            else if (!voice.Clip.IsAlive)
            {
                voice.Finish();
            }

            if (voice.IsFinished)
            {
                _voices.RemoveAt(i--);
            }
        }

        Device.Render(_voices, MasterVolume, IsPaused);
    }
}
