using Platform.Core;

namespace Frimbo;

/// <summary>
/// The game's class-wide values for one run of the program: the level manager's shared flags, the ball's instance
/// and the enemies' two flags. Kept in the per-run holder so that a new runtime starts from the initial values.
/// </summary>
internal sealed class FrimboRunState
{
    public static FrimboRunState Current => RunLocal<FrimboRunState>.Shared.GetOrCreate(() => new FrimboRunState());

    public GameManager_Frimbo? Manager;
    public BallMove? Ball;
    public bool IsPlaying;
    public int GameState = 2;
    public int CurLevel;
    public bool IsBossLevel;
    public int RemainTime = 21;
    public bool IsContinueGame;
    public int DiamondNumInBossLev;
    public int StepCount = 20;
    public int ItemClick;
    public string SkinName = "Ball";
    public SceneObject? Player;
    public int BallChild;
    public bool IsInitSkin;
    public bool IsEnemyLevel;
    public int EnemyCount = 1;
    public float EnemyMoveSpeed = 1f;
    public float MaxZPos = -4f;
    public readonly List<SceneObject> EnemyList = [];
    public readonly List<SceneObject> BallBombList = [];
    public bool IsPlayerDead;
    public bool IsUpdatePos = true;
    public int HudStepCount = 20;
    public int HudRemainTime = 21;
    public Platform.Toolkit.UiObject? HudDiamondCounter;
    public bool LeftForHub;
    public bool TestLoad;
    public bool TestLevelPicker;
}
