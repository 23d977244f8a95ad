/*
 * Checks that the songs of the catalogue can be played, using the game's parser, tile preparation
 * and note field. Songs reads the store, Parse turns a song's MIDI file into a level, and Prepare
 * lets a LorwenGamePlay build the tiles over several frames. The tests then check tile counts and
 * speeds, compare the shipped tile lists with fresh ones, and let a scripted player tap through
 * the slowest and the fastest song. Store reading and preparation need an open PianoHost.
 */
using System.Text;
using System.Text.RegularExpressions;
using Platform.Content;
using Platform.Core;
using Platform.Devices;
using Platform.Input;
using Piano.Tests.Play;
using Savo.Lorwen;

namespace Piano.Tests.Content;

/// <summary>Every song of the catalogue, through the game's own parser and preparation, is playable by its rules.</summary>
public sealed class PlayValidatorTests
{
    // The songs that ship a built-in tile list, so they open without a download.
    public static readonly string[] BuiltInLists = ["lyr03", "lyr04"];

    private static readonly string ContentRoot = FindContent();

    [Fact]
    public void EverySong_PlaysByTheGamesRules()
    {
        using var host = new PianoHost();
        foreach (var song in Songs())
        {
            var level = Parse(song);
            var tiles = Prepare(host, level);
            // The lower bound is dropped and 0 passed instead, so the second list also keeps notes
            // that the game finds too short. Equal counts then show that no melody note was lost.
            var (_, max) = PlayRules.TickBounds(song.tickPerTile);
            var all = new List<TileData>();
            // Build fills the list while it is being enumerated, so this loop must run to its end
            // although its body is empty.
            foreach (var _ in TileListBuilder.Build(level.noteData!, level.playbackData!, 0, max, all))
            {
            }

            Assert.True(all.Count == tiles.Count, $"{song.storeID}: {all.Count - tiles.Count} melody notes are too short for a tile");
            Assert.True(tiles.Count >= 30, $"{song.storeID} has {tiles.Count} tiles");
            Assert.All(tiles, t => Assert.NotEmpty(t.notes));
            // The top speed has to lie strictly above 1.8 times the starting one: a song at 100
            // BPM needs a maxBPM over 180.
            Assert.True(song.maxBPM > 1.8f * level.BPM, $"{song.storeID}: top speed {song.maxBPM} within 1.8 x {level.BPM}");
            // The rate at the starting tempo is scaled by maxBPM / BPM. A song with 4 tiles a
            // second at 100 BPM and a maxBPM of 200 reaches exactly 8, which still passes.
            float tps = PlayRules.TilesPerSecond(level.BPM, level.tickPerQuarterNote, level.denominator, song.tickPerTile);
            Assert.True(tps * song.maxBPM / level.BPM <= 8f, $"{song.storeID} passes {tps * song.maxBPM / level.BPM} tiles a second at the top");
        }
    }

    [Fact]
    public void BuiltInTileLists_AreTheGamesOwnPreparationOfTheirSongs()
    {
        using var host = new PianoHost();
        var folder = Path.Combine(ContentRoot, "piano", "Resources", "songs");
        foreach (var storeID in BuiltInLists)
        {
            var song = Songs().Single(s => s.storeID == storeID);
            // The returned tiles are not used; the call is made for the save file that preparation
            // leaves behind, which is read next.
            Prepare(host, Parse(song));
            // The song's address points into this machine's streaming folder; the shipped copy keeps none (only the
            // version and ticks per tile are read back from it).
            var made = Regex.Replace(File.ReadAllText(SaveBinarySongDataSystem.GetSavePath(storeID), Encoding.ASCII),
                "\"songURL\":\"[^\"]*\"", "\"songURL\":\"\"");
            var file = Path.Combine(folder, storeID + ".json");
            // With this variable set to 1 the shipped copy is rewritten first, so the comparison
            // below reads back what was just made. Without it the test leaves the content folder
            // alone.
            if (Environment.GetEnvironmentVariable("PIANO_WRITE_CONTENT") == "1")
            {
                Directory.CreateDirectory(folder);
                File.WriteAllText(file, made, Encoding.ASCII);
            }

            Assert.Equal(made, File.ReadAllText(file, Encoding.ASCII));
            var builtIn = SaveBinarySongDataSystem.LoadTileDataFromResource(storeID);
            Assert.Equal(song.version, builtIn!.songDataModel!.version);
        }

        // The folder must hold these lists and nothing else. Both sides are sorted because a
        // directory listing has no promised order.
        Assert.Equal(BuiltInLists.Order(), Directory.GetFiles(folder).Select(Path.GetFileNameWithoutExtension).Order());
    }

