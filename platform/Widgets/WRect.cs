using Platform.Core;
using Platform.Maths;

namespace Platform.Widgets;

/// <summary>
/// A widget's rectangle, placed relative to its parent's: the anchors are fractions (0..1) of the parent rectangle,
/// the pivot a fraction of this one, and <see cref="AnchoredPosition"/> the pivot's offset from the point the anchors
/// give, in the parent's units (canvas units, y up). Its size is the anchors' span of the parent plus
/// <see cref="SizeDelta"/>. Every setter moves the object's transform at once; children follow in the canvas's
/// layout pass, which runs before drawing each frame.
/// </summary>
public sealed class WRect : Component
{
    [Serialized]
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Serialized]
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Serialized]
    private Vector2 _pivot = new(0.5f, 0.5f);
    [Serialized]
    private Vector2 _anchoredPosition;
    [Serialized]
    private Vector2 _sizeDelta = new(100, 100);

    /// <summary>Set by a canvas on its own rectangle: the size its screen gives it, in canvas units.</summary>
    internal Vector2? RootSize { get; set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            var max = OffsetMax;
            _sizeDelta = max - value;
            _anchoredPosition = value + Vector2.Scale(_sizeDelta, _pivot);
            Apply();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            _sizeDelta = value - min;
            _anchoredPosition = min + Vector2.Scale(_sizeDelta, _pivot);
            Apply();
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height in the parent's units.</summary>
    public Vector2 Size => RootSize ?? (Vector2.Scale(ParentSize, _anchorMax - _anchorMin) + _sizeDelta);

    /// <summary>The nearest rectangle above this one, or null at a root.</summary>
    public WRect? ParentRect => Transform.Parent?.SceneObject.GetComponent<WRect>();

    /// <summary>Sets all five placement values at once, moving the transform once.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Apply();
    }

    /// <summary>Makes the size along <paramref name="axis"/> exactly <paramref name="size"/>, keeping the anchors.</summary>
    public void SetSize(WRectAxis axis, float size)
    {
        var i = (int)axis;
        var delta = _sizeDelta;
        delta[i] = size - (ParentSize[i] * (_anchorMax[i] - _anchorMin[i]));
        SizeDelta = delta;
    }

    /// <summary>Moves both anchors to the parent's centre without moving or resizing the rectangle on screen.</summary>
    public void AnchorToCentre()
    {
        var position = LocalPivotPosition();
        var size = Size;
        _anchorMin = _anchorMax = new Vector2(0.5f, 0.5f);
        _sizeDelta = size;
        _anchoredPosition = position - AnchorReference();
        Apply();
    }

    /// <summary>
    /// The corners in world space: bottom left, top left, top right, bottom right. For an overlay canvas the world
    /// is screen pixels (origin bottom left).
    /// </summary>
    public Vector3[] WorldCorners()
    {
        var corners = new Vector3[4];
        WorldCorners(corners);
        return corners;
    }

    /// <summary>Fills <paramref name="corners"/> (at least four) as <see cref="WorldCorners()"/> does.</summary>
    public void WorldCorners(Vector3[] corners)
    {
        ApplyFromRoot();
        var r = Rect;
        var world = Transform.LocalToWorld;
        corners[0] = world.MultiplyPoint3x4(new Vector3(r.XMin, r.YMin, 0));
        corners[1] = world.MultiplyPoint3x4(new Vector3(r.XMin, r.YMax, 0));
        corners[2] = world.MultiplyPoint3x4(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = world.MultiplyPoint3x4(new Vector3(r.XMax, r.YMin, 0));
    }

    /// <summary>Places the transform from the current values and the parent's rectangle.</summary>
    internal void Apply()
    {
        // A world canvas's own rectangle is placed by its object, even before the canvas first lays itself out.
        if (RootSize is not null || (ParentRect is null && SceneObject.GetComponent<WCanvas>() is { RenderMode: WCanvasMode.World }))
        {
            return;
        }

        var position = LocalPivotPosition();
        var z = Transform.LocalPosition.Z;
        Transform.LocalPosition = new Vector3(position.X, position.Y, z);
    }

    /// <summary>Re-places every rectangle from the topmost one down to this one, so a stale parent cannot mislead.</summary>
    internal void ApplyFromRoot()
    {
        if (ParentRect is { } parent)
        {
            parent.ApplyFromRoot();
        }
        else if (SceneObject.GetComponent<WCanvas>() is { } canvas)
        {
            canvas.PlaceRoot();
        }

        Apply();
    }

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    private Vector2 LocalPivotPosition() => AnchorReference() + _anchoredPosition;

    /// <summary>Where the pivot sits in the parent's space when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            return Vector2.Zero;
        }

        var p = parent.Rect;
        var anchor = _anchorMin + Vector2.Scale(_anchorMax - _anchorMin, _pivot);
        return new Vector2(p.X + (p.Width * anchor.X), p.Y + (p.Height * anchor.Y));
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value))
        {
            return;
        }

        field = value;
        Apply();
    }
}
