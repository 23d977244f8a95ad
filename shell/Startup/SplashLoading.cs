using Platform.Core;
using Platform.SceneManagement;

/// <summary>The splash scene's only job: load the hub scene at the next opportunity after it starts.</summary>
public class SplashLoading : Script
{
    protected override void Started() => Schedule(nameof(LoadScene), 0f);

    public void LoadScene() => Scenes.Load("AllGaneMainScene");
}
