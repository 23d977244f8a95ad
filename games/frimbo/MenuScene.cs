using Platform.Audio;
using Platform.Core;
using Platform.SceneManagement;

namespace Frimbo;

/// <summary>The start scene: the "Menu" object with the screen manager, the sound list, and the template holder.</summary>
public static class MenuScene
{
    public const string PrefabsTemplate = "Templates/PrefabManager";

    /// <summary>The sound list: name, volume, pitch, loop; the clip is "Sounds/" + name in the game's bundle.</summary>
    public static readonly (string Name, float Volume, float Pitch, bool Loop)[] Sounds =
    [
        ("Bgm", 0.5f, 1, true),
        ("Btn", 0.9f, 1, false),
        ("Revive", 0.9f, 1, false),
        ("ColorIng", 0.7f, 1, false),
        ("EatDiamondFrimbo", 0.9f, 1, false),
        ("PlayLiHua", 1, 1, false),
        ("Explotion", 1, 1, false),
    ];

    public static void Build(SceneBuildContext context)
    {
        var menu = new SceneObject("Menu");
        menu.AddComponent<UIManager_Frimbo>();
        new SceneObject(SceneLoading.ObjectName).AddComponent<SceneLoading>();
        new SceneObject(ControlManager_Frimbo.ObjectName).AddComponent<ControlManager_Frimbo>();
        new SceneObject(SoundManager_Frimbo.ObjectName).With<SoundManager_Frimbo>(s =>
            s.sounds_Frimbo = [.. Sounds.Select(e => new Sound_Frimbo
            {
                name = e.Name,
                clip = context.Bundle?.LoadAsset<AudioClip>("Sounds/" + e.Name),
                volume = e.Volume,
                pitch = e.Pitch,
                loop = e.Loop,
            })]);
        context.Spawn(PrefabsTemplate);
        context.Spawn(AddADManger.TemplateName);
    }
}
