using Jitter2.Collision.Shapes;
using Platform.Core;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>A box collider: <see cref="Size"/> along the object's axes, centred at <see cref="Center"/>, both in local units.</summary>
public sealed class CollisionBox : Collider
{
    [Serialized]
    private Vector3 _center;

    [Serialized]
    private Vector3 _size = Vector3.One;

    /// <summary>The box's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>Full edge lengths in local units; scaled by the object's world scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var scaled = Vector3.Scale(frame.AbsScale, _size);
        var size = new Vector3(
            MathF.Max(MinimumSize, MathF.Abs(scaled.X)),
            MathF.Max(MinimumSize, MathF.Abs(scaled.Y)),
            MathF.Max(MinimumSize, MathF.Abs(scaled.Z)));
        into.Add(frame.Place(new BoxShape(size.ToJ()), _center));
    }
}
