/*
 * Checks how TileListBuilder.Build turns melody notes into tiles and shares the playback notes out
 * among them. Notes are written in ticks, 96 of them being half a second, and their times in
 * seconds are derived from the same numbers. Tests that look at tiles go through the Build helper,
 * which runs the builder to its end. The progress test enumerates the builder itself, because
 * there the yielded values are the result.
 */
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class TileListBuilderTests
{
    private const int MinTick = 84;
    private const int MaxTick = 108;

    // Ticks at 96 per tile; half a second per 96 ticks.
    private static NoteData Note(int tick, int length, int pitch = 60) => new()
    {
        tickAppear = tick,
        durationInTick = length,
        timeAppear = tick / 192f,
        duration = length / 192f,
        nodeID = pitch,
    };

    private static List<TileData> Build(List<NoteData> melody, List<NoteData>? playback = null)
    {
        var tiles = new List<TileData>();
        // The wanted result is the list passed in, not the yielded progress; the empty loop drives
        // the builder to its end so that the list is complete.
        foreach (var _ in TileListBuilder.Build(melody, playback ?? melody, MinTick, MaxTick, tiles))
        {
        }

        return tiles;
    }

    /// <summary>
    /// Both limits belong to Normal: 83 gives no tile, 84 and 108 give a Normal one, and 109 is
    /// already a LongNote.
    /// </summary>
    [Theory]
    [InlineData(83, null)]
    [InlineData(84, TileType.Normal)]
    [InlineData(108, TileType.Normal)]
    [InlineData(109, TileType.LongNote)]
    [InlineData(240, TileType.LongNote)]
    public void ATileIsTypedByItsLength_AndTooShortOnesAreDropped(int length, TileType? expected)
    {
        var tiles = Build([Note(0, length)]);

        // A dropped note leaves the list empty, which reads as null here; a second tile would make
        // SingleOrDefault throw.
        Assert.Equal(expected, tiles.SingleOrDefault()?.type);
        if (expected is not null)
        {
            Assert.Equal(TileType.Normal, tiles[0].subType);
            Assert.Equal(length, tiles[0].durationInTicks);
        }
    }

    [Fact]
    public void APairOnOneTime_MakesTwoDualTiles_TheSecondSoundingHalfALengthLater()
    {
        var melody = new List<NoteData> { Note(0, 96, 60), Note(0, 96, 64), Note(96, 96, 67) };
        var playback = new List<NoteData> { Note(0, 48, 48), Note(48, 48, 52), Note(96, 96, 55) };

        var tiles = Build(melody, playback);

        Assert.Equal(3, tiles.Count);
        Assert.All(tiles.Take(2), t => Assert.Equal(TileType.Dual, t.subType));
        Assert.Equal(0f, tiles[0].soundDelay);
        // Half of the 96 ticks is 48, and 48 / 192 is 0.25 s.
        Assert.Equal(0.25f, tiles[1].soundDelay, 5);
        // The even one takes the first half of the time up to the next group, the odd one the rest.
        Assert.Equal([48], tiles[0].notes.Select(n => n.nodeID));
        // The next group starts at 96, so the split lies at 48, and a note exactly on it goes to
        // the second tile.
        Assert.Equal([52], tiles[1].notes.Select(n => n.nodeID));
        Assert.Equal([55], tiles[2].notes.Select(n => n.nodeID));
    }

    [Fact]
    public void ThreeNotesOnOneTime_MakeAWideTileOnlyAfterTwoTiles()
    {
        var melody = new List<NoteData>
        {
            Note(0, 96, 60), Note(0, 96, 64), Note(0, 96, 67),
            Note(96, 96), Note(192, 96),
            Note(288, 96, 60), Note(288, 96, 64), Note(288, 96, 67),
            Note(384, 96, 60), Note(384, 96, 62), Note(384, 96, 64), Note(384, 96, 67),
        };

        var tiles = Build(melody);

        // The chord at 0 has no tiles before it and is dropped; the same chord at 288 follows two
        // tiles and becomes Big. The four notes at 384 make no tile.
        Assert.Equal([TileType.Normal, TileType.Normal, TileType.Big], tiles.Select(t => t.subType));
        Assert.Equal(288f, tiles[2].startTimeInTicks);
    }

    [Fact]
    public void ATileSoundsTheAccompanimentOfItsRange_StartingAtItsOwnIndex()
    {
        var melody = new List<NoteData> { Note(0, 96), Note(96, 96) };
        var playback = new List<NoteData> { Note(0, 96, 40), Note(50, 10, 41), Note(96, 96, 42), Note(100, 10, 43), Note(400, 10, 44) };

        var tiles = Build(melody, playback);

        // The range ends where the next tile starts: tick 50 is inside, tick 96 is not.
        Assert.Equal([40, 41], tiles[0].notes.Select(n => n.nodeID));
        // The last tile runs to its own end (96 + 96): the note at 400 is past it.
        Assert.Equal([42, 43], tiles[1].notes.Select(n => n.nodeID));
    }

    [Fact]
    public void TheBuild_ReportsTheShareOfMelodyDoneBeforeEachGroup()
    {
        var melody = new List<NoteData> { Note(0, 96), Note(0, 96), Note(96, 96), Note(192, 96) };
        var tiles = new List<TileData>();

        var progress = TileListBuilder.Build(melody, melody, MinTick, MaxTick, tiles).ToList();

        // Two of the four notes share tick 0, so the groups begin with 0, 2 and 3 notes done: 0/4,
        // 2/4, 3/4. No closing 1 is reported.
        Assert.Equal([0f, 0.5f, 0.75f], progress);
    }

    [Fact]
    public void AnEmptyMelody_MakesNoTile()
    {
        Assert.Empty(Build([]));
    }
}
