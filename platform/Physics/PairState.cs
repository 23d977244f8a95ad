using Platform.Maths;

namespace Platform.Physics;

/// <summary>Two colliders in contact, and what the last step found about them, seen from the older one.</summary>
internal sealed class PairState
{
    public PairState(Collider a, Collider b, bool isTrigger)
    {
        Key = PairKey.Of(a, b);
        (Low, High) = a.InstanceId < b.InstanceId ? (a, b) : (b, a);
        IsTrigger = isTrigger;
    }

    public PairKey Key { get; }

    public Collider Low { get; }

    public Collider High { get; }

    public bool IsTrigger { get; }

    /// <summary>True until its first delivery.</summary>
    public bool IsNew { get; set; } = true;

    /// <summary>The step that last found the pair touching.</summary>
    public int Stamp { get; set; }

    /// <summary>The low side's velocity minus the high side's, when the step began.</summary>
    public Vector3 RelativeVelocity { get; set; }

    /// <summary>Contact points with normals towards the low side (solid pairs only).</summary>
    public List<ContactPoint> Contacts { get; } = new();
}
