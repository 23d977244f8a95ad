using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>The screen stack of the piano scenes: it opens the splash once its own scene has loaded.</summary>
public class LorwenSceneManager : ScreenStack
{
    public void LogoutParseUser()
    {
    }

    protected override void OnFirstSceneLoaded()
    {
        base.OnFirstSceneLoaded();
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.SplashScreen, null, false);
    }
}
