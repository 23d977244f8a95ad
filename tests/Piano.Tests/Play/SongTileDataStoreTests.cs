/*
 * Checks how SaveBinarySongDataSystem stores a song's tile list as JSON in a .bytes file named
 * after the song. Every test makes a PianoHost first, because the files live in that host's data
 * folder. Lists are saved and loaded back through the store, or the file is read or damaged
 * directly on disk. Failures are reported by false or null, not by exceptions, and callers have to
 * check for them.
 */
using System.Text;
using Platform.Storage;
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class SongTileDataStoreTests
{
    /// <summary>
    /// Builds new objects on each call, so a test may change its copy freely. The name has letters
    /// outside ASCII, and the fractions are exact in binary, so they can be compared without a
    /// tolerance.
    /// </summary>
    private static SongTileData Sample() => new()
    {
        songDataModel = new SongDataModel { storeID = "7", name = "Für Elise 致爱丽丝", version = 3 },
        titledata =
        [
            new TileData { type = TileType.Normal, subType = TileType.Dual, soundDelay = 0.125f, startTime = 1.5f, notes = [new NoteData { nodeID = 60, volume = 0.5f }] },
            new TileData { type = TileType.LongNote, durationInTicks = 960, duration = 1f },
        ],
    };

    [Fact]
    public void ASavedList_ReadsBackWithItsTilesAndVersion_AsAsciiJson()
    {
        using var host = new PianoHost();

        Assert.True(SaveBinarySongDataSystem.SaveTileData(Sample(), "7"));
        Assert.True(SaveBinarySongDataSystem.IsTileDataExist("7"));
        var read = SaveBinarySongDataSystem.LoadTileData("7");

        Assert.NotNull(read);
        Assert.Equal(3, read.songDataModel!.version);
        Assert.Equal([TileType.Normal, TileType.LongNote], read.titledata.Select(t => t.type));
        Assert.Equal(TileType.Dual, read.titledata[0].subType);
        Assert.Equal(0.125f, read.titledata[0].soundDelay);
        Assert.Equal(60, read.titledata[0].notes.Single().nodeID);
        Assert.Equal(960, read.titledata[1].durationInTicks);

        var bytes = File.ReadAllBytes(Path.Combine(host.DataDir, "7.bytes"));
        // Characters outside ASCII are written as question marks, one for each, so the loss is
        // permanent: the ü and the four Chinese characters come back as '?'.
        Assert.All(bytes, b => Assert.True(b < 0x80));
        var text = Encoding.ASCII.GetString(bytes);
        Assert.Contains("\"titledata\":[", text, StringComparison.Ordinal);
        // Tile types are stored as numbers, so renumbering TileType would change the meaning of
        // lists already saved.
        Assert.Contains("\"type\":7", text, StringComparison.Ordinal);
        Assert.Equal("F?r Elise ????", read.songDataModel.name);
    }

    [Fact]
    public void SavingAgain_OverwritesTheOlderVersion()
    {
        using var host = new PianoHost();
        SaveBinarySongDataSystem.SaveTileData(Sample(), "7");
        var newer = Sample();
        newer.songDataModel!.version = 4;
        // One tile fewer makes the new file shorter. If the old content were not cut off, its tail
        // would be left behind and spoil the JSON.
        newer.titledata.RemoveAt(1);

        SaveBinarySongDataSystem.SaveTileData(newer, "7");
        var read = SaveBinarySongDataSystem.LoadTileData("7")!;

        Assert.Equal(4, read.songDataModel!.version);
        Assert.Single(read.titledata);
    }

    /// <summary>
    /// In order: no file at all, an empty file, JSON cut off in the middle, and bytes that are not
    /// JSON.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"titledata\":[{\"type\":")]
    [InlineData("\u00ff\u00fe garbage")]
    public void AMissingOrDamagedFile_ReadsAsNothing(string? content)
    {
        using var host = new PianoHost();
        if (content is not null)
        {
            // Latin-1 writes each character as one byte, so the last case starts with the raw
            // bytes FF FE.
            File.WriteAllText(Path.Combine(host.DataDir, "9.bytes"), content, Encoding.Latin1);
        }

        Assert.Null(SaveBinarySongDataSystem.LoadTileData("9"));
    }

    [Fact]
    public void AFailedWrite_GivesFalse()
    {
        using var host = new PianoHost();

        // A folder where the file should go makes the write fail.
        Directory.CreateDirectory(Path.Combine(host.DataDir, "8.bytes"));

        Assert.False(SaveBinarySongDataSystem.SaveTileData(Sample(), "8"));
    }

    [Fact]
    public void TheSavePath_IsTheDataFolderAndTheName()
    {
        using var host = new PianoHost();

        // Asking for the path creates nothing, so the file still does not exist afterwards, and
        // deleting it reports false.
        Assert.Equal(AppFolders.PersistentData + Path.DirectorySeparatorChar + "12.bytes", SaveBinarySongDataSystem.GetSavePath("12"));
        Assert.False(SaveBinarySongDataSystem.IsTileDataExist("12"));
        Assert.False(SaveBinarySongDataSystem.DeleteTileData("12"));
    }

    [Fact]
    public void ASongWithoutABuiltInList_ReadsAsNothing()
    {
        using var host = new PianoHost();

        // An unknown song gives null here as well, the same answer as for a missing saved file.
        Assert.Null(SaveBinarySongDataSystem.LoadTileDataFromResource("no-such-song"));
    }
}
