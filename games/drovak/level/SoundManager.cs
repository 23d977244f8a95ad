using Platform.Audio;
using Platform.Core;

namespace Game.Drovak.Game.Scripts;

/// <summary>Every sound of the game, played and stopped by name; lives on "AudioManager" across level scenes.</summary>
public sealed class SoundManager : Script
{
    public const string ObjectName = "AudioManager";

    private static readonly RunLocal<SoundManager> Registered = new();

    public Sound[] sounds = [];

    /// <summary>The registered instance; null when none is registered or its object was destroyed.</summary>
    public static SoundManager? _soundManager
    {
        get => Registered.Value is { IsAlive: true } live ? live : null;
        set => Registered.Value = value;
    }

    public void play(string name)
    {
        if (Find(name)?.source is { } source)
        {
            source.Stop();
            source.Play();
        }
    }

    public void stop(string name) => Find(name)?.source?.Stop();

    /// <summary>Plays a clip when the sound object exists; every caller goes through here.</summary>
    public static void Play(string name) => _soundManager?.play(name);

    /// <summary>Stops a clip when the sound object exists.</summary>
    public static void Stop(string name) => _soundManager?.stop(name);

    protected override void Created()
    {
        if (_soundManager is not null && !ReferenceEquals(_soundManager, this))
        {
            Obj.Destroy(SceneObject);
            return;
        }

        _soundManager = this;
        Obj.KeepAcrossLoads(SceneObject);
        foreach (var sound in sounds)
        {
            var source = SceneObject.AddComponent<AudioSource>();
            source.Clip = sound.clip;
            source.Volume = sound.volume;
            source.Pitch = sound.pitch;
            source.Loop = sound.loop;
            sound.source = source;
        }
    }

    protected override void Destroyed() => Registered.ClearIf(this);

    // A name missing from the table plays nothing; only the first entry of a name is used.
    private Sound? Find(string name) => Array.Find(sounds, s => string.Equals(s.name, name, StringComparison.Ordinal));
}
