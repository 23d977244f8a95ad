using Platform.Audio;
using Platform.Content;
using Platform.Core;
using Platform.SceneManagement;

namespace Game.Drovak.Game.Scripts;

/// <summary>Builds the game's start scene "Menu": the sound object first, then the object that owns the screens.</summary>
public static class MenuSceneBuilder
{
    public const string Id = "drovak.menu";

    /// <summary>The sound table: name, volume, pitch and whether it loops; the clip is "Sounds/"+name.</summary>
    public static readonly (string Name, float Volume, float Pitch, bool Loop)[] Clips =
    [
        ("BG", 0.5f, 1, true),
        ("shotShort", 0.8f, 1, false),
        ("shotLong", 0.8f, 1, true),
        ("BulletFire", 0.9f, 1, false),
        ("FullCd", 0.9f, 1, false),
        ("BingDongJianSu", 0.9f, 1, false),
        ("Diamond", 0.9f, 1, false),
        ("Fail", 1, 1, false),
        ("Revive", 0.9f, 1, false),
        ("XiangZi", 0.9f, 1, false),
        ("Win", 1, 1, false),
        ("CaiDai", 0.9f, 1, false),
    ];

    public static void Build(SceneBuildContext context) => Build(context.Bundle);

    public static void Build(ContentBundle? bundle)
    {
        // Roots activate in build order: the sound component must exist when the front screen stops the music.
        new SceneObject(SoundManager.ObjectName).With<SoundManager>(s =>
            s.sounds = [.. Clips.Select(c => new Sound
            {
                name = c.Name,
                clip = bundle?.LoadAsset<AudioClip>("Sounds/" + c.Name) ?? BuiltIn.Load<AudioClip>("Sounds/" + c.Name),
                volume = c.Volume,
                pitch = c.Pitch,
                loop = c.Loop,
            })]);
        new SceneObject("MainUI_Drovak").AddComponent<MainUI_Drovak>();
    }
}
