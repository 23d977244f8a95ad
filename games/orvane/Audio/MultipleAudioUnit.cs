using Platform.Audio;

namespace Orvane;

/// <summary>One source of a sound's list: the scene's own first, then pooled copies.</summary>
public sealed class MultipleAudioUnit
{
    public string audioName = string.Empty;
    public AudioSource audio = null!;

    /// <summary>The last caller that played this unit through the pool.</summary>
    public object? owner;
}
