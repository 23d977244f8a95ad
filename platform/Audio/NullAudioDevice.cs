namespace Platform.Audio;

/// <summary>The device of headless runs and machines without sound: it renders nothing.</summary>
internal sealed class NullAudioDevice : IAudioDevice
{
    public string Name => "null";

    public void Render(IReadOnlyList<AudioVoice> voices, float masterVolume, bool outputPaused)
    {
    }

    public void Dispose()
    {
    }
}
