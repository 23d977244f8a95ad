/*
 * Pins down where TilePlacer.Place puts a tile: the column from 0 to 3, the y position, and
 * whether it joins the row of the tile before. The placement depends on a TilePlacer.Last, null
 * for the first tile, which the tests build by hand instead of chaining results.
 */
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class TilePlacerTests
{
    private static TileData Tile(TileType sub, float start, float duration = 0.5f) =>
        new() { type = TileType.Normal, subType = sub, startTime = start, duration = duration };

    [Fact]
    public void TheFirstTile_GoesBottomLeft()
    {
        Assert.Equal((0, -660f, false), TilePlacer.Place(Tile(TileType.Normal, 0f), null, 0, -1, 0f, 968f));
    }

    [Fact]
    public void DualTiles_ShareARowTwoColumnsApart_AndAThirdStartsARowOneColumnOn()
    {
        var first = Tile(TileType.Dual, 0f);
        var second = Tile(TileType.Dual, 0f);
        var third = Tile(TileType.Dual, 0.5f);
        var lastFirst = new TilePlacer.Last(first, 1, 480f, 484);

        var partner = TilePlacer.Place(second, lastFirst, 1, -1, 0f, 968f);
        Assert.Equal((3, 480f - 1140f, true), partner);

        var lastSecond = new TilePlacer.Last(second, 3, 480f, 484);
        var next = TilePlacer.Place(third, lastSecond, 2, 1, 0f, 968f);
        // One column on from 3 wraps round to 0, and the new row lies one tile height, 484,
        // further up.
        Assert.Equal((0, 480f + 484f - 1140f, false), next);
    }

    [Fact]
    public void ARandomColumn_NeverRepeatsTheLastOne()
    {
        var last = new TilePlacer.Last(Tile(TileType.Normal, 0f), 2, 0f, 484);
        // The column is random, hence the many draws: an even draw from four columns would hit 2
        // about 50 times in 200.
        for (int i = 0; i < 200; i++)
        {
            var (column, _, _) = TilePlacer.Place(Tile(TileType.Normal, 0.5f), last, 1, -1, 0f, 968f);
            Assert.InRange(column, 0, 3);
            Assert.NotEqual(2, column);
        }
    }

    [Theory]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0.54f, 0f, 0f)]
    [InlineData(1.0f, 0f, 484f)]
    [InlineData(0.5f, 1500f, 1500f)]
    public void ASilenceOrTheSongStartingOver_AddsAGap(float start, float rest, float gap)
    {
        var last = new TilePlacer.Last(Tile(TileType.Normal, 0f, 0.5f), 0, 1140f, 484);

        var (_, y, _) = TilePlacer.Place(Tile(TileType.Normal, start), last, 1, -1, rest, 968f);

        // The last tile ends at 0.5 s. A start at 1.0 leaves 0.5 s of silence, and 0.5 * 968 is
        // 484; the 0.04 s before 0.54 adds nothing. The last y of 1140 cancels the fixed offset,
        // leaving 484 plus the gap.
        Assert.Equal(484f + gap, y, 3);
    }
}
