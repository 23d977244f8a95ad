namespace Platform.SceneManagement;

/// <summary>Makes a scene's objects and sets their values; the platform activates them afterwards, in build order.</summary>
public interface ISceneBuilder
{
    void Build(SceneBuildContext context);
}
