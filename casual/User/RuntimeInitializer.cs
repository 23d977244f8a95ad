using Platform.Core;

namespace Vantric.User;

/// <summary>The framework's start-up hook: once per run, before the first scene, whichever game is played.</summary>
public static class RuntimeInitializer
{
    /// <summary>Makes the achievement list (which loads the user data and checks both kinds), then counts the login day.</summary>
    [BeforeFirstScene]
    public static void InitializeBeforeSceneLoad()
    {
        AchievementManager.Instance.Init();
        UserDataManager.Instance.Login();
    }
}
