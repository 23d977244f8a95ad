/*
 * Checks the 3D ray, sphere-cast and overlap queries of Physics3D against cubes and balls made by
 * Shapes. Each test opens its own headless host, places shapes, and queries the static Physics3D
 * methods. Several tests change a shape after stepping frames and query again without another
 * step, which pins down that queries see the current state of the scene. Cubes are one unit wide
 * unless a size is given, so a cube's near face lies 0.5 before its centre.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Tests.Maths;

namespace Platform.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Ray_HitsTheNearestColliderWithPointNormalAndDistance()
    {
        using var host = Host.CreateHeadless();
        // Far comes first, so creation order alone would give the wrong answer. Near's front face
        // is at 5 - 0.5 = 4.5, and its normal points back towards the ray's origin.
        Shapes.Cube("Far", new Vector3(0, 0, 10));
        var near = Shapes.Cube("Near", new Vector3(0, 0, 5));

        Assert.True(Physics3D.CastRay(Vector3.Zero, Vector3.Forward, out var hit));

        Assert.Equal(near, hit.Collider.SceneObject);
        MathAssert.Near(4.5f, hit.Distance);
        MathAssert.Near(new Vector3(0, 0, 4.5f), hit.Point);
        MathAssert.Near(Vector3.Back, hit.Normal);
    }

    [Fact]
    public void RayStartingInsideATrigger_IgnoresItAndHitsWhatLiesBeyond()
    {
        using var host = Host.CreateHeadless();
        // The trigger spans ±1 around the ray's origin. Triggers are otherwise hit, as
        // Ray_HitsTriggersToo shows, so it is skipped here because the ray starts inside it.
        Shapes.Cube("OwnTrigger", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        Shapes.Cube("Wall", new Vector3(0, 0, 5));

        Assert.True(Physics3D.CastRay(Vector3.Zero, Vector3.Forward, out var hit));

        Assert.Equal("Wall", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void Ray_HitsTriggersToo()
    {
        using var host = Host.CreateHeadless();
        Shapes.Cube("Zone", new Vector3(0, 0, 3), trigger: true);

        Assert.True(Physics3D.CastRay(Vector3.Zero, Vector3.Forward, out var hit));

        Assert.Equal("Zone", hit.Collider.SceneObject.Name);
    }

    /// <summary>
    /// Wall stands in front of Back, so the name found tells which layers the mask let through. A
    /// null mask skips Layers.NoQuery and the ray goes on to Back, while -1 has every bit set and
    /// sees even that layer. With 1 &lt;&lt; 10 neither cube is on a chosen layer, so nothing is
    /// found and the name is empty.
    /// </summary>
    [Theory]
    [InlineData(0, null, "Wall")]
    [InlineData(Layers.NoQuery, null, "Back")]
    [InlineData(9, 1 << 9, "Wall")]
    [InlineData(9, 1 << 10, "")]
    [InlineData(Layers.NoQuery, -1, "Wall")]
    public void Ray_SeesOnlyLayersInTheMask(int wallLayer, int? mask, string expected)
    {
        using var host = Host.CreateHeadless();
        Shapes.Cube("Wall", new Vector3(0, 0, 3)).Layer = wallLayer;
        Shapes.Cube("Back", new Vector3(0, 0, 8));

        var found = Physics3D.CastRay(Vector3.Zero, Vector3.Forward, out var hit, 100, mask);

        Assert.Equal(expected, found ? hit.Collider.SceneObject.Name : "");
    }

    [Fact]
    public void Ray_StopsAtItsMaximumDistance()
    {
        using var host = Host.CreateHeadless();
        // The cube is 1 high and centred at -0.5, so its top is at y = 0. A ray of 0.2 from 0.1
        // passes the top, but from 0.3 it ends at 0.1, still above it.
        Shapes.Cube("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));

        Assert.True(Physics3D.CastRay(new Vector3(0, 0.1f, 0), Vector3.Down, 0.2f));
        Assert.False(Physics3D.CastRay(new Vector3(0, 0.3f, 0), Vector3.Down, 0.2f));
    }

    [Fact]
    public void RayAll_ListsEachColliderOnceNearestFirst()
    {
        using var host = Host.CreateHeadless();
        // The cubes are made in the order C, A, B, so the expected A, B, C can only come from
        // sorting by distance. A is a trigger and is listed like the others.
        Shapes.Cube("C", new Vector3(0, 0, 9));
        Shapes.Cube("A", new Vector3(0, 0, 3), trigger: true);
        Shapes.Cube("B", new Vector3(0, 0, 6));

        var hits = Physics3D.CastRayAll(Vector3.Zero, Vector3.Forward);

        Assert.Equal(new[] { "A", "B", "C" }, hits.Select(h => h.Collider.SceneObject.Name));
    }

    [Fact]
    public void Queries_SeeATransformMovedThisFrameAtOnce()
    {
        using var host = Host.CreateHeadless();
        var wall = Shapes.Cube("Wall", new Vector3(0, 0, 5));
        // These frames run with the wall at its first position, so the queries below would fail if
        // they relied on the pose known from the last step.
        host.StepFrames(3);

        wall.Transform.Position = new Vector3(10, 0, 5);

        // No frame is stepped after the move: the old place must already be empty and the new one
        // filled, for rays and overlaps alike.
        Assert.False(Physics3D.CastRay(Vector3.Zero, Vector3.Forward, 20));
        Assert.True(Physics3D.CastRay(new Vector3(10, 0, 0), Vector3.Forward, 20));
        Assert.Single(Physics3D.OverlapSphere(new Vector3(10, 0, 5), 0.1f));
    }

    [Fact]
    public void Queries_SeeAColliderAddedThisFrame()
    {
        using var host = Host.CreateHeadless();
        // The frame is stepped before the cube exists, so the query has to pick up a collider that
        // no frame has processed yet.
        host.StepFrame();

        Shapes.Cube("New", new Vector3(0, 0, 5));

        Assert.True(Physics3D.CastRay(Vector3.Zero, Vector3.Forward, 20));
    }

    [Fact]
    public void DisabledColliderOrInactiveObject_IsNotHit()
    {
        using var host = Host.CreateHeadless();
        var near = Shapes.Cube("Near", new Vector3(0, 0, 3));
        var far = Shapes.Cube("Far", new Vector3(0, 0, 6));
        Shapes.Cube("Back", new Vector3(0, 0, 9));

        // Covers two ways to take a collider out of queries: disabling the component alone, and
        // deactivating the whole object. Both cubes stand before Back, so either one still being
        // seen would change the hit.
        near.GetComponent<CollisionBox>()!.IsEnabled = false;
        far.SetActive(false);

        Assert.True(Physics3D.CastRay(Vector3.Zero, Vector3.Forward, out var hit));
        Assert.Equal("Back", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void DestroyedFloorPiece_IsMissedAtOnceBeforeItIsTakenDown()
    {
        using var host = Host.CreateHeadless();
        var piece = Shapes.Cube("Piece", new Vector3(0, -0.5f, 0));
        Shapes.Cube("Below", new Vector3(0, -5, 0));
        host.StepFrame();

        // No frame follows the destroy call, so the ray must skip an object that is marked for
        // destruction but not yet taken down. From y = 1 it would otherwise stop at the piece's
        // top at y = 0 before reaching Below.
        Obj.Destroy(piece);

        Assert.True(Physics3D.CastRay(Vector3.Up, Vector3.Down, out var hit));
        Assert.Equal("Below", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void SphereCast_HitsWhatTheSphereSweepsIntoButNotWhatItStartsIn()
    {
        using var host = Host.CreateHeadless();
        Shapes.Cube("Start", Vector3.Zero, trigger: true);
        // Side spans x 0.4 to 1.4 and the sphere's path reaches x = 0.5, so they overlap by 0.1 at
        // the side. A plain ray along the z axis would miss this cube.
        Shapes.Cube("Side", new Vector3(0.9f, 0, 5));

        Assert.True(Physics3D.CastSphere(Vector3.Zero, 0.5f, Vector3.Forward, out var hit, 20));

        Assert.Equal("Side", hit.Collider.SceneObject.Name);

        // The sphere meets the box's near edge (x 0.4, z 4.5) when its centre is 0.3 short of it.
        MathAssert.Near(4.2f, hit.Distance, 0.01f);
    }

    [Fact]
    public void OverlapSphere_ListsTheCollidersItTouchesOldestFirst()
    {
        using var host = Host.CreateHeadless();
        // A and B both reach to within 1.5 of the origin, inside the radius of 2, though their
        // centres lie right at 2. Out comes no nearer than 4.5. Hidden is as close as A, so only
        // its layer keeps it off the list.
        var a = Shapes.Cube("A", new Vector3(2, 0, 0));
        var b = Shapes.Ball("B", new Vector3(-2, 0, 0), kind: BodyKind.Kinematic);
        Shapes.Cube("Out", new Vector3(0, 5, 0));
        Shapes.Cube("Hidden", new Vector3(0, 0, 2)).Layer = Layers.NoQuery;

        var found = Physics3D.OverlapSphere(Vector3.Zero, 2f);

        // A and B are equally far away, so the order checked here is that of creation, not of
        // distance.
        Assert.Equal(new[] { a, b }, found.Select(c => c.SceneObject));
    }
}
