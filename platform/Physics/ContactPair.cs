namespace Platform.Physics;

/// <summary>Two colliders found touching by the last physics step, the older first (for inspection and debug drawing).</summary>
public readonly struct ContactPair
{
    internal ContactPair(Collider first, Collider second, bool isTrigger, ContactPoint[] points)
    {
        First = first;
        Second = second;
        IsTrigger = isTrigger;
        Points = points;
    }

    public Collider First { get; }

    public Collider Second { get; }

    /// <summary>An overlap with a trigger rather than a solid contact.</summary>
    public bool IsTrigger { get; }

    /// <summary>The touching points, normals towards <see cref="First"/>; none for a trigger overlap.</summary>
    public IReadOnlyList<ContactPoint> Points { get; }

    public override string ToString() => $"{First} {(IsTrigger ? "overlaps" : "touches")} {Second}";
}
