namespace ContentBuild.Synthesis;

/// <summary>
/// A sound described as data (a ".synth.json" file): parts mixed into one mono clip. Times are seconds; volumes 0..1.
/// </summary>
public sealed class SoundRecipe
{
    /// <summary>Samples per second.</summary>
    public int Rate { get; set; } = 22050;

    /// <summary>Scales the mixed sound so its loudest sample reaches this; 0 leaves it as mixed (then clipped).</summary>
    public float Normalize { get; set; }

    /// <summary>Seed of the noise parts, so a recipe always gives the same bytes.</summary>
    public int Seed { get; set; } = 1;

    public List<SoundPart> Parts { get; set; } = [];
}
