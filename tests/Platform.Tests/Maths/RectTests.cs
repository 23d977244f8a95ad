/*
 * Checks the edge rules of a rectangle given as x, y, width and height, plus its construction from
 * corners. Containment is half-open, so adjoining rectangles never both claim a point on their
 * shared edge.
 */
using Platform.Maths;

namespace Platform.Tests.Maths;

public class RectTests
{
    private static readonly Rect Area = new(0f, 0f, 10f, 5f);

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(5f, 2.5f, true)]
    [InlineData(9.99f, 4.99f, true)]
    [InlineData(10f, 0f, false)]
    [InlineData(5f, 5f, false)]
    [InlineData(-0.01f, 2f, false)]
    public void Contains_Point_MinEdgeInsideMaxEdgeOutside(float x, float y, bool expected)
    {
        Assert.Equal(expected, Area.Contains(new Vector2(x, y)));
    }

    /// <summary>
    /// Sharing only an edge (x = 10) or only a corner (0, 0) is no overlap, while full containment
    /// is, whichever rectangle is the outer one.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 10f, 10f, true)]
    [InlineData(2f, 1f, 1f, 1f, true)]
    [InlineData(-5f, -5f, 20f, 20f, true)]
    [InlineData(10f, 0f, 5f, 5f, false)]
    [InlineData(-5f, -5f, 5f, 5f, false)]
    [InlineData(20f, 20f, 1f, 1f, false)]
    public void Overlaps_OtherRect_TrueOnlyWhenInteriorsMeet(float x, float y, float width, float height, bool expected)
    {
        var other = new Rect(x, y, width, height);

        Assert.Equal(expected, Area.Overlaps(other));
        Assert.Equal(expected, other.Overlaps(Area));
    }

    [Fact]
    public void FromMinMax_Corners_GiveSizeAndCenter()
    {
        // The last two arguments are the far corner, not a size: 4 - 1 = 3 wide and 6 - 2 = 4
        // high.
        var rect = Rect.FromMinMax(1f, 2f, 4f, 6f);

        Assert.Equal(new Vector2(3f, 4f), rect.Size);
        Assert.Equal(new Vector2(2.5f, 4f), rect.Center);
        Assert.Equal(6f, rect.YMax);
    }
}
