/*
 * Holds the settings and state of one play and drives it frame by frame. Initialize connects it to
 * the tile field, SetLevelData takes the level, and SetTilesData can then replace the tile list
 * and timing with stored ones; all of this comes before ResetGame, which computes from it. Each
 * Frame advances a running speed ramp, processes input and then scrolls the field at
 * currentRunSpeed. currentState decides whether the field moves: it scrolls in Playing and
 * AutoPlay and stands still in other states.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Kit;
using Platform.Rendering;

namespace Savo.Lorwen;

/// <summary>
/// The rules of one play of a song: the tiles, score, stars and crowns, the scroll speed and its ramps, bonus
/// diamonds, and the states from the first tap to the game over, the continue, the pause and the listen mode.
/// </summary>
public partial class LorwenGamePlay : Script
{
    public const int TILE_COLUMN = 4;
    /// <summary>
    /// The trigger names must match those defined in the background animator, since they are looked
    /// up as text.
    /// </summary>
    public const string TRIGGER_NORMAL = "Reset";
    public const string TRIGGER_FIRST_STAR = "FirstStar";
    public const string TRIGGER_FIRST_CROWN = "FirstCrown";
    public const string TRIGGER_SECOND_CROWN = "SecondCrown";
    public const string TRIGGER_THIRD_CROWN = "ThirdCrown";
    public const string ReviveAd = "level_fail_mfzs";
    /// <summary>
    /// OnReviveReady is registered under this event name, so the sender has to use the same text.
    /// </summary>
    public const string ReadySuccess = "level_fail_mfzs_ready_success";
    public const float MINIMUM_TIME_DIFFERENT = 0.05f;

    /// <summary>
    /// Only the initial size; the dictionary grows past it if needed, at the cost of a rehash.
    /// </summary>
    private const int LongNoteCapacity = 5000;

    public Camera? tileRenderCamera;
    public NoteStart? noteStart;
    public int normalTileHeightScreenRatio169 = 484;
    /// <summary>
    /// Overwritten with normalTileHeightScreenRatio169 on each ResetGame, so a change meant to last
    /// belongs in that field.
    /// </summary>
    public int tileRowHeight = 480;
    public SceneObject? tilesContainer;
    public List<SceneObject> disableOnStart = [];
    public SceneObject? endlessLabel;
    public RecordView? recordviewStars;
    public RecordView? recordviewCrowns;
    public InfoTile? infoTile;
    public KLabel? lbScoreDisplay;
    public ClipPlayer? anmScoreDisplay;
    public Animator? bgAnimator;
    public ParticleEmitter? particleBubble;
    public ParticleEmitter? particleSnow;
    /// <summary>
    /// The vertical distance from the first mark to the second becomes tileLengthInUnit; further
    /// marks are not used for it.
    /// </summary>
    public List<Transform> tileMarkArray = [];
    public float tileLengthInUnit;
    public int numTileGenerated;
    /// <summary>
    /// -1 means no dual tile has been placed in this play.
    /// </summary>
    public int lastDualTileIndex = -1;
    public int lastGeneratedTileColumn;
    public int numTileConsumed;
    public int ticksPerTile = 96;
    public int denominator = 2;
    public float tickTolerance = 0.125f;
    public int minTickPerTile;
    public int maxTickPerTile;
    /// <summary>
    /// ResetSpeeds recomputes the base, current and maximum speeds from the level, so these
    /// starting values hold only until the first reset.
    /// </summary>
    public float baseRunSpeed = 0.75f;
    public float currentRunSpeed = 0.75f;
    public float maxRunSpeed = 3f;
    /// <summary>
    /// Start of the ramp after a continue, and also of the opening ramp when a song begins at this
    /// speed or faster.
    /// </summary>
    public float speedAfterContinue = 2f;
    /// <summary>
    /// The song's pace in row heights, for placing tiles; baseRunSpeed is the same pace measured by
    /// the distance between the marks, for scrolling.
    /// </summary>
    public float baseLocalRunSpeed;
    public bool isIncreasingSpeed;
    public float targetSpeed;
    public float speedModifier = 1f;
    public float speedRatio;
    public List<float> speedTableNotes = new(6);
    public LevelDataModel? currentLevelData;
    public GameState currentState;
    public List<TileData> listTilesData = [];
    /// <summary>
    /// Thresholds in consumed tiles, not points, rebuilt for the length of the tile list on each
    /// reset.
    /// </summary>
    public int[] starRecords = new int[7];
    /// <summary>
    /// Runs from 0 to 6: the first three are stars, the next three crowns.
    /// </summary>
    public int currentNumStar;
    public int dataCountUsedInSpeedCalculating;
    public int numContinue;
    public int diamondDropped;
    public SceneObject? btnStopAutoPlay;
    public SceneObject? lbScore;
    public bool isListenThisSong;
    public bool isInit;
    public int zz_rest_distance;

    private readonly SpeedRamp ramp = new();
    private Dictionary<int, NoteMulti>? longNoteRecords;
    /// <summary>
    /// Stays null if Initialize has not run or found no field, which is why users fall back to
    /// InGameUIController.Instance.
    /// </summary>
    private InGameUIController? tileField;

    // The state the application pause interrupted; only a running play comes back through the start-again tap.
    private GameState stateBeforePause = GameState.Invalid;

    public event Action? OnGameOver;

    public LevelDataModel? CachedLevelData => currentLevelData;

    public GameState CurrentGameStage => currentState;

    public float GetSpeedRatio() => speedRatio;

    /// <summary>Once per play object: the long-note records and the tile field.</summary>
    public void Initialize()
    {
        // A second call would replace the long-note records and set up the field again, so it
        // returns here.
        if (isInit)
        {
            return;
        }

        isInit = true;
        longNoteRecords = new Dictionary<int, NoteMulti>(LongNoteCapacity);
        tileField = InGameUIController.Instance;
        tileField?.Setup(this);
    }

    public void ClearLongNoteRecords() => longNoteRecords?.Clear();

    /// <summary>Takes a level: its tile length in ticks, its time signature and the song's speed factor.</summary>
    public void SetLevelData(LevelDataModel level)
    {
        currentLevelData = level;
        var song = level.songData;
        // A level without a song keeps the previous tile length, while the speed modifier falls
        // back to 1. The tile length has to be settled before the tick bounds are worked out from
        // it.
        ticksPerTile = song?.tickPerTile ?? ticksPerTile;
        denominator = level.denominator;
        speedModifier = song?.speedModifier ?? 1f;
        (minTickPerTile, maxTickPerTile) = PlayRules.TickBounds(ticksPerTile);
    }

    /// <summary>Takes a stored tile list when it was made for the current version of the song; else nothing changes.</summary>
    public void SetTilesData(SongTileData? stored)
    {
        var level = currentLevelData;
        // All checks come before the first write, so a refused list leaves tiles and timing as
        // they were.
        if (stored?.songDataModel is null || level?.songData is null || stored.songDataModel.version != level.songData.version)
        {
            return;
        }

        listTilesData = stored.titledata;
        ticksPerTile = stored.songDataModel.tickPerTile;
        // The stored tempo and resolution replace the level's own so that the timing fits the
        // stored tiles. ResetSpeeds reads them, so a reset must follow for the speeds to change.
        level.BPM = stored.BPM;
        level.denominator = stored.denominator;
        level.tickPerQuarterNote = stored.tickPerQuarterNote;
        denominator = stored.denominator;
    }

    public void LoadTileData()
    {
        if (currentLevelData?.songData is { } song)
        {
            SetTilesData(SaveBinarySongDataSystem.LoadTileDataFromResource(song.storeID));
        }
    }

    /// <summary>
    /// Advances the count that star thresholds and endless speed steps are measured against; points
    /// play no part in it.
    /// </summary>
    public void TileFinished() => numTileConsumed++;

    public void ChangeStatusToGameOver() => currentState = GameState.GameOver;

    /// <summary>
    /// With a threshold of 40 and 25 tiles consumed the answer is 15. The range test keeps the
    /// index inside the seven entries.
    /// </summary>
    public int GetNumTileTillNextStar(int stars) => stars is >= 0 and < 7 ? starRecords[stars] - numTileConsumed : -1;

    /// <summary>Listen-mode looks: bubbles and snow, the third-crown background, the stop button instead of the score.</summary>
    public void SetAutoPlayUI()
    {
        SetParticles(particleBubble, true, null);
        bgAnimator?.SetTrigger(TRIGGER_SECOND_CROWN);
        SetParticles(particleSnow, true, null);
        btnStopAutoPlay?.SetActive(true);
        lbScore?.SetActive(false);
    }

    public void StopAutoPlay()
    {
    }

    /// <summary>
    /// Paired with Disabled, so a disabled play object no longer reacts to the revive event by
    /// ending the game.
    /// </summary>
    protected override void Enabled() => EventManager.GetInstance().AddEventListener(ReadySuccess, OnReviveReady);

    protected override void Disabled() => EventManager.GetInstance().RemoveEventListener(ReadySuccess, OnReviveReady);

    protected override void Frame()
    {
        var tiles = tileField ?? InGameUIController.Instance;
        if (tiles is null)
        {
            return;
        }

        // The ramp is told whether the state is Playing, so a pause or game over holds it where it
        // is instead of cancelling it.
        if (ramp.IsRunning && ramp.Advance(Platform.Timing.FrameTime.Delta, currentState == GameState.Playing))
        {
            currentRunSpeed = ramp.Speed;
            // Example: a base of 2, a current speed of 3 and a modifier of 1 give a ratio of 1.5.
            // A base of 0, as with no level, would make the division meaningless, so the modifier
            // alone is used.
            speedRatio = baseRunSpeed > 0f ? currentRunSpeed / baseRunSpeed * speedModifier : speedModifier;
        }

        isIncreasingSpeed = ramp.IsRunning;
        // Runs in each state, not only while scrolling, so taps are still processed when the field
        // stands still, and it comes ahead of this frame's scroll.
        tiles.OnProcessInputControl();
        if (currentState is GameState.Playing or GameState.AutoPlay)
        {
            tiles.ProcessUpdate(currentRunSpeed);
        }
        else
        {
            // Held long tiles grow only while the field scrolls.
            tiles.cacheDeltaMove = Platform.Maths.Vector3.Zero;
        }
    }

    /// <summary>
    /// A null maxParticles leaves the emitter's present limit untouched, so callers can switch it
    /// on or off without knowing the limit.
    /// </summary>
    private static void SetParticles(ParticleEmitter? emitter, bool on, int? maxParticles)
    {
        if (emitter is null)
        {
            return;
        }

        if (maxParticles is { } max)
        {
            emitter.MaxParticles = max;
        }

        emitter.SceneObject.SetActive(on);
        if (on)
        {
            emitter.Play();
        }
        else
        {
            emitter.Stop();
        }
    }
}
