/*
 * Checks 2D ray casts against box areas placed in a fresh headless host. Tests build boxes through
 * the Area helper, then call Queries2D.CastRay directly with no frame stepped in between, so a hit
 * depends on the state the components hold at that moment. The expected distances follow from the
 * box edges: object position plus offset, plus or minus half the size.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Tests.Maths;

namespace Platform.Tests.Physics;

public class Queries2DTests
{
    [Fact]
    public void Ray_HitsTheNearestOffsetBoxWithTheFractionOfItsLength()
    {
        using var host = Host.CreateHeadless();
        // Far is created before Near, so returning the first box made would fail the test.
        Area("Far", new Vector2(0, 0), new Vector2(0, 60), new Vector2(4, 2));
        // Position and offset add up to a centre of (1, 30). With size (4, 2) the box spans x -1
        // to 3 and y 29 to 31, so a ray going up x = 0 enters at 29, which is 0.29 of its length
        // of 100.
        var near = Area("Near", new Vector2(0, 10), new Vector2(1, 20), new Vector2(4, 2));

        var hit = Queries2D.CastRay(Vector2.Zero, Vector2.Up, 100);

        Assert.Equal(near, hit.Box);
        MathAssert.Near(29f, hit.Distance);
        MathAssert.Near(0.29f, hit.Fraction);
        MathAssert.Near(new Vector2(0, 29), hit.Point);
        MathAssert.Near(Vector2.Down, hit.Normal);
    }

    /// <summary>
    /// A mask has one bit per layer, so layer 11 is seen through 1 &lt;&lt; 11 and not through 1
    /// &lt;&lt; 12. With a null mask the default applies, and that leaves out Layers.NoQuery.
    /// </summary>
    [Theory]
    [InlineData(11, 1 << 11, true)]
    [InlineData(11, 1 << 12, false)]
    [InlineData(Layers.NoQuery, null, false)]
    public void Ray_SeesOnlyLayersInTheMask(int layer, int? mask, bool hits)
    {
        using var host = Host.CreateHeadless();
        Area("Box", new Vector2(5, 0), Vector2.Zero, Vector2.One).SceneObject.Layer = layer;

        Assert.Equal(hits, Queries2D.CastRay(Vector2.Zero, Vector2.Right, 100, mask).IsHit);
    }

    [Fact]
    public void Ray_MissesBeyondItsLengthAndSwitchedOffBoxes()
    {
        using var host = Host.CreateHeadless();
        Area("Beyond", new Vector2(50, 0), Vector2.Zero, Vector2.One);
        // This box starts at x = 4.5, well within the ray's 20, so only its disabled state keeps
        // it from being hit. The other box starts at 49.5, out of reach.
        Area("Off", new Vector2(5, 0), Vector2.Zero, Vector2.One).IsEnabled = false;

        Assert.False(Queries2D.CastRay(Vector2.Zero, Vector2.Right, 20));
    }

    [Fact]
    public void Ray_FollowsTheBoxTurnAndScale()
    {
        using var host = Host.CreateHeadless();
        var box = Area("Turned", new Vector2(10, 0), Vector2.Zero, new Vector2(4, 1));
        box.Transform.Rotation = Quaternion.FromEuler(0, 0, 90);
        box.Transform.LocalScale = new Vector3(2, 1, 1);

        // Turned a quarter and doubled along its length, the box spans y ±4 and x ±0.5.
        Assert.True(Queries2D.CastRay(new Vector2(0, 3.5f), Vector2.Right, 100));
        Assert.False(Queries2D.CastRay(new Vector2(0, 4.5f), Vector2.Right, 100));
        // The quarter turn puts the unscaled height of 1 along x, so the near face is at 10 - 0.5
        // = 9.5.
        MathAssert.Near(9.5f, Queries2D.CastRay(Vector2.Zero, Vector2.Right, 100).Distance);
    }

    [Fact]
    public void RayStartingInside_HitsAtZero()
    {
        using var host = Host.CreateHeadless();
        // The box spans ±2 around the origin, so the ray starts inside it and the hit is reported
        // at distance 0 instead of at the far edge.
        Area("Around", Vector2.Zero, Vector2.Zero, new Vector2(4, 4));

        var hit = Queries2D.CastRay(Vector2.Zero, Vector2.Right, 10);

        Assert.True(hit.IsHit);
        Assert.Equal(0f, hit.Distance);
    }

    /// <summary>
    /// Builds an object with one box area. The offset is kept apart from the position so that tests
    /// can check that the two are combined.
    /// </summary>
    private static BoxArea2D Area(string name, Vector2 position, Vector2 offset, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var area = obj.AddComponent<BoxArea2D>();
        area.Offset = offset;
        area.Size = size;
        return area;
    }
}
