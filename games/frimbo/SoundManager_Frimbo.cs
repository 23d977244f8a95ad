using Platform.Audio;
using Platform.Core;

namespace Frimbo;

/// <summary>
/// The game's sound player, kept across level loads and reached through its class-wide instance. The first manager
/// of a run stays; a later copy removes itself.
/// </summary>
public sealed class SoundManager_Frimbo : Platform.Core.Script
{
    /// <summary>The object name of the manager in the start scene.</summary>
    public const string ObjectName = "SoundManager_Frimbo";

    private static readonly RunLocal<SoundManager_Frimbo> Current = new();

    public Sound_Frimbo[] sounds_Frimbo = [];

    /// <summary>The sound manager kept across loads, or null when no scene has made one.</summary>
    public static SoundManager_Frimbo? Instance => Current.Value is { IsAlive: true } s ? s : null;

    /// <summary>The same instance under the name the screens use.</summary>
    public static SoundManager_Frimbo? soundManager => Instance;

    protected override void Created()
    {
        if (Instance is { } first && !ReferenceEquals(first, this))
        {
            Obj.Destroy(SceneObject);
            return;
        }

        Current.Value = this;
        Obj.KeepAcrossLoads(SceneObject);
        foreach (var entry in sounds_Frimbo)
        {
            var source = SceneObject.AddComponent<AudioSource>();
            source.Clip = entry.clip;
            source.Volume = entry.volume;
            source.Pitch = entry.pitch;
            source.Loop = entry.loop;
            entry.source = source;
        }
    }

    protected override void Destroyed() => Current.ClearIf(this);

    /// <summary>
    /// Plays the first entry of that name (exact case): "Bgm" restarts from the beginning every time, any other sound
    /// starts only when it is not already playing. A name without an entry plays nothing.
    /// </summary>
    public void play(string name)
    {
        var entry = Array.Find(sounds_Frimbo, s => string.Equals(s.name, name, StringComparison.Ordinal));
        if (entry?.source is not { } source)
        {
            return;
        }

        if (name == "Bgm")
        {
            source.Stop();
            source.Play();
        }
        else if (!source.IsPlaying)
        {
            source.Play();
        }
    }

    /// <summary>The button click, on the kept instance.</summary>
    public static void PlayBtn() => Instance?.play("Btn");
}
