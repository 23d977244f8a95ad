using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace App.Demos;

/// <summary>
/// "Toolkit": the hub screen built from the authored packages, on its own timeline without input. Frames 1-99
/// show the game list with the slot movies playing in turns; frames 100-159 the loading page with the bar at
/// 45 %; from frame 160 the "ExitUI2" dialog above it. Good frames to capture: 90, 150 and 200.
/// </summary>
public static class ToolkitDemo
{
    public const int LoadingFrame = 100;
    public const int DialogFrame = 160;

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.Background = new Color(0.93f, 0.95f, 0.98f);
        camera.SceneObject.Tag = Camera.MainCameraTag;
        new SceneObject("Hub Director").AddComponent<ToolkitDirector>();
    }
}
