using Platform.Content;
using Platform.SceneManagement;

namespace Orvane;

/// <summary>Switches scenes through the small loading scene "SceneLoader", or directly.</summary>
public static class SceneLoaderManager
{
    public const string LoaderScene = "SceneLoader";
    public const string StartScene = "Start";

    /// <summary>Switch through the loading scene; when false, switch directly.</summary>
    public static bool isUseAsyn = true;

    public static void LoadScene(string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            return;
        }

        var manager = GameDataManager.GetInstance();
        manager.NextSceneName = sceneName;
        if (isUseAsyn)
        {
            Scenes.Load(LoaderScene);
            return;
        }

        Scenes.Load(sceneName);
        Release();
    }

    public static void LoadStartScene()
    {
        Scenes.Load(StartScene);
        Release();
    }

    private static void Release()
    {
        BuiltIn.UnloadUnused();
        GC.Collect();
    }
}
