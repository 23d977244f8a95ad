/*
 * Gives static access to one shared DrovakRunState, so level objects and screens can exchange
 * flags and numbers without holding references to each other. Each property forwards to the field
 * of the same name through State, which fetches the current run's object from Holder and creates
 * it on first use. Nothing is checked, locked or announced on a write: a reader sees a change only
 * when it next reads the property. First values are set in DrovakRunState, not here.
 */
using Platform.Core;
using Platform.Maths;

namespace Game.Drovak.Game.Scripts;

/// <summary>The run state every Drovak level object and screen reads: statics kept per run of the program.</summary>
public sealed partial class GameManager
{
    private static readonly RunLocal<DrovakRunState> Holder = new();

    /// <summary>
    /// Reached by getters and setters alike, so whichever property is touched first creates the
    /// state. Fetch it anew on each access; a copy kept in a static field would outlive the run it
    /// belongs to.
    /// </summary>
    private static DrovakRunState State => Holder.GetOrCreate(() => new DrovakRunState());

    /// <summary>
    /// Null until a manager is assigned, so callers test it first: BulletScript ignores a contact
    /// when there is none.
    /// </summary>
    public static GameManager? _gameManager
    {
        get => State.gameManager;
        set => State.gameManager = value;
    }

    public static bool isMouseDown
    {
        get => State.isMouseDown;
        set => State.isMouseDown = value;
    }

    public static bool cdNotfullbtn
    {
        get => State.cdNotfullbtn;
        set => State.cdNotfullbtn = value;
    }

    public static bool canRotato
    {
        get => State.canRotato;
        set => State.canRotato = value;
    }

    public static bool CanRebirth
    {
        get => State.CanRebirth;
        set => State.CanRebirth = value;
    }

    /// <summary>
    /// True from the first stop hit of a failure until BulletScript.closeStopEnter clears it;
    /// meanwhile further hits skip the choice of what to do next.
    /// </summary>
    public static bool isEnterStop
    {
        get => State.isEnterStop;
        set => State.isEnterStop = value;
    }

    public static bool isCdFull
    {
        get => State.isCdFull;
        set => State.isCdFull = value;
    }

    public static float coolDownSpeed
    {
        get => State.coolDownSpeed;
        set => State.coolDownSpeed = value;
    }

    public static bool isChoosed
    {
        get => State.isChoosed;
        set => State.isChoosed = value;
    }

    public static int itemClick
    {
        get => State.itemClick;
        set => State.itemClick = value;
    }

    public static int skinTotalNum
    {
        get => State.skinTotalNum;
        set => State.skinTotalNum = value;
    }

    /// <summary>
    /// Goes up by 1 for a knocked-off piece and by 1 for a diamond; a chest hit adds nothing. The
    /// setter does not refresh the display, so BulletScript calls showScore after each change.
    /// </summary>
    public static int score
    {
        get => State.score;
        set => State.score = value;
    }

    public static int totalTowersNum
    {
        get => State.totalTowersNum;
        set => State.totalTowersNum = value;
    }

    public static Vector3 playerPos
    {
        get => State.playerPos;
        set => State.playerPos = value;
    }

    public static bool isDestroyXuli
    {
        get => State.isDestroyXuli;
        set => State.isDestroyXuli = value;
    }

    public static bool isPlaySuperBulletEff
    {
        get => State.isPlaySuperBulletEff;
        set => State.isPlaySuperBulletEff = value;
    }

    /// <summary>
    /// Holds a SuperCollision value cast to int, so compare it with a cast as well. It starts as
    /// Obstacle; a super bullet writes STOP on a stop part and Obstacle on a trigger contact.
    /// </summary>
    public static int SuperCollisionType
    {
        get => State.SuperCollisionType;
        set => State.SuperCollisionType = value;
    }

    public static DateTime CurStartTime
    {
        get => State.CurStartTime;
        set => State.CurStartTime = value;
    }

    /// <summary>
    /// Starts at DateTime.MinValue, so a reader has to tell that value from a real end time before
    /// subtracting it from another date.
    /// </summary>
    public static DateTime LastEndTime
    {
        get => State.LastEndTime;
        set => State.LastEndTime = value;
    }

    public static TimeSpan delaTime
    {
        get => State.delaTime;
        set => State.delaTime = value;
    }

    public static int freeCardUIran
    {
        get => State.freeCardUIran;
        set => State.freeCardUIran = value;
    }

    public static bool isCdReadey
    {
        get => State.isCdReadey;
        set => State.isCdReadey = value;
    }

    public static int CDTYPE
    {
        get => State.CDTYPE;
        set => State.CDTYPE = value;
    }

    public static bool isCoolDownCDFull
    {
        get => State.isCoolDownCDFull;
        set => State.isCoolDownCDFull = value;
    }

    public static int winStateNum
    {
        get => State.winStateNum;
        set => State.winStateNum = value;
    }

    public static int winTotaldiamondNum
    {
        get => State.winTotaldiamondNum;
        set => State.winTotaldiamondNum = value;
    }

    public static int diamondWatchVDNum
    {
        get => State.diamondWatchVDNum;
        set => State.diamondWatchVDNum = value;
    }

    public static int rewardNumIndex
    {
        get => State.rewardNumIndex;
        set => State.rewardNumIndex = value;
    }

    /// <summary>
    /// Hands out the array itself, not a copy: writing to an element changes it for every reader
    /// until the run ends. It starts with three entries, so an index into it must stay within 0 to
    /// 2 unless a longer array is assigned.
    /// </summary>
    public static int[] rewardNums
    {
        get => State.rewardNums;
        set => State.rewardNums = value;
    }

    public static bool isGameUI
    {
        get => State.isGameUI;
        set => State.isGameUI = value;
    }

    public static int levelNum
    {
        get => State.levelNum;
        set => State.levelNum = value;
    }

    public static bool updateFlag
    {
        get => State.updateFlag;
        set => State.updateFlag = value;
    }

    /// <summary>
    /// Shared by the whole run, unlike the field of the same name on BulletScript, which marks a
    /// single bullet; setting one leaves the other unchanged.
    /// </summary>
    public static bool isSuperBullet
    {
        get => State.isSuperBullet;
        set => State.isSuperBullet = value;
    }

    public static bool hasPower
    {
        get => State.hasPower;
        set => State.hasPower = value;
    }
}
