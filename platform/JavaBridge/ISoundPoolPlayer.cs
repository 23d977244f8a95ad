namespace Platform.JavaBridge;

/// <summary>
/// What makes a desktop sound pool audible: the audio module installs one through <see cref="DesktopSoundPool.Player"/>.
/// Without it the pools keep their bookkeeping and stay silent. Main thread.
/// </summary>
public interface ISoundPoolPlayer
{
    /// <summary>Starts <paramref name="path"/> (a file on disk); returns a handle for the calls below, or null when it cannot play.</summary>
    object? Play(string path, float leftVolume, float rightVolume, int loop, float rate);

    void Stop(object handle);

    void Pause(object handle);

    void Resume(object handle);

    void SetVolume(object handle, float leftVolume, float rightVolume);

    void SetRate(object handle, float rate);
}
