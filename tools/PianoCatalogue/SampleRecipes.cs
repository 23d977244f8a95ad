using System.Globalization;
using System.Text;

namespace PianoCatalogue;

/// <summary>
/// The 88 piano samples as sound recipes "Piano/&lt;n&gt;.synth.json", n = 21..108: a plucked string whose overtones
/// (multiples 2 to 8) start quieter and die faster, a few milliseconds of attack and a decay to silence that is
/// longer for low notes.
/// </summary>
public static class SampleRecipes
{
    public const int LowestNote = 21;
    public const int HighestNote = 108;

    // Seconds each sample lasts at the lowest and highest key.
    public const float LowLength = 2f;
    public const float HighLength = 0.5f;

    /// <summary>Writes every recipe under the piano's resources of <paramref name="contentRoot"/>; returns how many.</summary>
    public static int Write(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "piano", "Resources", "Piano");
        Directory.CreateDirectory(folder);
        for (var n = LowestNote; n <= HighestNote; n++)
        {
            File.WriteAllText(Path.Combine(folder, n.ToString(CultureInfo.InvariantCulture) + ".synth.json"), Recipe(n), new UTF8Encoding(false));
        }

        return HighestNote - LowestNote + 1;
    }

    /// <summary>Seconds the sample of note <paramref name="note"/> lasts.</summary>
    public static float Length(int note) =>
        LowLength + ((HighLength - LowLength) * (note - LowestNote) / (HighestNote - LowestNote));

    public static string Recipe(int note)
    {
        var length = Length(note);

        // The fundamental falls to 1/e over a third of the sample; each overtone faster, in proportion to its multiple.
        var baseDecay = 3f / length;
        var partials = new StringBuilder();
        for (var multiple = 1; multiple <= 8; multiple++)
        {
            var volume = 1f / (multiple * multiple * 0.5f + 0.5f);
            partials.Append(CultureInfo.InvariantCulture, $"{(multiple > 1 ? ",\n" : string.Empty)}      {{ \"multiple\": {multiple}, \"volume\": {F(volume)}, \"decay\": {F(baseDecay * multiple)} }}");
        }

        return string.Create(CultureInfo.InvariantCulture, $$"""
            { "normalize": 0.9, "parts": [
              { "type": "tone", "note": {{note}}, "duration": {{F(length)}}, "volume": 1,
                "envelope": { "attack": 0.004, "decay": {{F(length)}}, "sustain": 0, "release": 0.02 },
                "partials": [
            {{partials}}
                ] }
            ] }

            """);
    }

    private static string F(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);
}
