using Platform.Audio;
using Platform.Core;

namespace Tarnith;

/// <summary>
/// The game's five sound effects, on children of the start scene's kept object. The sources are class-wide: any
/// instance plays the ones the last created component found.
/// </summary>
public sealed class TarnithAudio : Script
{
    private static readonly RunLocal<Sources> Held = new();
    private static readonly RunLocal<TarnithAudio> Accessor = new();

    public bool isAudio;

    /// <summary>An instance to call the play operations on; it needs no scene object of its own.</summary>
    public static TarnithAudio Instance => Accessor.GetOrCreate(() => new TarnithAudio());

    private static Sources S => Held.GetOrCreate(() => new Sources());

    public static AudioSource? AudioSpeed => S.Speed;

    public static AudioSource? AudioColor => S.Color;

    public static AudioSource? AudioBut => S.But;

    public static AudioSource? AudioSmash => S.Smash;

    public static AudioSource? AudioDiamond => S.Diamond;

    protected override void Created()
    {
        if (!isAudio)
        {
            Obj.KeepAcrossLoads(SceneObject);
            isAudio = true;
        }

        S.Speed = Source("AudioSpeed");
        S.Color = Source("AudioColor");
        S.But = Source("AudioBut");
        S.Smash = Source("AudioSmash");
        S.Diamond = Source("AudioDiamond");
        Accessor.Value = this;
    }

    /// <summary>The dash at the finish line; asks again whether the three videos are ready and ends the sprint's shield.</summary>
    public void PlayAudioSpeed()
    {
        AskReadiness();
        AudioSpeed?.Play();
        SaveDataManager.Instance.PlayerInvincible = false;
    }

    public void PlayAudioColor() => AudioColor?.Play();

    public void PlayAudioBut() => AudioBut?.Play();

    /// <summary>The ball shatters; asks again whether the three videos are ready.</summary>
    public void PlayAudioSmash()
    {
        AskReadiness();
        AudioSmash?.Play();
    }

    public void PlayAudioDiamond() => AudioDiamond?.Play();

    private static void AskReadiness()
    {
        ADManager.Instance.IsAdReady("level_fail_mfzs");
        ADManager.Instance.IsAdReady("skin");
        ADManager.Instance.IsAdReady("dj_mfzs");
    }

    private AudioSource? Source(string child) => SceneObject.Transform.Find(child)?.SceneObject.GetComponent<AudioSource>();

    private sealed class Sources
    {
        public AudioSource? Speed;
        public AudioSource? Color;
        public AudioSource? But;
        public AudioSource? Smash;
        public AudioSource? Diamond;
    }
}
