using Platform.Maths;

namespace Platform.Animation;

/// <summary>One live particle as a renderer draws it: world position (or local, see the emitter), colour and size now.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;

    /// <summary>The colour it was emitted with.</summary>
    public Color BirthColor;
    public float Size;

    /// <summary>Seconds lived.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;
}
