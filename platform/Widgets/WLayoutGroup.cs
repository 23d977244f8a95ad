using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;

namespace Platform.Widgets;

/// <summary>
/// Places its active children in sibling order, in the canvas's layout pass (before drawing and before each hit
/// test), so children added, moved or resized are placed in the same frame. Children are anchored to the group's
/// top-left corner; with <see cref="FitContent"/> the group grows or shrinks along its axis to hold them all.
/// </summary>
public abstract class WLayoutGroup : Behaviour
{
    private readonly List<WRect> _children = new();

    public WPadding Padding;

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    /// <summary>Sizes the group along its axis to its children.</summary>
    public bool FitContent;

    /// <summary>Places the children now; the canvas calls this in its layout pass.</summary>
    public void Arrange()
    {
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.IsAlive && child.GetComponent<WRect>() is { } rect)
            {
                _children.Add(rect);
            }
        }

        var box = WRects.Ensure(SceneObject);
        Arrange(box, _children);
    }

    protected abstract void Arrange(WRect box, IReadOnlyList<WRect> children);

    /// <summary>
    /// Puts a child's top-left corner at (x, y) below and right of the group's top-left corner, at the given size, in
    /// the group's own plane (local depth 0).
    /// </summary>
    protected static void Place(WRect child, float x, float y, Vector2 size)
    {
        var pivot = child.Pivot;
        child.Set(
            new Vector2(0, 1),
            new Vector2(0, 1),
            pivot,
            new Vector2(x + (size.X * pivot.X), -(y + (size.Y * (1 - pivot.Y)))),
            size);

        // A copy made as a root and then moved in keeping its local values brings its old world depth along as a
        // local one; on a perspective camera canvas that depth draws the child smaller and pulled towards the
        // screen's centre, and the offsets add up through nested groups (pages of grids).
        var local = child.Transform.LocalPosition;
        if (local.Z != 0)
        {
            child.Transform.LocalPosition = new Vector3(local.X, local.Y, 0);
        }
    }

    /// <summary>The offset that aligns content of <paramref name="used"/> within <paramref name="room"/> by a 0, 1, 2 position (start, middle, end).</summary>
    protected static float Align(float room, float used, int position) => position switch
    {
        1 => (room - used) / 2,
        2 => room - used,
        _ => 0,
    };
}
