using Jitter2.Collision.Shapes;
using Platform.Core;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>A sphere collider; the radius is scaled by the largest axis of the object's world scale.</summary>
public sealed class CollisionSphere : Collider
{
    [Serialized]
    private Vector3 _center;

    [Serialized]
    private float _radius = 0.5f;

    /// <summary>The sphere's centre in the object's local space.</summary>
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

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var scale = frame.AbsScale;
        var radius = MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        into.Add(frame.Place(new SphereShape(MathF.Max(MinimumSize, radius)), _center));
    }
}
