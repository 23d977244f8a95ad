/*
 * Exercises a plane through signed distances, sides, projections and ray hits, mostly against one
 * shared horizontal plane, `Floor`. Because its normal is given with length 3, wrong normalisation
 * shows up as distances scaled by that length.
 */
using Platform.Maths;

namespace Platform.Tests.Maths;

public class PlaneTests
{
    // Horizontal plane at height 2, facing up; built from a normal that is not unit length.
    private static readonly Plane Floor = new(new Vector3(0f, 3f, 0f), new Vector3(5f, 2f, -1f));

    /// <summary>
    /// A point lying on the plane has distance 0 and counts as not being on the positive side.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 3f, true)]
    [InlineData(1f, 2f, 7f, 0f, false)]
    [InlineData(0f, -1f, 0f, -3f, false)]
    public void GetDistanceToPoint_Point_IsSignedAlongNormal(float x, float y, float z, float distance, bool side)
    {
        var point = new Vector3(x, y, z);

        MathAssert.Near(distance, Floor.GetDistanceToPoint(point));
        Assert.Equal(side, Floor.GetSide(point));
        MathAssert.Near(-distance, Floor.Flipped.GetDistanceToPoint(point));
        MathAssert.Near(new Vector3(x, 2f, z), Floor.ClosestPointOnPlane(point));
    }

    [Fact]
    public void Constructors_EquivalentDescriptions_GiveSamePlane()
    {
        // The order of the points sets the facing: (b - a) x (c - a) is (0, 0, 1) x (1, 0, 0),
        // which points up.
        var fromPoints = new Plane(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 1f), new Vector3(1f, 2f, 0f));
        // Only the normal is normalised; the distance -2 must stay as given.
        var fromDistance = new Plane(Vector3.Up * 0.5f, -2f);

        MathAssert.Near(Vector3.Up, fromPoints.Normal);
        MathAssert.Near(Floor.Distance, fromPoints.Distance);
        MathAssert.Near(Vector3.Up, fromDistance.Normal);
        MathAssert.Near(Floor.Distance, fromDistance.Distance);
    }

    /// <summary>
    /// The distance is reported on a miss too: -2 when the plane lies behind the origin, 0 when the
    /// ray is parallel. The last row drops 3 units along a 45 degree direction, so it travels 3 *
    /// sqrt(2).
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, float> Rays => new()
    {
        { Vector3.Zero, Vector3.Up, true, 2f },
        { Vector3.Zero, Vector3.Down, false, -2f },
        { Vector3.Zero, Vector3.Right, false, 0f },
        { new Vector3(0f, 5f, 0f), new Vector3(0f, -1f, 1f), true, 4.2426405f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycast_Ray_HitsOnlyInFrontAndReportsSignedDistance(Vector3 origin, Vector3 direction, bool hits, float enter)
    {
        var ray = new Ray(origin, direction);

        Assert.Equal(hits, Floor.Raycast(ray, out var actual));
        MathAssert.Near(enter, actual);
        if (hits)
        {
            MathAssert.Near(0f, Floor.GetDistanceToPoint(ray.GetPoint(actual)));
        }
    }
}
