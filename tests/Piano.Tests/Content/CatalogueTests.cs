/*
 * Guards the generated song catalogue from three sides. The generator is run again and its output
 * compared byte for byte with the committed files; the store table is read through the game's own
 * parser and checked for unique ids, matching titles and a possible unlock order; and the MIDI
 * file behind each song is opened to check its tracks. The last two need an open PianoHost, while
 * the first works on plain files.
 */
using Platform.Audio.Midi;
using Platform.Content;
using Platform.Storage;
using PianoCatalogue;
using Savo.Lorwen;

namespace Piano.Tests.Content;

public sealed class CatalogueTests
{
    private static readonly string ContentRoot = FindContent();

    [Fact]
    public void Generator_WritesTheCommittedFilesAgain()
    {
        // A fresh name per run keeps leftovers or a parallel run from mixing with the files
        // counted below.
        var temp = Path.Combine(Path.GetTempPath(), "piano-catalogue-" + Guid.NewGuid().ToString("N"));
        try
        {
            CatalogueWriter.Write(temp);
            var made = Directory.GetFiles(Path.Combine(temp, "piano"), "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(temp, f)).Order(StringComparer.Ordinal).ToList();
            // The generator writes one file per song and three more; a changed count fails here
            // before any contents are compared.
            Assert.Equal(CatalogueWriter.SongCount + 3, made.Count);
            foreach (var file in made)
            {
                var committed = Path.Combine(ContentRoot, file);
                Assert.True(File.Exists(committed), $"{file} is not committed");
                Assert.True(File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(temp, file))), $"{file} differs from a fresh run");
            }
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }

    [Fact]
    public void BuiltInCatalogue_ReadsByTheGamesRules()
    {
        using var host = new PianoHost();
        var csv = BuiltIn.Load<TextResource>("store")!.Text;
        // The cut is made at the line feed alone, so a carriage return in the text would stay on
        // the last column name and fail the comparison.
        var header = csv[..csv.IndexOf('\n')].Split(',');
        Assert.Equal(StoreParser.Columns, header);

        var store = new StoreDataModel();
        Assert.True(StoreParser.ParseStoreData(csv, ref store, PianoSettings.Load().songServer));
        var songs = store.listAllSongs;
        Assert.Equal(61, songs.Count);
        Assert.Equal(songs.Count, songs.Select(s => s.ID).Distinct().Count());
        Assert.Equal(songs.Count, songs.Select(s => s.storeID).Distinct().Count());
        Assert.DoesNotContain(songs, s => CatalogueWriter.DroppedIds.Contains(s.ID));
        Assert.NotEmpty(store.listHotSongs);
        Assert.Equal(10, store.listNewSongs.Count);
        Assert.Equal(0, store.GetSongDataModelById(5)!.starsToUnlock);

        var titles = SongTitleTable.Load().titles;
        Assert.Equal(CatalogueWriter.TitledIds, titles.Select(t => t.ID));
        // Compares two booleans, so it works both ways: song 62 must have an empty author and the
        // other titles must have one.
        Assert.All(titles, t => Assert.Equal(t.ID != 62, t.author.Length > 0));
        Assert.All(titles, t => Assert.Equal(t.name, store.GetSongDataModelById(t.ID)!.name));

        // Every song opens with three stars from each song already open, or by price alone.
        var open = 0;
        // Going up by price in stars, the count of songs already passed is what the player can
        // have open. The first song must therefore cost 0 stars, the second at most 3 and the
        // third at most 6. Negative values are left out here, since those songs are checked for a
        // price below.
        foreach (var song in songs.Where(s => s.starsToUnlock >= 0).OrderBy(s => s.starsToUnlock))
        {
            Assert.True(song.starsToUnlock <= 3 * open, $"song {song.ID} needs {song.starsToUnlock} stars with {open} songs open");
            open++;
        }

        Assert.All(songs.Where(s => s.starsToUnlock < 0), s => Assert.True(s.pricePrimary > 0, $"song {s.ID} can never be had"));
    }

    [Fact]
    public void EverySongFile_IsReachableAndHasItsTracks()
    {
        using var host = new PianoHost();
        var store = new StoreDataModel();
        // This base address replaces the configured song server, so the parsed URLs must come out
        // as local file addresses ending in the store id.
        StoreParser.ParseStoreData(BuiltIn.Load<TextResource>("store")!.Text, ref store, "{streaming}/PianoSongs/");
        var folder = Path.Combine(ContentRoot, "piano", "StreamingAssets", "PianoSongs");
        foreach (var song in store.listAllSongs)
        {
            Assert.StartsWith("file://", song.songURL, StringComparison.Ordinal);
            Assert.EndsWith("/PianoSongs/" + song.storeID + ".mid", song.songURL, StringComparison.Ordinal);
            var midi = MidiFileReader.Read(File.ReadAllBytes(Path.Combine(folder, song.storeID + ".mid")), song.storeID);
            Assert.True(midi.Tracks.Count >= 2, $"{song.storeID} lacks its melody track");
            Assert.NotNull(midi.FirstTempo);
            var melody = midi.Tracks[1].Where(e => e.Kind == MidiEventKind.NoteOn).ToList();
            Assert.NotEmpty(melody);
            // A melody note has to start on a tile boundary: with 240 ticks per tile, tick 480
            // passes and tick 500 fails.
            Assert.All(melody, e => Assert.Equal(0, e.Tick % song.tickPerTile));
            var melodyNotes = melody.Select(e => (e.Tick, e.Note)).ToHashSet();
            // The first argument is the larger set, so each melody note must also occur in track 0
            // with the same tick and pitch; track 0 may hold more.
            Assert.Subset(midi.Tracks[0].Where(e => e.Kind == MidiEventKind.NoteOn).Select(e => (e.Tick, e.Note)).ToHashSet(), melodyNotes);
        }

        Assert.NotNull(BuiltIn.Load<TextResource>("PianoMusic/Menu"));
    }

    /// <summary>
    /// Climbs from the test binaries to the folder holding Collection.sln, so the tests read the
    /// repository's content and not a copied output. It throws when no parent has that file.
    /// </summary>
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
