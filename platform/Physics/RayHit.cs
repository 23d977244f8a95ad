using Platform.Maths;

namespace Platform.Physics;

/// <summary>What a ray or sphere cast struck.</summary>
public readonly struct RayHit
{
    internal RayHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>The body the collider belongs to, or null for a static collider.</summary>
    public Body? Body => Collider.AttachedBody;

    /// <summary>Where the surface was struck, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface's unit normal there, facing the caster.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far along the cast's direction the hit lies, in world units.</summary>
    public float Distance { get; }

    public Core.Transform Transform => Collider.Transform;

    public override string ToString() => $"{Collider} at {Point} ({Distance:F3})";
}
