namespace ContentBuild.Synthesis;

/// <summary>
/// Loudness over a part's life: rises over <see cref="Attack"/>, falls to <see cref="Sustain"/> over <see cref="Decay"/>,
/// holds until the part's duration ends, then fades out over <see cref="Release"/>.
/// </summary>
public sealed class SoundEnvelope
{
    public float Attack { get; set; } = 0.005f;

    public float Decay { get; set; }

    public float Sustain { get; set; } = 1f;

    public float Release { get; set; } = 0.05f;

    /// <summary>The gain at <paramref name="t"/> seconds after the part starts, for a part of <paramref name="duration"/> seconds.</summary>
    public float At(double t, double duration)
    {
        if (t < 0)
        {
            return 0;
        }

        var held = Held(Math.Min(t, duration));
        if (t <= duration)
        {
            return held;
        }

        return Release <= 0 ? 0 : (float)Math.Max(0, held * (1 - ((t - duration) / Release)));
    }

    private float Held(double t)
    {
        if (t < Attack)
        {
            return (float)(t / Attack);
        }

        t -= Attack;
        if (t < Decay)
        {
            return (float)(1 - ((1 - Sustain) * (t / Decay)));
        }

        return Sustain;
    }
}
