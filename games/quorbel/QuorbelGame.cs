/*
 * Ties each scene name and path to a function that builds the scene in code.
 */
using Platform.SceneManagement;

namespace Quorbel;

/// <summary>Registers the game's two scenes, built into the program (no bundle), and their builders.</summary>
public static class QuorbelGame
{
    public const string LevelScenePath = "Game/Quorbel/Scenes/MainScene";
    public const string EndlessScenePath = "Game/Quorbel/Scenes/EndlessScene";
    public const string LevelBuilder = "quorbel.level";
    public const string EndlessBuilder = "quorbel.endless";

    public static void Register()
    {
        // The same builder constant goes to RegisterBuilder and Register; that shared key links
        // scene and builder, so change it only in the constant.
        Scenes.RegisterBuilder(LevelBuilder, context => LevelScene.Build(context.Scene));
        Scenes.RegisterBuilder(EndlessBuilder, context => EndlessScene.Build(context.Scene));
        Scenes.Register("MainScene", LevelScenePath, -1, LevelBuilder);
        Scenes.Register("EndlessScene", EndlessScenePath, -1, EndlessBuilder);
    }
}
