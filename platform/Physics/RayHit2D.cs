using Platform.Maths;

namespace Platform.Physics;

/// <summary>What a 2D ray struck; <see cref="Box"/> is null when it struck nothing.</summary>
public readonly struct RayHit2D
{
    internal RayHit2D(BoxArea2D box, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Box = box;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public BoxArea2D? Box { get; }

    public bool IsHit => Box is not null;

    public Vector2 Point { get; }

    /// <summary>The edge's unit normal, facing the caster; the reversed direction for a ray starting inside.</summary>
    public Vector2 Normal { get; }

    /// <summary>From the origin to <see cref="Point"/>, in world units.</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a share of the cast's length (0 for a cast without a length).</summary>
    public float Fraction { get; }

    public static implicit operator bool(RayHit2D hit) => hit.IsHit;
}
