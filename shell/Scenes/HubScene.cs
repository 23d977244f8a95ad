using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.SceneManagement;
using Zub;

namespace Shell.Scenes;

/// <summary>
/// The hub scene's shared objects: the ad facade (it renames itself "ADM") and the HTTP helper, which the hub and
/// the switch poller use without testing for it, and the loader that makes the hub screen and launches the games.
/// </summary>
public static class HubScene
{
    public const string WebObject = "WebManager";
    public const string LoaderObject = "MainSceneUI";

    public static void Build(SceneBuildContext context)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.Background = new Color(0.93f, 0.95f, 0.98f);
        camera.SceneObject.Tag = Camera.MainCameraTag;
        new SceneObject("AdFacade").With<ADManager>();
        new SceneObject(WebObject).With<WebManager>();
        var loader = new SceneObject(LoaderObject);
        var icon = new SceneObject("Icon");
        icon.Transform.SetParent(loader.Transform, keepWorld: false);

        // A channel's marker: hidden unless the channel shows it.
        icon.SetActive(false);
        loader.AddComponent<MainSceneUI>().Icon = icon;
    }
}
