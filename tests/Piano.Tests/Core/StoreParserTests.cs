/*
 * Feeds small CSV texts to StoreParser and compares the song lists it fills, then checks which
 * font GameManager1 picks for a language. Header and Row build the texts, so their columns must
 * stay in step. A PianoHost is created first in each test and lives until its end.
 */
using Savo.Lorwen;

namespace Piano.Tests.Core;

public sealed class StoreParserTests
{
    private const string Header = "ID,name,author,songURL,fileVersion,storeID,price,starsToUnlock,maxBPM,tickPerTile,speedModifier,speedPerStar,type\n";

    [Fact]
    public void Lines_WithAnotherFieldCount_AreSkipped_AndDroppedIdsLeaveEveryList()
    {
        using var host = new PianoHost();
        // Rows 1, 2, 46, 4, 6 and 7 have the right field count; the short line and the row with an
        // extra field do not. Dropping 46 leaves five songs, and the hot list goes from 2, 46, 7
        // to 2, 7 before its first entry is replaced.
        var csv = Header
            + Row(1, 0) + Row(2, 1) + "3,short,line\n" + Row(46, 1) + Row(4, 2) + Row(5, 1).TrimEnd('\n') + ",extra\n" + Row(6, 0) + Row(7, 1);
        var store = new StoreDataModel();

        Assert.True(StoreParser.ParseStoreData(csv, ref store, "http://songs.test/"));

        // The first two change places; the hot list's first entry becomes the fifth song.
        Assert.Equal([2, 1, 4, 6, 7], store.listAllSongs.Select(s => s.ID));
        Assert.Equal([7, 7], store.listHotSongs.Select(s => s.ID));
        Assert.Equal([4], store.listNewSongs.Select(s => s.ID));
        Assert.Equal("http://songs.test/lyr02.mid", store.listAllSongs[0].songURL);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ID,name,author,songURL,fileVersion,storeID,price,starsToUnlock,maxBPM,tickPerTile,speedModifier,type\n1,a,b,c,1,s,0,0,90,240,1,0\n")]
    public void EmptyText_OrAMissingColumn_CannotBeRead(string csv)
    {
        using var host = new PianoHost();
        var store = new StoreDataModel { version = 9 };

        Assert.False(StoreParser.ParseStoreData(csv, ref store, string.Empty));
        Assert.Empty(store.listAllSongs);
    }

    [Fact]
    public void FewerThanFiveSongs_KeepTheirHotList()
    {
        using var host = new PianoHost();
        var store = new StoreDataModel();

        // With two songs there is no fifth one to put first, so song 1 stays; the empty prefix
        // leaves its file name bare.
        Assert.True(StoreParser.ParseStoreData(Header + Row(1, 1) + Row(2, 0), ref store, string.Empty));

        Assert.Equal([1], store.listHotSongs.Select(s => s.ID));
        Assert.Equal("lyr01.mid", store.listHotSongs[0].songURL);
    }

    [Theory]
    [InlineData("English", "Fonts/OpenSans-Regular")]
    [InlineData("Vietnamese", "Fonts/OpenSans-Regular")]
    [InlineData("Japanese", "Fonts/DroidSansFallbackFull")]
    [InlineData("Chinese", null)]
    public void SetupGameFont_PicksTheScriptsFont_AndLeavesOthersAlone(string language, string? expected)
    {
        using var host = new PianoHost();
        var manager = GameManager1.Instance;

        manager.SetupGameFont(language);

        Assert.Equal(expected, manager.referenceFontAtlas?.Name);
    }

    /// <summary>
    /// The quoted "1,2" counts as one field, which keeps the row at the header's thirteen. Type 1
    /// puts a song in the hot list, 2 in the new list and 0 in neither.
    /// </summary>
    private static string Row(int id, int type) =>
        $"{id},Song {id},Author,lyr{id:00}.mid,1,lyr{id:00},0,0,120,240,1.0,\"1,2\",{type}\n";
}
