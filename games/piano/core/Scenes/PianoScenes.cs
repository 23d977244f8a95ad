using Platform.Core;
using Platform.Rendering;
using Platform.SceneManagement;

namespace Savo.Lorwen;

/// <summary>Registers the builders the bundle's scene entries name.</summary>
public static class PianoScenes
{
    public const string Prefix = "piano.";

    public static void Register()
    {
        Scenes.RegisterBuilder(Prefix + "ScenesManager", _ => BuildScenesManager());
        Scenes.RegisterBuilder(Prefix + "SplashScreen", context => SplashScreenBuilder.Build(context.Bundle?.LoadAsset<Platform.Kit.KAtlas>(SplashScreenBuilder.AtlasName)));
        Scenes.RegisterBuilder(Prefix + "Loading", _ => PianoParts.Node(null, "Loading").AddComponent<LoadingSceneController>());
        Scenes.RegisterBuilder(Prefix + "StandIn", context => StandInScreen.Build(context.Scene));
    }

    private static void BuildScenesManager()
    {
        var root = new SceneObject(Platform.Kit.ScreenStack.RootName);
        root.AddComponent<PianoExit>();
        root.AddComponent<LorwenSceneManager>();
        var camera = new SceneObject("SolidCamera").AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.Background = PianoParts.Night;
    }
}
