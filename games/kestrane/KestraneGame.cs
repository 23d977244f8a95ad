using Game.Kestrane.Scenes;

namespace Game.Kestrane;

/// <summary>Registers the game's scene builder with the program.</summary>
public static class KestraneGame
{
    public static void Register() => Platform.SceneManagement.Scenes.RegisterBuilder(MainSceneBuilder.Id, MainSceneBuilder.Build);
}
