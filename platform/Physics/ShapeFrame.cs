using Jitter2.Collision.Shapes;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>
/// Where a collider's shapes sit on the simulated body that carries them: the collider's world scale, and its
/// position and rotation relative to the body's origin, in unscaled world units.
/// </summary>
internal readonly record struct ShapeFrame(Vector3 Scale, Vector3 Offset, Quaternion Rotation)
{
    public static ShapeFrame Unmoved(Vector3 scale) => new(scale, Vector3.Zero, Quaternion.Identity);

    public Vector3 AbsScale => new(MathF.Abs(Scale.X), MathF.Abs(Scale.Y), MathF.Abs(Scale.Z));

    /// <summary>A point given in the collider's own space, on the body.</summary>
    public Vector3 Place(Vector3 local) => Offset + (Rotation * Vector3.Scale(Scale, local));

    /// <summary>Puts a shape built about the collider's origin at <paramref name="center"/> (collider space) on the body.</summary>
    public RigidBodyShape Place(RigidBodyShape shape, Vector3 center)
    {
        var translation = Place(center);
        var turned = !Rotation.Equals(Quaternion.Identity);
        if (!turned && translation.Equals(Vector3.Zero))
        {
            return shape;
        }

        return turned
            ? new TransformedShape(shape, translation.ToJ(), Rotation.ToMatrix())
            : new TransformedShape(shape, translation.ToJ());
    }

    /// <summary>Close enough that rebuilding would change nothing visible; offsets come from float arithmetic.</summary>
    public bool SameAs(ShapeFrame other) =>
        Scale.Equals(other.Scale) && (Offset - other.Offset).LengthSquared < 1e-10f
        && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - 1e-6f;
}
