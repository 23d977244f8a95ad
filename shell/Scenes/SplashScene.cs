using Platform.Core;
using Platform.SceneManagement;

namespace Shell.Scenes;

/// <summary>
/// The first scene: the splash that loads the hub, the run's shared state and its start-up analytics, and the switch
/// poller, whose object the native side addresses with "SetProjectID".
/// </summary>
public static class SplashScene
{
    public const string PollerObject = "MainSetSceneID";

    public static void Build(SceneBuildContext context)
    {
        new SceneObject("SplashLoading").With<SplashLoading>();
        new SceneObject("PayManager").With<PayManager>();
        new SceneObject(PollerObject).With<MainSetSceneID>();
        new SceneObject("ExitScript").With<ExitScript>();
    }
}
