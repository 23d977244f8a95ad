/*
 * Checks how a Transform behaves when it is given a new parent, rotated, read as Euler angles or
 * reordered among its siblings. The pose tests compare with a small tolerance through MathAssert,
 * apart from the zero axis case, which must be exact. The last test joins the hierarchy to the
 * lifecycle: a new parent can disable or enable an object.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Tests.Fixtures;
using Platform.Tests.Maths;

namespace Platform.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_UnderRotatedScaledParent_KeepWorldKeepsTheWorldPoseOtherwiseTheLocalValues(bool keepWorld)
    {
        using var host = Host.CreateHeadless();
        var parent = new SceneObject("P").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.Rotation = Quaternion.FromEuler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.Rotation = Quaternion.FromEuler(0, 0, 30);
        // Both poses are recorded before the move, because SetParent has to change one of them to
        // keep the other.
        var worldBefore = (child.Position, child.Rotation, child.WorldScale);
        var localBefore = (child.LocalPosition, child.LocalRotation, child.LocalScale);

        child.SetParent(parent, keepWorld);

        Assert.Same(parent, child.Parent);
        // With keepWorld the world scale stays 1 under a parent scaled by 2, so the local scale
        // has to become 0.5. Without it the local scale stays 1 and the world values change.
        var (position, rotation, scale) = keepWorld ? worldBefore : localBefore;
        MathAssert.Near(position, keepWorld ? child.Position : child.LocalPosition);
        MathAssert.SameRotation(rotation, keepWorld ? child.Rotation : child.LocalRotation);
        MathAssert.Near(scale, keepWorld ? child.WorldScale : child.LocalScale);
    }

    [Fact]
    public void RotateAround_ZeroAxis_ChangesNothing()
    {
        using var host = Host.CreateHeadless();
        var t = new SceneObject("Ball").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.Rotation = Quaternion.FromEuler(10, 20, 30);
        var before = (t.Position, t.Rotation);

        t.RotateAround(Vector3.Zero, Vector3.Zero, 45);

        // Compared exactly, so even a rounding change from needless rotation maths would fail.
        Assert.True(before.Position.Equals(t.Position));
        Assert.True(before.Rotation.Equals(t.Rotation));
    }

    [Fact]
    public void RotateAround_Axis_MovesAndTurnsAboutTheWorldPoint()
    {
        using var host = Host.CreateHeadless();
        var t = new SceneObject("Ball").Transform;
        t.Position = new Vector3(2, 0, 0);
        var turn = Quaternion.AngleAxis(90, Vector3.Up);

        t.RotateAround(new Vector3(1, 0, 0), Vector3.Up, 90);

        // The ball starts at (2, 0, 0), one unit to the right of the pivot (1, 0, 0). That offset
        // is turned and added back to the pivot, and the ball's own rotation takes the same turn.
        MathAssert.Near(new Vector3(1, 0, 0) + (turn * Vector3.Right), t.Position);
        MathAssert.SameRotation(turn, t.Rotation);
    }

    /// <summary>
    /// Whole turns are added or removed until each angle fits: -30 reads back as 330, 370 as 10 and
    /// 720 as 0.
    /// </summary>
    [Theory]
    [InlineData(-30f, -90f, 0f, 330f, 270f, 0f)]
    [InlineData(370f, 720f, -45f, 10f, 0f, 315f)]
    [InlineData(0f, -180f, 200f, 0f, 180f, 200f)]
    public void LocalEulerAngles_AnyInput_ReadBackNormalisedToZeroToThreeSixty(float x, float y, float z, float ex, float ey, float ez)
    {
        using var host = Host.CreateHeadless();
        var t = new SceneObject("Lid").Transform;

        t.LocalEulerAngles = new Vector3(x, y, z);

        var read = t.LocalEulerAngles;
        MathAssert.Near(new Vector3(ex, ey, ez), read, 1e-3f);
        // The tolerance above does not apply here: a value of exactly 360 or slightly below zero
        // fails.
        Assert.All(new[] { read.X, read.Y, read.Z, t.EulerAngles.X, t.EulerAngles.Y, t.EulerAngles.Z }, a => Assert.True(a is >= 0f and < 360f, $"{a} is outside [0, 360)"));
    }

    [Fact]
    public void SiblingOrder_SetAsLastAndSetIndex_ReorderTheChildren()
    {
        using var host = Host.CreateHeadless();
        var parent = new SceneObject("Panel").Transform;
        var a = Child(parent, "A");
        var b = Child(parent, "B");
        var c = Child(parent, "C");

        // The order goes from A, B, C to B, C, A; moving C to index 0 then pushes B back and gives
        // C, B, A.
        a.SetAsLastSibling();
        var afterLast = Names(parent);
        c.SetSiblingIndex(0);

        Assert.Equal(new[] { "B", "C", "A" }, afterLast);
        Assert.Equal(new[] { "C", "B", "A" }, Names(parent));
        Assert.Equal((0, 1, 2), (c.GetSiblingIndex(), b.GetSiblingIndex(), a.GetSiblingIndex()));
    }

    [Fact]
    public void SetParent_UnderInactiveParentAndBack_DisablesThenEnablesInsideTheCall()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var closed = new SceneObject("Closed");
        closed.SetActive(false);
        var item = new SceneObject("Item");
        item.AddComponent<Recorder>();
        host.StepFrame();
        journal.Take();

        // The item's own switch is never touched. Moving it below an inactive parent makes it
        // inactive in the hierarchy and runs Disabled inside SetParent, while ActiveSelf stays
        // true.
        item.Transform.SetParent(closed.Transform);
        var under = journal.Take();
        var activeUnder = item.ActiveInHierarchy;
        // A null parent makes the item a root again, so only its own switch counts and Enabled
        // runs at once.
        item.Transform.SetParent(null);
        var back = journal.Take();

        Assert.Equal(new[] { "Item:Disabled" }, under);
        Assert.False(activeUnder);
        Assert.True(item.ActiveSelf);
        Assert.Equal(new[] { "Item:Enabled" }, back);
        Assert.True(item.ActiveInHierarchy);
    }

    /// <summary>
    /// A new child goes to the end of the parent's list, so the order of calls sets the starting
    /// order of siblings.
    /// </summary>
    private static Transform Child(Transform parent, string name)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(parent);
        return t;
    }

    /// <summary>
    /// Reads the names by child index, so the array shows the sibling order itself.
    /// </summary>
    private static string[] Names(Transform parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).SceneObject.Name).ToArray();
}
