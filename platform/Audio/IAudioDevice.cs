namespace Platform.Audio;

/// <summary>
/// Where the mixed sound goes. The mixer owns every voice's state and timing; a device only renders what the voices say,
/// so the same state and timing hold with or without a sound card.
/// </summary>
internal interface IAudioDevice : IDisposable
{
    string Name { get; }

    /// <summary>Renders the voices as they are now; called once a frame on the main thread, after they advanced.</summary>
    void Render(IReadOnlyList<AudioVoice> voices, float masterVolume, bool outputPaused);
}
