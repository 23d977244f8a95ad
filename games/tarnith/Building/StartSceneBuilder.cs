using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneManagement;
using Tarnith.Screens;

namespace Tarnith.Building;

/// <summary>The start scene: one object, kept across the level loads, with the screen manager and the sounds.</summary>
public static class StartSceneBuilder
{
    public const string Builder = "tarnith.start";

    /// <summary>The five sound children, each playing the bundle's clip "Sounds/&lt;name&gt;".</summary>
    public static readonly string[] Sounds = ["AudioSpeed", "AudioColor", "AudioBut", "AudioSmash", "AudioDiamond"];

    public static void Build(SceneBuildContext context)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Background = new Platform.Maths.Color(0.38f, 0.69f, 0.95f);
        var manager = new SceneObject("UIManager");
        foreach (var name in Sounds)
        {
            var child = new SceneObject(name);
            child.Transform.SetParent(manager.Transform, keepWorld: false);
            var source = child.AddComponent<AudioSource>();
            source.Clip = context.Bundle?.LoadAsset<AudioClip>("Sounds/" + name);
            source.AutoPlay = false;
        }

        manager.AddComponent<TarnithAudio>();
        manager.AddComponent<UIManager>();
    }
}
