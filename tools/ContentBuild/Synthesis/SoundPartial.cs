namespace ContentBuild.Synthesis;

/// <summary>An overtone of a tone: a multiple of its pitch, a volume, and how fast it dies away on its own (per second).</summary>
public sealed class SoundPartial
{
    public float Multiple { get; set; } = 1f;

    public float Volume { get; set; } = 1f;

    /// <summary>Exponential decay rate: the overtone falls to 1/e after 1/Decay seconds; 0 keeps it.</summary>
    public float Decay { get; set; }
}
