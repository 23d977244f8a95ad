/*
 * Checks the axis-aligned box type: growing, containment, overlap, ray entry and closest point.
 * Most cases use one cube reaching 1 unit from the origin along each axis, so expected numbers can
 * be worked out by hand. Boundaries count as part of the box throughout, and several rows sit
 * exactly on a face or just beyond it.
 */
using Platform.Maths;

namespace Platform.Tests.Maths;

public class BoundsTests
{
    // Cube from (-1, -1, -1) to (1, 1, 1).
    private static readonly Bounds Cube = new(Vector3.Zero, new Vector3(2f, 2f, 2f));

    [Fact]
    public void Encapsulate_PointsAndBounds_GrowToFitAll()
    {
        // A zero-size box still contains its centre, which is why the minimum keeps y = 0 and z =
        // 0 after two points with larger values.
        var bounds = new Bounds(Vector3.Zero, Vector3.Zero);

        bounds.Encapsulate(new Vector3(1f, 2f, 3f));
        bounds.Encapsulate(new Vector3(-1f, 0f, 5f));
        MathAssert.Near(new Vector3(-1f, 0f, 0f), bounds.Min);
        MathAssert.Near(new Vector3(1f, 2f, 5f), bounds.Max);

        bounds.Encapsulate(Bounds.FromMinMax(new Vector3(0f, -4f, 1f), new Vector3(0.5f, 0.5f, 9f)));
        MathAssert.Near(new Vector3(-1f, -4f, 0f), bounds.Min);
        MathAssert.Near(new Vector3(1f, 2f, 9f), bounds.Max);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1f, -1f, 1f, true)]
    [InlineData(1.001f, 0f, 0f, false)]
    [InlineData(0f, 0f, -1.5f, false)]
    public void Contains_Point_FacesCountAsInside(float x, float y, float z, bool expected)
    {
        Assert.Equal(expected, Cube.Contains(new Vector3(x, y, z)));
    }

    /// <summary>
    /// A cube of size 2 centred at x = 2 starts at x = 1 and only touches, which counts; at 2.01
    /// there is a gap. The fourth row lies wholly inside.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0f, 2f, true)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, true)]
    [InlineData(2.01f, 0f, 0f, 2f, false)]
    [InlineData(0f, 0f, 0f, 0.1f, true)]
    [InlineData(2f, 2f, 2.5f, 2f, false)]
    public void Intersects_OtherCube_TrueWhenOverlappingOrTouching(float x, float y, float z, float size, bool expected)
    {
        var other = new Bounds(new Vector3(x, y, z), new Vector3(size, size, size));

        Assert.Equal(expected, Cube.Intersects(other));
        // Swapping the two boxes must not change the answer.
        Assert.Equal(expected, other.Intersects(Cube));
    }

    /// <summary>
    /// Origin, direction, whether it hits, and the distance to the entry point. A start inside
    /// gives 0, and so does a miss. Distance is in world units whatever the direction's length:
    /// Down * 10 from y = 5 still gives 4. The diagonal enters at (-1, -1), 4 × √2 = 5.656854 away.
    /// With direction (1, 2) the ray has left the y range by step 3 but reaches the x range at step
    /// 4, so it misses.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, float> Rays => new()
    {
        { new Vector3(-5f, 0f, 0f), Vector3.Right, true, 4f },
        { new Vector3(-5f, 0f, 0f), Vector3.Left, false, 0f },
        { Vector3.Zero, Vector3.Up, true, 0f },
        { new Vector3(-5f, 2f, 0f), Vector3.Right, false, 0f },
        { new Vector3(-5f, 1f, 0f), Vector3.Right, true, 4f },
        { new Vector3(0f, 5f, 0f), Vector3.Down * 10f, true, 4f },
        { new Vector3(-5f, -5f, 0f), new Vector3(1f, 1f, 0f), true, 5.656854f },
        { new Vector3(-5f, -5f, 0f), new Vector3(1f, 2f, 0f), false, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void IntersectRay_Ray_ReportsEntryDistance(Vector3 origin, Vector3 direction, bool hits, float distance)
    {
        Assert.Equal(hits, Cube.IntersectRay(new Ray(origin, direction), out var actual));
        MathAssert.Near(distance, actual);
    }

    /// <summary>
    /// A point inside is its own closest point. For (3, -4, 0) the nearest is (1, -1, 0), and 2² +
    /// 3² = 13.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f, 0.5f, 0f, 0f, 0f)]
    [InlineData(3f, 0f, 0f, 1f, 0f, 0f, 4f)]
    [InlineData(3f, -4f, 0f, 1f, -1f, 0f, 13f)]
    [InlineData(-2f, 2f, 2f, -1f, 1f, 1f, 3f)]
    public void ClosestPoint_Point_ClampsToBoxAndGivesSquaredDistance(
        float x, float y, float z, float cx, float cy, float cz, float sqrDistance)
    {
        var point = new Vector3(x, y, z);

        MathAssert.Near(new Vector3(cx, cy, cz), Cube.ClosestPoint(point));
        MathAssert.Near(sqrDistance, Cube.SqrDistance(point));
    }
}
