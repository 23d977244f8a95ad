using Platform.Audio;

namespace Game.Drovak.Game.Scripts;

/// <summary>One named clip of the sound table, with the source made for it.</summary>
[Serializable]
public sealed class Sound
{
    public string name = string.Empty;
    public AudioClip? clip;
    public float volume = 1;
    public float pitch = 1;
    public bool loop;

    [NonSerialized]
    public AudioSource? source;
}
