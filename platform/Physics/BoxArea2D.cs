using Platform.Core;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>
/// A rectangle in the XY plane for <see cref="Queries2D"/>: <see cref="Size"/> and <see cref="Offset"/> in the
/// object's local units, turned with the object about Z and scaled by its world scale. No dynamics: it only
/// answers rays. Takes part while switched on, on an active object.
/// </summary>
public sealed class BoxArea2D : Behaviour
{
    [Serialized]
    private Vector2 _size = Vector2.One;

    [Serialized]
    private Vector2 _offset;

    public Vector2 Size
    {
        get => _size;
        set => _size = value;
    }

    /// <summary>The rectangle's centre relative to the object's origin, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    private protected override void OnEnabledCore() => Areas2D.Of(Runtime.Current).Add(this);

    private protected override void OnDisabledCore() => Areas2D.Of(Runtime.Current).Remove(this);

    private protected override void OnDestroyedCore() => Areas2D.Of(Runtime.Current).Remove(this);
}
