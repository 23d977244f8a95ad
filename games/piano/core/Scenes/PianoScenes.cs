using Platform.Core;
using Platform.Rendering;
using Platform.SceneManagement;

namespace Savo.Lorwen;

/// <summary>Registers the builders the bundle's scene entries name.</summary>
public static class PianoScenes
{
    public const string Prefix = "piano.";

    // The splash with its start-up driver, an object tree in the bundle.
    public const string SplashTree = "Screens/SplashScreen";

    public static void Register()
    {
        Scenes.RegisterBuilder(Prefix + "ScenesManager", _ => BuildScenesManager());
        Scenes.RegisterBuilder(Prefix + "SplashScreen", context => context.Spawn(SplashTree));
        Scenes.RegisterBuilder(Prefix + "Loading", _ => PianoParts.Node(null, "Loading").AddComponent<LoadingSceneController>());
        Scenes.RegisterBuilder(Prefix + "StandIn", context => StandInScreen.Build(context.Scene));
        MenuScreens.Register();
        Scenes.RegisterBuilder(Prefix + "MainGame", MainGameScene.Build);
        Scenes.RegisterBuilder(Prefix + "ContinuePopup", MainGameScene.BuildContinuePopup);
    }

    private static void BuildScenesManager()
    {
        var root = new SceneObject(Platform.Kit.ScreenStack.RootName);
        root.AddComponent<PianoExit>();
        root.AddComponent<LorwenSceneManager>();
        var camera = new SceneObject("SolidCamera").AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.Background = PianoParts.Night;

        // First of all cameras: the main game's tile field draws over it, the screens' widgets over both.
        camera.Depth = -2f;
    }
}
