/*
 * Keeps the tile field's state and supplies its tiles. Setup fills the pools once, CreateNewNote
 * takes a tile from them, places it and appends it to the active list, and PushToPool returns it
 * after it has scrolled past or when the field is reset. The scroll and touch code in the other
 * parts of the class work on the same lists, and both rely on the active list running from the
 * lowest tile to the highest.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Devices;
using Platform.Rendering;

namespace Savo.Lorwen;

/// <summary>
/// The tile field: its pools of tiles, the tiles on screen in spawn order, the fingers on them, the scroll and the
/// sequence after a miss. One lives in the main game scene.
/// </summary>
public partial class InGameUIController : Script
{
    public const int PIANO_NOTE_GAME_OVER = 36;
    public const int TileLayer = 11;
    public const int BackgroundLayer = 12;
    public const float tileWidth = 272f;
    public const float fixStartHeight = 1140f;
    public const float screenRatioDefault = 0.5625f;
    public const string StartAgainEvent = "STARTAGAIN";
    public const string LinePath = "Root/Main/Fulll/RootLine";

    // Where the note camera sits, in its parent's frame, when a play begins.
    public static readonly Vector3 CameraHome = new(0f, -262.71f, 0f);

    private static readonly RunLocal<InGameUIController> Current = new();

    public Camera? noteCamera;
    public SceneObject? touchEffect;
    public NoteMulti? templateMulti;
    public NoteSimple? templateSimple;
    public NoteBonus? templateBonus;
    public Transform? poolRoot;
    public Transform? lineRoot;
    public bool gameStarted;
    public int maxCacheDefault = 12;
    public LorwenGamePlay? gameplay;
    public Transform? cameraTouchPos;
    public Transform? screenTouchPos;
    public SceneObject? StartAgain;
    public SceneObject? Sprite1;
    public NoteStart? startObj;
    public Transform? bottomRightLocation;
    public bool canTouch = true;
    public bool IsTouch;
    /// <summary>
    /// How far the camera moved in the last frame, in its parent's units; reset to zero for a new
    /// play.
    /// </summary>
    public Vector3 cacheDeltaMove;
    public float screenRatioCurrent;
    public Vector3 oldPos;
    public Vector3 newPos;
    public float speed1;

    public readonly Queue<NoteMulti> poolNoteMulti = new();
    public readonly Queue<NoteSimple> poolNoteSimple = new();
    /// <summary>
    /// Lowest tile first. The miss check stops at the first tile still on screen, recycling takes
    /// from index 0 and touch picks the first clickable entry, so another order would break all
    /// three.
    /// </summary>
    public readonly List<NoteSimple> listNoteActive = new(200);
    /// <summary>
    /// Kept apart from the active tiles, so a bonus that scrolls past unpressed does not count as a
    /// miss.
    /// </summary>
    public readonly List<NoteBonus> listBonusTiles = new(8);
    /// <summary>
    /// Finger id to its latest touch state.
    /// </summary>
    public readonly Dictionary<int, TouchCover> dicTouchCover = new();
    /// <summary>
    /// Finger id to the long tile that finger is holding.
    /// </summary>
    public readonly Dictionary<int, NoteMulti> dicTouch = new();
    public NoteTouchEffectManagement? noteTouchEffect;

    private SpeedDivisorTable? divisors;

    /// <summary>0.5625 over the screen's width to height: the factor between screen-height changes and field units.</summary>
    public static float scale { get; private set; } = 1f;

    /// <summary>
    /// Null before the field is created and after it is destroyed, so callers have to check.
    /// </summary>
    public static InGameUIController? Instance => Current.Value is { IsAlive: true } live ? live : null;

    /// <summary>Once per play object: fills both pools and places the start tile in a random column.</summary>
    public void Setup(LorwenGamePlay play)
    {
        gameplay = play;
        // Clears the play's long-tile records before new tiles exist.
        play.ClearLongNoteRecords();
        for (int i = 0; i < maxCacheDefault; i++)
        {
            poolNoteSimple.Enqueue(MakeSimple("simple_" + i));
            poolNoteMulti.Enqueue(MakeMulti("multi_" + i));
        }

        if (startObj is not null)
        {
            startObj.Transform.SetParent(lineRoot, false);
            startObj.Transform.LocalScale = Vector3.One;
            // The remainder picks a column from 0 up, and each is 272 wide: column 1 sits at x =
            // 272.
            startObj.Transform.LocalPosition = new Vector3(Rand.Range(0, int.MaxValue) % TilePlacer.Columns * tileWidth, 0f, 0f);
        }
    }

    public NoteSimple PopSimple(string name)
    {
        // An empty pool is no error; a new tile is cloned and joins the pool when it is returned.
        var note = poolNoteSimple.Count > 0 ? poolNoteSimple.Dequeue() : MakeSimple(name);
        // Pooled tiles carry the name of their last use. Touch routing and the placing of the
        // start-again button both go by name, so it is set on each take.
        note.SceneObject.Name = name;
        return note;
    }

    public NoteMulti PopMulti(string name)
    {
        var note = poolNoteMulti.Count > 0 ? poolNoteMulti.Dequeue() : MakeMulti(name);
        note.SceneObject.Name = name;
        // A reset builds a new effect manager, so a tile from the pool may still point to the
        // previous one.
        note.touchKeepEffect = noteTouchEffect;
        return note;
    }

    public void PushToPool(NoteSimple note)
    {
        // The tile is reset before it is queued, so the next taker gets a clean one. Bonus tiles
        // are not queued; ResetForNewGame destroys them.
        note.Reset();
        if (note is NoteMulti multi && note.isLongNote)
        {
            poolNoteMulti.Enqueue(multi);
        }
        else if (!note.isBonus)
        {
            poolNoteSimple.Enqueue(note);
        }
    }

    /// <summary>Spawns <paramref name="tile"/> in <paramref name="column"/>, with a bonus two columns across when asked.</summary>
    public NoteSimple CreateNewNote(TileData tile, Vector3 spawnPos, int tileIndex, int column, int tileHeight,
        bool withBonusTile, BonusType bonusType)
    {
        NoteSimple note = tile.type == TileType.LongNote ? PopMulti("multi_buffer") : PopSimple("simple_buffer");
        note.Setup(tile, spawnPos, tileIndex, column, tileHeight);
        // Guards against a tile being listed twice, and makes sure it ends up last as the newest.
        listNoteActive.Remove(note);
        listNoteActive.Add(note);
        if (withBonusTile && CreateBonusTile(bonusType) is { } bonus)
        {
            // The bonus shares the tile's data, position and height and differs only in column.
            bonus.Setup(tile, spawnPos, tileIndex, PlayRules.BonusColumn(column), tileHeight);
            listBonusTiles.Add(bonus);
        }

        return note;
    }

    public NoteBonus? CreateBonusTile(BonusType bonusType)
    {
        if (templateBonus is null)
        {
            return null;
        }

        // Cloned for each use instead of pooled. Without a template the result is null and
        // CreateNewNote spawns the tile alone.
        var bonus = Obj.Clone(templateBonus, poolRoot);
        bonus.SceneObject.Name = "bonus";
        bonus.SceneObject.SetActive(true);
        bonus.isBonus = true;
        bonus.bonusType = bonusType;
        bonus.SetupInPool(poolRoot!);
        return bonus;
    }

    public NoteSimple? GetLastNoteGenerate()
    {
        if (listNoteActive.Count == 0)
        {
            Platform.Diagnostics.Log.Warn("Could return last generated note, returning null");
            return null;
        }

        return listNoteActive[^1];
    }

    /// <summary>
    /// A new tile on the same finger replaces the earlier entry.
    /// </summary>
    public void CacheTouchForNote(TouchCover touch, NoteMulti note) => dicTouch[touch.fingerId] = note;

    /// <summary>The touch's point in the tile line's frame (field units).</summary>
    public Vector3 GetRootPositionHit(TouchCover touch)
    {
        var world = TouchWorldPoint(touch.position);
        return lineRoot is null ? world : lineRoot.InverseTransformPoint(world);
    }

    protected override void Created() => Current.Value = this;

    protected override void Started()
    {
        // Avoids a division by zero; the scale then stays 1. A 1080 × 1920 screen has ratio 0.5625
        // and scale 1, while 1080 × 2160 has ratio 0.5 and scale 1.125.
        if (Display.Height > 0)
        {
            screenRatioCurrent = (float)Display.Width / Display.Height;
            scale = screenRatioDefault / screenRatioCurrent;
        }

        noteTouchEffect = new NoteTouchEffectManagement(noteCamera, touchEffect);
        if (noteCamera is not null)
        {
            noteCamera.Transform.LocalPosition = CameraHome;
        }
    }

    /// <summary>
    /// Listens only while enabled. The event comes from the continue dialog and brings up the
    /// start-again button.
    /// </summary>
    protected override void Enabled() => EventManager.GetInstance().AddEventListener(StartAgainEvent, OnStartAgain);

    protected override void Disabled() => EventManager.GetInstance().RemoveEventListener(StartAgainEvent, OnStartAgain);

    protected override void Destroyed() => Current.ClearIf(this);

    /// <summary>
    /// Without a camera the screen coordinates are passed through as they are.
    /// </summary>
    private Vector3 TouchWorldPoint(Vector2 screen) =>
        noteCamera?.ScreenToWorld(new Vector3(screen.X, screen.Y, 0f)) ?? new Vector3(screen.X, screen.Y, 0f);

    private NoteSimple MakeSimple(string name)
    {
        var note = Obj.Clone(templateSimple!, poolRoot);
        note.SceneObject.Name = name;
        note.SceneObject.SetActive(true);
        // PushToPool chooses the queue by this flag, so it must match the template that was
        // cloned.
        note.isLongNote = false;
        note.SetupInPool(poolRoot!);
        return note;
    }

    private NoteMulti MakeMulti(string name)
    {
        var note = Obj.Clone(templateMulti!, poolRoot);
        note.SceneObject.Name = name;
        note.SceneObject.SetActive(true);
        note.isLongNote = true;
        // May be null if the pools are filled before Started runs; PopMulti assigns the current
        // one again.
        note.touchKeepEffect = noteTouchEffect;
        note.SetupInPool(poolRoot!);
        return note;
    }
}
