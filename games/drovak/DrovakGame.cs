using Game.Drovak.Game.Scripts;
using Platform.SceneManagement;

namespace Game.Drovak;

/// <summary>Registers the game's two scene builders: the start scene and the level family.</summary>
public static class DrovakGame
{
    public static void Register()
    {
        Scenes.RegisterBuilder(MenuSceneBuilder.Id, MenuSceneBuilder.Build);
        Scenes.RegisterBuilder(LevelSceneBuilder.Id, LevelSceneBuilder.Build);
    }
}
