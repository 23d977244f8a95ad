using Platform.SceneManagement;

namespace Shell.Scenes;

/// <summary>
/// The scenes built into the program by the shell: the splash (build index 0) and the hub (build index 1); and the
/// builder of the probe bundle's scene.
/// </summary>
public static class ShellScenes
{
    public const string SplashName = "SplashScene";
    public const string SplashPath = "Game/MainScene/SplashScene";
    public const string SplashBuilder = "shell.splash";

    public const string HubName = "AllGaneMainScene";
    public const string HubPath = "Game/MainScene/AllGaneMainScene";
    public const string HubBuilder = "shell.hub";

    /// <summary>Registers both scenes and their builders; the program starts in the splash scene.</summary>
    public static void Register()
    {
        Platform.SceneManagement.Scenes.RegisterBuilder(SplashBuilder, SplashScene.Build);
        Platform.SceneManagement.Scenes.Register(SplashName, SplashPath, 0, SplashBuilder);
        Platform.SceneManagement.Scenes.RegisterBuilder(HubBuilder, HubScene.Build);
        Platform.SceneManagement.Scenes.Register(HubName, HubPath, 1, HubBuilder);
        Platform.SceneManagement.Scenes.RegisterBuilder(ProbeScene.Builder, ProbeScene.Build);
    }
}
