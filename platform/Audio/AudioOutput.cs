using Platform.Core;

namespace Platform.Audio;

/// <summary>The running program's sound output as a whole.</summary>
public static class AudioOutput
{
    /// <summary>
    /// Pauses every audio source: each keeps playing (<see cref="AudioSource.IsPlaying"/> stays true) but its time does not
    /// advance until this is cleared. Sources set to ignore it, and the sound-pool engine, play on.
    /// </summary>
    public static bool Paused
    {
        get => Mixer.IsPaused;
        set => Mixer.IsPaused = value;
    }

    /// <summary>Overall volume, 0 to 1.</summary>
    public static float Volume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>"null" when nothing is heard (headless runs, no sound card), else the device's name.</summary>
    public static string DeviceName => Mixer.Device.Name;

    /// <summary>Voices playing now, of sources, one-shots and the sound pool together.</summary>
    public static int VoiceCount => Mixer.Voices.Count;

    private static AudioMixer Mixer => AudioMixer.Of(Runtime.Current);

    /// <summary>
    /// Opens the sound card for <paramref name="runtime"/>, falling back to silence (the null device) when none can be
    /// opened. Disposing the result closes the card again. Windowed host only, after its window is open.
    /// </summary>
    internal static IDisposable OpenDevice(Runtime runtime)
    {
        var device = RaylibAudioDevice.TryOpen();
        if (device is null)
        {
            Diagnostics.Log.Warn("No sound device could be opened; sounds play silently.");
            return System.Reactive.Disposables.Disposable.Empty;
        }

        var mixer = AudioMixer.Of(runtime);
        mixer.UseDevice(device);
        return System.Reactive.Disposables.Disposable.Create(() => mixer.UseDevice(new NullAudioDevice()));
    }
}
