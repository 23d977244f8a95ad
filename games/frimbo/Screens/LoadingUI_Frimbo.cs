namespace Frimbo;

/// <summary>The loading screen shown while the start-up loads the saved level's scene.</summary>
public sealed class LoadingUI_Frimbo : FrimboScreen
{
    public LoadingUI_Frimbo() => Build("LoadingUI", matched: true);
}
