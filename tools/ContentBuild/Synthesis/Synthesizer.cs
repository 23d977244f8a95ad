/*
 * Parses a JSON sound recipe, checks it and renders it to the bytes of a WAV clip. Render is the
 * entry point: a parse failure or the first problem found ends as one ContentError and a null
 * result, while a sound recipe goes through Mix to WavWriter. Mix sizes one buffer for the whole
 * clip, and AddTone and AddNoise add their parts into it, so overlapping parts sum. The noise
 * parts also share one seeded source, so their order in the recipe affects the output.
 */
using System.Text.Json;

namespace ContentBuild.Synthesis;

/// <summary>
/// Turns sound recipes (".synth.json" files) into WAV clips at build time: tones with envelopes and overtones, and noise
/// bursts, mixed into one mono 16-bit clip. The same recipe always gives the same bytes.
/// </summary>
public static class Synthesizer
{
    /// <summary>The compound extension of recipe files; the clip is packed under the recipe's name with ".wav".</summary>
    public const string RecipeExtension = ".synth.json";

    private const int MaxSeconds = 60;

    /// <summary>
    /// Disallowing unmapped members makes a misspelt name throw a JsonException, which Render
    /// reports, where it would otherwise be silently dropped.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>
    /// Expects the whole compound extension; ".json" alone does not match.
    /// </summary>
    public static bool IsRecipe(string extension) => extension.Equals(RecipeExtension, StringComparison.OrdinalIgnoreCase);

    /// <summary>The WAV bytes of a recipe file's text, or null after adding the file's error.</summary>
    public static byte[]? Render(string path, byte[] json, List<ContentError> errors)
    {
        SoundRecipe? recipe;
        try
        {
            recipe = JsonSerializer.Deserialize<SoundRecipe>(FileChecks.WithoutByteOrderMark(json), Options);
        }
        catch (JsonException e)
        {
            errors.Add(FileChecks.JsonError(path, e));
            return null;
        }

        // A file holding just the JSON literal null parses without an exception and gives a null
        // recipe.
        var problem = recipe is null ? "it is empty" : Problem(recipe);
        if (recipe is null || problem is not null)
        {
            errors.Add(new ContentError(path, "is not a sound recipe: " + problem));
            return null;
        }

        return WavWriter.Write(Mix(recipe), recipe.Rate);
    }

