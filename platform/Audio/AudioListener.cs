using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// Where sounds are heard from. Sounds are not placed in space, so one listener is enough and none is needed; the
/// program-wide pause and volume live on <see cref="AudioOutput"/>.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The same as <see cref="AudioOutput.Paused"/>.</summary>
    public static bool Paused
    {
        get => AudioOutput.Paused;
        set => AudioOutput.Paused = value;
    }

    /// <summary>The same as <see cref="AudioOutput.Volume"/>.</summary>
    public static float Volume
    {
        get => AudioOutput.Volume;
        set => AudioOutput.Volume = value;
    }
}
