using Platform.SceneManagement;
using Tarnith.Building;

namespace Tarnith;

/// <summary>Registers the game's two scene builders: the start scene and the level family.</summary>
public static class TarnithGame
{
    /// <summary>The launch target the hub opens.</summary>
    public const string Target = "/Android/TarnithBundle/tarnith.cbundle%StartScene";

    public static void Register()
    {
        Platform.SceneManagement.Scenes.RegisterBuilder(StartSceneBuilder.Builder, StartSceneBuilder.Build);
        Platform.SceneManagement.Scenes.RegisterBuilder(LevelBuilder.Builder, LevelBuilder.Build);
    }
}
