using Platform.Maths;

namespace Game.Drovak.Game.Scripts;

/// <summary>
/// The run state the level objects and the screens share. One set per run of the program (a new runtime starts from
/// these first values); it is never saved.
/// </summary>
internal sealed class DrovakRunState
{
    public GameManager? gameManager;
    public bool isMouseDown;
    public bool cdNotfullbtn;
    public bool canRotato;
    public bool CanRebirth = true;
    public bool isEnterStop;
    public bool isCdFull;
    public float coolDownSpeed = 1;
    public bool isChoosed;
    public int itemClick;
    public int skinTotalNum = 7;
    public int score;
    public int totalTowersNum;
    public Vector3 playerPos;
    public bool isDestroyXuli;
    public bool isPlaySuperBulletEff;
    public int SuperCollisionType = (int)SuperCollision.Obstacle;
    public DateTime CurStartTime;
    public DateTime LastEndTime = DateTime.MinValue;
    public TimeSpan delaTime;
    public int freeCardUIran = 10;
    public bool isCdReadey;
    public int CDTYPE;
    public bool isCoolDownCDFull;
    public int winStateNum = 1;
    public int winTotaldiamondNum = 5;
    public int diamondWatchVDNum = 5;
    public int rewardNumIndex;
    public int[] rewardNums = [5, 3, 2];
    public bool isGameUI;
    public int levelNum = 1;
    public bool updateFlag;
    public bool isSuperBullet;
    public bool hasPower;
}
