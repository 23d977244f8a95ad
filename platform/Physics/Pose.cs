using Platform.Maths;

namespace Platform.Physics;

/// <summary>A world position and rotation; compared exactly, since it tells whether anything moved at all.</summary>
internal readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static Pose Of(Core.Transform transform) => new(transform.Position, transform.Rotation);

    public bool SameAs(Pose other) => Position.Equals(other.Position) && Rotation.Equals(other.Rotation);
}
