using Platform.Core;

namespace Frimbo;

/// <summary>The class-wide game flags every part of the game shares; they last for the whole run of the program.</summary>
public sealed partial class GameManager_Frimbo
{
    private static FrimboRunState S => FrimboRunState.Current;

    /// <summary>The level manager of the loaded level.</summary>
    public static GameManager_Frimbo? Instance { get => S.Manager; private set => S.Manager = value; }

    /// <summary>A level is being played with its HUD and has not ended.</summary>
    public static bool isPlaying { get => S.IsPlaying; set => S.IsPlaying = value; }

    /// <summary>2: moves are accepted; 0: the level was won; 1: the level was lost.</summary>
    public static int GameState { get => S.GameState; set => S.GameState = value; }

    public static int curLevel { get => S.CurLevel; set => S.CurLevel = value; }

    public static bool isBossLevel { get => S.IsBossLevel; set => S.IsBossLevel = value; }

    /// <summary>Seconds left in the boss countdown.</summary>
    public static int remainTime { get => S.RemainTime; set => S.RemainTime = value; }

    public static bool isContinueGame { get => S.IsContinueGame; set => S.IsContinueGame = value; }

    public static int diamondNumInBossLev { get => S.DiamondNumInBossLev; set => S.DiamondNumInBossLev = value; }

    public static int stepCount { get => S.StepCount; set => S.StepCount = value; }

    /// <summary>The selected skin, 0 to 15.</summary>
    public static int itemClick { get => S.ItemClick; set => S.ItemClick = value; }

    /// <summary>Skins below this number are the crystal skins.</summary>
    public static int intCrystalBallTotal => 5;

    /// <summary>How many skins the prize wheel considers.</summary>
    public static int intSkinTotal => 15;

    /// <summary>The name of the ball object.</summary>
    public static string skinName { get => S.SkinName; set => S.SkinName = value; }

    public static SceneObject? player { get => S.Player; set => S.Player = value; }

    /// <summary>The child of the ball that the wall squash scales.</summary>
    public static int ballChild { get => S.BallChild; set => S.BallChild = value; }

    public static bool isInitSkin { get => S.IsInitSkin; set => S.IsInitSkin = value; }

    public static bool isEnemyLevel { get => S.IsEnemyLevel; set => S.IsEnemyLevel = value; }

    public static int enemyCount { get => S.EnemyCount; set => S.EnemyCount = value; }

    /// <summary>The level table's enemy speed; agents walk at a tenth of it, in units per second.</summary>
    public static float enemyMoveSpeed { get => S.EnemyMoveSpeed; set => S.EnemyMoveSpeed = value; }

    /// <summary>The smallest local z of the maze pieces, cut toward zero; frames the camera.</summary>
    public static float maxZPos { get => S.MaxZPos; set => S.MaxZPos = value; }

    public static List<SceneObject> enemyList => S.EnemyList;

    /// <summary>Explosion effects the enemies left.</summary>
    public static List<SceneObject> ballBombList => S.BallBombList;
}