    [Fact]
    public void AScriptedTapper_EarnsThreeStarsOnTheSlowestAndTheFastestSong()
    {
        List<(SongDataModel Song, float Tps)> speeds;
        // This host is closed before a PlayField brings its own. ToList makes the query run inside
        // the block, since a lazy one would parse the songs after the host is gone.
        using (var host = new PianoHost())
        {
            speeds = Songs().Select(s =>
            {
                var l = Parse(s);
                return (s, PlayRules.TilesPerSecond(l.BPM, l.tickPerQuarterNote, l.denominator, s.tickPerTile));
            }).OrderBy(p => p.Item2).ToList();
        }

        // The list is sorted by tiles per second at the starting tempo, so the first entry is the
        // slowest song and the last the fastest.
        foreach (var (song, _) in new[] { speeds[0], speeds[^1] })
        {
            var level = ParseWithoutHost(song);
            using var field = new PlayField(level, l =>
            {
                var tiles = new List<TileData>();
                // Here both bounds are used, unlike the count check above, so the field gets tiles
                // by the normal length limits.
                var (min, max) = PlayRules.TickBounds(song.tickPerTile);
                foreach (var _ in TileListBuilder.Build(l.noteData!, l.playbackData!, min, max, tiles))
                {
                }

                return tiles;
            });
            field.TapStart();
            Tap(field, () => Counter.GetQuantity(Counter.KeyStar) >= 3 || field.Play.CurrentGameStage == GameState.GameOver);
            Assert.True(Counter.GetQuantity(Counter.KeyStar) >= 3,
                $"{song.storeID}: {Counter.GetQuantity(Counter.KeyStar)} stars after {field.Play.numTileConsumed} of {field.Play.listTilesData.Count} tiles");
        }
    }

    /// <summary>Taps each tile as its middle crosses the middle of the screen; long tiles are held to their top.</summary>
    private static void Tap(PlayField field, Func<bool> done)
    {
        // Raised before each touch, so the first finger is 11. While a long tile is held no new
        // touch begins, and the number still names the finger to lift.
        int finger = 10;
        NoteMulti? held = null;
        // The limit of 14,400 passes ends the loop if the song neither reaches its goal nor fails;
        // the caller's star check then reports it.
        for (int frame = 0; frame < 60 * 240 && !done(); frame++)
        {
            if (held is not null)
            {
                if (held.isMoveComplete)
                {
                    field.Up(finger, field.ScreenPoint(held.Transform, 100));
                    held = null;
                }
            }
            else if (field.Field.listNoteActive.FirstOrDefault(n => n.IsClickable() && !n.GetFinish()) is { } next)
            {
                var at = field.ScreenPoint(next.Transform, 120);
                // The touch waits until the point has sunk below 45% of the display height: on a
                // display 1000 high, y must be under 450.
                if (at.Y < Display.Height * 0.45f)
                {
                    finger++;
                    InputSim.Touch(finger, TouchPhase.Began, at);
                    // The press gets a frame of its own before the release is sent; the release is
                    // then handled in the step at the end of the pass.
                    field.Host.Step();
                    if (next is NoteMulti multi)
                    {
                        held = multi;
                    }
                    else
                    {
                        InputSim.Touch(finger, TouchPhase.Ended, at);
                    }
                }
            }

            field.Host.Step();
        }
    }

    /// <summary>
    /// Reads the store again on each call, so the caller gets new song objects and must have a
    /// PianoHost open.
    /// </summary>
    private static List<SongDataModel> Songs()
    {
        var store = new StoreDataModel();
        StoreParser.ParseStoreData(BuiltIn.Load<TextResource>("store")!.Text, ref store, "{streaming}/PianoSongs/");
        return store.listAllSongs;
    }

    /// <summary>
    /// Opens a host for the parse alone and closes it on return, because the caller creates a
    /// PlayField with its own host right after.
    /// </summary>
    private static LevelDataModel ParseWithoutHost(SongDataModel song)
    {
        using var host = new PianoHost();
        return Parse(song);
    }

    /// <summary>
    /// A result of 0 from the parser counts as success. Both tracks are sorted by start time, and
    /// because OrderBy is stable, notes that start together keep the parser's order.
    /// </summary>
    private static LevelDataModel Parse(SongDataModel song)
    {
        var bytes = File.ReadAllBytes(Path.Combine(ContentRoot, "piano", "StreamingAssets", "PianoSongs", song.storeID + ".mid"));
        var data = new MidiData();
        Assert.Equal(0, MidiParser.ParseNotesData(bytes, ref data, null));
        return new LevelDataModel
        {
            songData = song,
            BPM = data.beatsPerMinute,
            denominator = data.denominator,
            tickPerQuarterNote = (int)data.deltaTickPerQuarterNote,
            noteData = [.. data.notesData[LevelLoader.NoteTrack].OrderBy(n => n.timeAppear)],
            playbackData = [.. data.notesData[LevelLoader.PlaybackTrack].OrderBy(n => n.timeAppear)],
        };
    }

    /// <summary>The tile list the game prepares for <paramref name="level"/>, as the main game screen asks for it.</summary>
    private static List<TileData> Prepare(PianoHost host, LevelDataModel level)
    {
        var play = new SceneObject("play").AddComponent<LorwenGamePlay>();
        play.SetLevelData(level);
        bool done = false;
        // Preparation answers through callbacks: the second argument sets the flag and the third
        // fails the test with its message. The host has to be stepped meanwhile, for at most 600
        // frames.
        play.PrepareTileData(null, () => done = true, m => Assert.Fail(m));
        host.RunUntil(() => done, 600);
        // The list is fetched before its owner is destroyed, so that the object does not stay in
        // the scene for the next song.
        var tiles = play.listTilesData;
        Obj.Destroy(play.SceneObject);
        return tiles;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new InvalidOperationException("The repository's content folder was not found.");
    }
}
