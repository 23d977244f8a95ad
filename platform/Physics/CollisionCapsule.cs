using Jitter2.Collision.Shapes;
using Platform.Core;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>
/// A capsule collider standing along the object's local Y axis: <see cref="Height"/> is its whole length including
/// both caps. The radius is scaled by the larger of the X and Z scales, the height by the Y scale.
/// </summary>
public sealed class CollisionCapsule : Collider
{
    [Serialized]
    private Vector3 _center;

    [Serialized]
    private float _radius = 0.5f;

    [Serialized]
    private float _height = 2f;

    /// <summary>The capsule's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>In local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>End to end in local units; a height below twice the radius gives a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var scale = frame.AbsScale;
        var radius = MathF.Max(MinimumSize, MathF.Abs(_radius) * MathF.Max(scale.X, scale.Z));
        var length = MathF.Max(0, (MathF.Abs(_height) * scale.Y) - (2 * radius));
        into.Add(frame.Place(new CapsuleShape(radius, length), _center));
    }
}
