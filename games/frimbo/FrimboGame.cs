namespace Frimbo;

/// <summary>Registers the game's scene builders: the start scene "Menu" and the family of level scenes.</summary>
public static class FrimboGame
{
    public const string MenuBuilder = "frimbo.menu";
    public const string LevelBuilder = "frimbo.level";

    public static void Register()
    {
        Platform.SceneManagement.Scenes.RegisterBuilder(MenuBuilder, MenuScene.Build);
        Platform.SceneManagement.Scenes.RegisterBuilder(LevelBuilder, LevelScene.Build);
    }
}
