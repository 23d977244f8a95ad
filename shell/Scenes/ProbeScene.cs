using System.Text.Json;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.SceneManagement;

namespace Shell.Scenes;

/// <summary>
/// The scene of the shell's probe bundle: it stands in for a game's first scene in end-to-end runs (copied under a
/// game's bundle path) and shows one label until "BackMenu" takes it back to the hub.
/// </summary>
public static class ProbeScene
{
    public const string Builder = "shell.probe";

    public static void Build(SceneBuildContext context)
    {
        var label = "Probe";
        var code = "probe";
        if (context.Data is { } data)
        {
            using var document = JsonDocument.Parse(data);
            label = document.RootElement.GetProperty("label").GetString() ?? label;
            code = document.RootElement.GetProperty("code").GetString() ?? code;
        }

        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.Background = new Color(0.98f, 0.93f, 0.86f);
        camera.SceneObject.Tag = Camera.MainCameraTag;
        new SceneObject("ProbeGame").With<ProbeGame>(g =>
        {
            g.Label = label;
            g.Code = code;
        });
    }
}
