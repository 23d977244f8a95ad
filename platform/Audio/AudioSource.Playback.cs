using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Audio;

public sealed partial class AudioSource
{
    /// <summary>
    /// Plays the clip from its start, also when it is already playing. Does nothing without a clip, with a clip that reads
    /// as absent (its bundle was unloaded), or on a source that is not enabled on an active object.
    /// </summary>
    public void Play()
    {
        if (_clip is not { IsAlive: true } clip)
        {
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warn($"{this} cannot play while it is disabled or its object is inactive.", this);
            return;
        }

        var mixer = Mixer;
        if (_voice is { IsFinished: false } voice && ReferenceEquals(voice.Clip, clip))
        {
            mixer.Restart(voice);
            voice.IsPaused = false;
        }
        else
        {
            _voice?.Finish();
            _voice = mixer.Start(clip);
        }

        _stoppedTime = 0;
        Apply();
    }

    /// <summary>Stops the clip and goes back to its start; one-shots play on.</summary>
    public void Stop()
    {
        _voice?.Finish();
        _voice = null;
        _stoppedTime = 0;
    }

    /// <summary>Holds the clip where it is: <see cref="IsPlaying"/> is false until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        if (_voice is { IsFinished: false } voice)
        {
            voice.IsPaused = true;
        }
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    public void Resume()
    {
        if (_voice is { IsFinished: false } voice)
        {
            voice.IsPaused = false;
        }
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever plays, at the source's volume times <paramref name="volumeScale"/>;
    /// it counts for neither <see cref="IsPlaying"/> nor <see cref="Time"/>, and stops when the source is disabled.
    /// </summary>
    public void PlayOnce(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not { IsAlive: true } || !IsActiveAndEnabled)
        {
            return;
        }

        _oneShots.RemoveAll(static v => v.IsFinished);
        var voice = Mixer.Start(clip);
        voice.Volume = _volume * Math.Clamp(volumeScale, 0f, 1f);
        voice.Pitch = _pitch;
        voice.IsMuted = _mute;
        voice.FollowsOutputPause = !_ignoreOutputPause;
        SetPan(voice);
        _oneShots.Add(voice);
    }

    private protected override void OnEnabledCore()
    {
        if (_autoPlay)
        {
            Play();
        }
    }

    private protected override void OnDisabledCore() => StopAll();

    private protected override void OnDestroyedCore() => StopAll();

    private AudioMixer Mixer => AudioMixer.Of(Runtime.Current);

    private void StopAll()
    {
        Stop();
        foreach (var shot in _oneShots)
        {
            shot.Finish();
        }

        _oneShots.Clear();
    }

    // Pushes the settings into the playing voice, so they take effect at once.
    private void Apply()
    {
        if (_voice is not { IsFinished: false } voice)
        {
            return;
        }

        voice.Volume = _volume;
        voice.Pitch = _pitch;
        voice.IsMuted = _mute;
        voice.RepeatsLeft = _loop ? -1 : 0;
        voice.FollowsOutputPause = !_ignoreOutputPause;
        SetPan(voice);
    }

    private void SetPan(AudioVoice voice)
    {
        voice.LeftGain = _stereoPan > 0 ? 1f - _stereoPan : 1f;
        voice.RightGain = _stereoPan < 0 ? 1f + _stereoPan : 1f;
    }
}
