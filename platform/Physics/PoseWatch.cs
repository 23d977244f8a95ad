using Platform.Core;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>
/// Tells cheaply whether a transform's world pose may have changed since the last snapshot, by comparing the local
/// values and parents of its whole chain up to the root, exactly. Reading the world pose costs a walk with matrix
/// work; this is a few field reads. Queries run it for every simulated body, so the transform's own link is kept
/// inline (a mutable struct: keep it in a field and call it there) and only ancestors go to an array.
/// </summary>
internal struct PoseWatch
{
    private readonly Transform _transform;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _scale;
    private Transform? _parent;
    private Link[]? _ancestors;
    private int _ancestorCount;

    public PoseWatch(Transform transform)
    {
        _transform = transform;
        Snapshot();
    }

    /// <summary>True when any link of the chain has moved, turned, scaled or changed parent since the snapshot.</summary>
    public readonly bool Changed()
    {
        var t = _transform;
        if (!ReferenceEquals(t.Parent, _parent) || !Same(t, _position, _rotation, _scale))
        {
            return true;
        }

        if (_parent is null)
        {
            return false;
        }

        var ancestors = _ancestors!;
        t = _parent;
        for (var i = 0; i < _ancestorCount; i++)
        {
            ref readonly var link = ref ancestors[i];
            var parent = t.Parent;
            if (!ReferenceEquals(parent, link.Parent) || !Same(t, link.Position, link.Rotation, link.Scale))
            {
                return true;
            }

            if (parent is null)
            {
                return false;
            }

            t = parent;
        }

        return true;
    }

    public void Snapshot()
    {
        var t = _transform;
        _position = t.LocalPosition;
        _rotation = t.LocalRotation;
        _scale = t.LocalScale;
        _parent = t.Parent;
        _ancestorCount = 0;
        for (var a = _parent; a is not null; a = a.Parent)
        {
            _ancestorCount++;
        }

        if (_ancestorCount == 0)
        {
            return;
        }

        if (_ancestors is null || _ancestors.Length < _ancestorCount)
        {
            _ancestors = new Link[_ancestorCount];
        }

        var index = 0;
        for (var a = _parent; a is not null; a = a.Parent)
        {
            _ancestors[index++] = new Link(a.Parent, a.LocalPosition, a.LocalRotation, a.LocalScale);
        }
    }

    /// <summary>Exact, component by component; a NaN reads as changed, which costs only a resync.</summary>
    private static bool Same(Transform t, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var p = t.LocalPosition;
        var r = t.LocalRotation;
        var s = t.LocalScale;
        return p.X == position.X && p.Y == position.Y && p.Z == position.Z
            && r.X == rotation.X && r.Y == rotation.Y && r.Z == rotation.Z && r.W == rotation.W
            && s.X == scale.X && s.Y == scale.Y && s.Z == scale.Z;
    }

    /// <summary>An ancestor's local values and its own parent.</summary>
    private readonly record struct Link(Transform? Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
