namespace Platform.Animation;

/// <summary>Particles emitted at once at a time (seconds) of each emission cycle.</summary>
[Serializable]
public sealed class ParticleBurst
{
    public float Time { get; set; }

    public int Count { get; set; } = 10;
}
