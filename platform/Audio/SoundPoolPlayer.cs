using Platform.Core;
using Platform.JavaBridge;

namespace Platform.Audio;

/// <summary>
/// Plays the Java side's sound pools on the runtime's mixer, so pooled sounds take the same course in both hosts: the
/// sound card renders them in a window, the silent device headless, with the same voices at the same frames. Like
/// the engine's own pool, streams run on real time and ignore the output pause. Samples are decoded once per path
/// (see <see cref="PoolSamples"/>). Main thread.
/// </summary>
internal sealed class SoundPoolPlayer : ISoundPoolPlayer
{
    private readonly AudioMixer _mixer;
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    public SoundPoolPlayer(Runtime runtime) => _mixer = AudioMixer.Of(runtime);

    public object? Play(string path, float leftVolume, float rightVolume, int loop, float rate)
    {
        if (!_clips.TryGetValue(path, out var clip) || clip is { IsAlive: false })
        {
            clip = PoolSamples.Find(path);
            _clips[path] = clip;
        }

        if (clip is null)
        {
            return null;
        }

        var voice = _mixer.Start(clip);
        voice.FollowsOutputPause = false;
        voice.RepeatsLeft = loop < 0 ? -1 : loop;
        SetRate(voice, rate);
        SetVolume(voice, leftVolume, rightVolume);
        return voice;
    }

    public void Stop(object handle) => ((AudioVoice)handle).Finish();

    public void Pause(object handle) => ((AudioVoice)handle).IsPaused = true;

    public void Resume(object handle) => ((AudioVoice)handle).IsPaused = false;

    public void SetVolume(object handle, float leftVolume, float rightVolume)
    {
        var voice = (AudioVoice)handle;
        voice.LeftGain = Math.Clamp(leftVolume, 0f, 1f);
        voice.RightGain = Math.Clamp(rightVolume, 0f, 1f);
    }

    // The rates a pool accepts: half to double speed.
    public void SetRate(object handle, float rate) => ((AudioVoice)handle).Pitch = Math.Clamp(rate, 0.5f, 2f);
}
