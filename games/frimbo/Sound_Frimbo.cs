using Platform.Audio;

namespace Frimbo;

/// <summary>One named entry of the sound list; everything but the source is scene data.</summary>
[Serializable]
public sealed class Sound_Frimbo
{
    public string name = string.Empty;
    public AudioClip? clip;
    public float volume = 1;
    public float pitch = 1;
    public bool loop;

    /// <summary>Made when the manager is created, one per entry.</summary>
    [NonSerialized]
    public AudioSource? source;
}