    /// <summary>The mixed samples of a recipe, in -1..1 after normalising (or clipping).</summary>
    public static float[] Mix(SoundRecipe recipe)
    {
        // The release sounds after the duration, so it counts towards the end of a part. Max
        // throws on an empty list, hence the zero, which gives a clip without samples.
        var length = recipe.Parts.Count == 0 ? 0 : recipe.Parts.Max(p => p.Start + p.Duration + p.Envelope.Release);
        var samples = new float[(int)Math.Ceiling(length * recipe.Rate)];
        var noise = new NoiseSource(recipe.Seed);
        foreach (var part in recipe.Parts)
        {
            if (part.Type == "noise")
            {
                AddNoise(samples, recipe.Rate, part, noise);
            }
            else
            {
                AddTone(samples, recipe.Rate, part);
            }
        }

        var peak = samples.Length == 0 ? 0 : samples.Max(Math.Abs);
        if (recipe.Normalize > 0 && peak > 0)
        {
            // Scales in both directions: with Normalize 0.8, a peak of 2 gives 0.4 and a peak of
            // 0.4 gives 2. When Normalize is 0 the mix stays as summed, and WavWriter clips what
            // exceeds 1.
            var scale = recipe.Normalize / peak;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return samples;
    }

    private static string? Problem(SoundRecipe recipe)
    {
        if (recipe.Rate is < 4000 or > 96000)
        {
            return "the rate must be 4000 to 96000 samples a second";
        }

        foreach (var part in recipe.Parts)
        {
            if (part.Type is not ("tone" or "noise"))
            {
                return $"part type '{part.Type}' is neither \"tone\" nor \"noise\"";
            }

            // Noise parts must pass this too, although AddNoise does not read the wave.
            if (part.Wave is not ("sine" or "square" or "triangle" or "saw"))
            {
                return $"wave '{part.Wave}' is none of sine, square, triangle, saw";
            }

            if (part.Start < 0 || part.Duration < 0 || part.Envelope.Attack < 0 || part.Envelope.Decay < 0 || part.Envelope.Release < 0)
            {
                return "times cannot be negative";
            }

            // The same sum as in Mix, so with the rate limit a checked recipe needs at most 60 *
            // 96000 = 5,760,000 samples.
            if (part.Start + part.Duration + part.Envelope.Release > MaxSeconds)
            {
                return $"a sound may last at most {MaxSeconds} seconds";
            }
        }

        return null;
    }

    private static void AddTone(float[] samples, int rate, SoundPart part)
    {
        var start = (int)Math.Round(part.Start * rate);
        var span = part.Duration + part.Envelope.Release;
        // Rounding start and span separately can overrun the buffer. A start of 10.6 samples and a
        // span of 5.2 give 11 + 6 = 17, but the buffer may hold just ceil(15.8) = 16, so count
        // drops to 5.
        var count = Math.Min((int)Math.Ceiling(span * rate), samples.Length - start);
        // A note takes precedence over Frequency. Note 69 is 440 Hz and twelve steps double it, so
        // 81 gives 880.
        var pitch = part.Note is { } note ? 440.0 * Math.Pow(2, (note - 69) / 12.0) : part.Frequency;
        // Without any partial the sum below would stay 0 and the part would be silent.
        var partials = part.Partials.Count > 0 ? part.Partials : [new SoundPartial()];

        // Phase accumulates per partial, so a pitch glide stays continuous.
        var phases = new double[partials.Count];
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / rate;
            // The glide is linear over the duration and holds its end pitch through the release:
            // 400 to 800 over 2 seconds is at 500 after 0.5. A zero duration skips the glide and
            // so the division.
            var frequency = part.SlideTo is { } end && part.Duration > 0 ? pitch + ((end - pitch) * Math.Min(1, t / part.Duration)) : pitch;
            var value = 0.0;
            for (var k = 0; k < partials.Count; k++)
            {
                var partial = partials[k];
                phases[k] += frequency * partial.Multiple / rate;
                // Keeps the phase in 0..1, the one cycle that the shapes in Wave are defined on.
                phases[k] -= Math.Floor(phases[k]);
                value += Wave(part.Wave, phases[k]) * partial.Volume * Math.Exp(-partial.Decay * t);
            }

            samples[start + i] += (float)(value * part.Volume * part.Envelope.At(t, part.Duration));
        }
    }

    private static void AddNoise(float[] samples, int rate, SoundPart part, NoiseSource noise)
    {
        var start = (int)Math.Round(part.Start * rate);
        var span = part.Duration + part.Envelope.Release;
        var count = Math.Min((int)Math.Ceiling(span * rate), samples.Length - start);
        // At 1 the new noise would get weight 0 and the part would stay silent, so the limit is
        // 0.99.
        var smoothing = Math.Clamp(part.Darkness, 0f, 0.99f);
        var last = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / rate;
            // A running average that damps high frequencies: darkness 0 passes the noise
            // unchanged, 0.9 takes a tenth of each new value.
            last = (last * smoothing) + (noise.Next() * (1 - smoothing));
            samples[start + i] += (float)(last * part.Volume * part.Envelope.At(t, part.Duration));
        }
    }

    // One cycle per unit of phase, -1..1.
    private static double Wave(string wave, double phase) => wave switch
    {
        "square" => phase < 0.5 ? 1 : -1,
        "triangle" => phase < 0.5 ? (4 * phase) - 1 : 3 - (4 * phase),
        "saw" => (2 * phase) - 1,
        _ => Math.Sin(2 * Math.PI * phase),
    };
}
