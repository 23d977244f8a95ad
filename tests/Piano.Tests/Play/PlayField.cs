using Platform.Core;
using Platform.Input;
using Platform.Maths;
using PianoScreens;
using Savo.Lorwen;

namespace Piano.Tests.Play;

/// <summary>
/// A headless tile field and play over a made-up level: normal tiles of one row, or long ones where asked, at 120
/// beats per minute (two rows a second).
/// </summary>
internal sealed class PlayField : IDisposable
{
    public const int TicksPerTile = 96;

    private int nextFinger = 1;

    public PlayField(IEnumerable<int>? tileTicks = null, int tileCount = 30, int maxContinue = 2, int price = 2)
        : this(TestLevel(), level => MadeTiles(tileTicks ?? Enumerable.Repeat(TicksPerTile, tileCount)), maxContinue, price)
    {
    }

    /// <summary>A field over <paramref name="level"/> with the tiles <paramref name="tiles"/> makes once the host runs.</summary>
    public PlayField(LevelDataModel level, Func<LevelDataModel, List<TileData>> tiles, int maxContinue = 2, int price = 2)
    {
        Host = new PianoHost();
        Rand.Seed(7);
        GameManager1.Instance.GameConfigs = new GameConfigModel { maxContinuePerGame = maxContinue, startingPriceToContinue = price };
        var controller = new SceneObject("MainGame");
        var looks = new TileLooks();
        // Templates stay inert, as the bundle's do.
        var scenes = Platform.Core.Runtime.Current.Scenes;
        var templates = scenes.BuildInto(scenes.Assets, () => TileFieldLayout.Templates(looks));
        Play = TileFieldLayout.Build(controller, looks, templates);
        Field = controller.GetComponent<InGameUIController>()!;
        TileFieldLayout.PlaceGlow(Field, templates.Glow);
        Host.Step();
        Play.Initialize();
        Play.SetLevelData(level);
        Play.listTilesData = tiles(level);
        Play.PrepareNewGame();
        // As the main game screen does once the play is laid out.
        Field.gameStarted = true;
        // The start tile takes taps after its short wait.
        Host.Step(70);
    }

    private static LevelDataModel TestLevel() => new()
    {
        songData = new SongDataModel { name = "Test Song", storeID = "test", version = 1, tickPerTile = TicksPerTile, speedModifier = 1f, maxBPM = 400f },
        BPM = 120f,
        tickPerQuarterNote = 96,
        denominator = 2,
    };

    private static List<TileData> MadeTiles(IEnumerable<int> ticks)
    {
        float time = 0f;
        int tick = 0;
        return ticks.Select(t =>
        {
            var tile = new TileData
            {
                type = t > TicksPerTile + 12 ? TileType.LongNote : TileType.Normal,
                startTime = time,
                startTimeInTicks = tick,
                durationInTicks = t,
                duration = t / 192f,
                notes = [new NoteData { nodeID = 60, timeAppear = time, tickAppear = tick, durationInTick = t, volume = 1f }],
            };
            time += t / 192f;
            tick += t;
            return tile;
        }).ToList();
    }

    public PianoHost Host { get; }

    public LorwenGamePlay Play { get; }

    public InGameUIController Field { get; }

    public int Score => Counter.GetQuantity(Counter.KeyScore);

    /// <summary>The lowest tile not yet played.</summary>
    public NoteSimple NextTile => Field.listNoteActive.First(n => n.IsClickable());

    public Vector2 ScreenPoint(Transform tile, float up = 240f)
    {
        var world = tile.TransformPoint(new Vector3(InGameUIController.tileWidth / 2f, up, 0f));
        var screen = Field.noteCamera!.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    public void TapStart() => Tap(ScreenPoint(Field.startObj!.Transform));

    /// <summary>A finger down and, the next frame, up.</summary>
    public void Tap(Vector2 at)
    {
        int finger = Down(at);
        Host.Step();
        Up(finger, at);
        Host.Step();
    }

    public int Down(Vector2 at)
    {
        int finger = nextFinger++;
        InputSim.Touch(finger, TouchPhase.Began, at);
        return finger;
    }

    public void Up(int finger, Vector2 at) => InputSim.Touch(finger, TouchPhase.Ended, at);

    public void Dispose() => Host.Dispose();
}
