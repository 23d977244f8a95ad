/*
 * Checks that sound recipes (.synth.json files) become audio clips, at two levels. The Build tests
 * put a recipe in a temporary content folder, run the whole build and read the clip or the errors
 * back. The Mix tests call the synthesizer directly and measure the raw samples, where the
 * envelope and the scaling can be checked by position.
 */
using ContentBuild;
using ContentBuild.Synthesis;
using Platform.Audio;
using Tools.Tests.Fixtures;

namespace Tools.Tests.ContentBuild;

public class SynthesizerTests
{
    private const string Chime = """
        {
          "rate": 8000,
          "parts": [
            { "type": "tone", "note": 69, "duration": 0.2, "partials": [ { "multiple": 1 }, { "multiple": 2, "volume": 0.5, "decay": 8 } ],
              "envelope": { "attack": 0.01, "decay": 0.05, "sustain": 0.5, "release": 0.1 } },
            { "type": "noise", "start": 0.1, "duration": 0.05, "volume": 0.3, "darkness": 0.5 }
          ]
        }
        """;

    [Fact]
    public void Build_SoundRecipe_PacksTheClipItRendersUnderTheRecipesName()
    {
        using var folder = new ContentFolder();
        folder.Add("shell/Resources/Sounds/chime.synth.json", Chime);

        var result = folder.Build();

        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        var pack = folder.ReadPack(ContentBuilder.BuiltInPackFile);
        var asset = Assert.Single(pack.Manifest.Assets);
        // Both endings of chime.synth.json are dropped from the asset's name, and the stored file
        // is the rendered .wav, not the recipe.
        Assert.Equal(("Sounds/chime", "clip", "Sounds/chime.wav"), (asset.Name, asset.Kind, asset.File));
        var clip = AudioClip.Decode("chime", pack.ReadFile(asset.File)!, out var error);
        Assert.Null(error);
        // The tone lasts 0.2 s plus its 0.1 s release, and the noise ends at 0.1 + 0.05 = 0.15 s,
        // so the clip is 0.3 s long.
        Assert.Equal(0.3f, clip!.Length, 3);
        Assert.Equal(8000, clip.Frequency);
    }

    /// <summary>
    /// The recipe has a noise part, so the noise must repeat exactly from build to build. Using two
    /// folders also keeps the content folder's own path out of the pack.
    /// </summary>
    [Fact]
    public void Build_SameRecipeTwice_GivesIdenticalBytes()
    {
        using var first = new ContentFolder();
        using var second = new ContentFolder();
        first.Add("shell/Resources/Sounds/chime.synth.json", Chime);
        second.Add("shell/Resources/Sounds/chime.synth.json", Chime);

        first.Build();
        second.Build();

        Assert.Equal(first.PackBytes(ContentBuilder.BuiltInPackFile), second.PackBytes(ContentBuilder.BuiltInPackFile));
    }

    /// <summary>
    /// The fragment ties each recipe to its own message. An unknown member such as "pitch" counts
    /// as invalid JSON even though the syntax is right.
    /// </summary>
    [Theory]
    [InlineData("""{ "parts": [ { "type": "buzz" } ] }""", "neither")]
    [InlineData("""{ "parts": [ { "wave": "pulse" } ] }""", "wave 'pulse'")]
    [InlineData("""{ "rate": 100 }""", "rate")]
    [InlineData("""{ "parts": [ { "pitch": 3 } ] }""", "not valid JSON")]
    [InlineData("""{ "parts": [ { "start": -1 } ] }""", "negative")]
    public void Build_BadRecipe_IsAnErrorOfItsFile(string recipe, string fragment)
    {
        using var folder = new ContentFolder();
        folder.Add("shell/Resources/bad.synth.json", recipe);

        var result = folder.Build();

        var error = Assert.Single(result.Errors);
        Assert.EndsWith("bad.synth.json", error.File, StringComparison.Ordinal);
        Assert.Contains(fragment, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Build_RecipeAndWaveOfOneName_IsAnError()
    {
        using var folder = new ContentFolder();
        folder.Add("shell/Resources/click.synth.json", Chime);
        // The wave is a valid file of ten silent samples, so the shared name is the only thing to
        // object to.
        folder.Add("shell/Resources/click.wav", WavWriter.Write(new float[10], 8000));

        var result = folder.Build();

        Assert.Contains(result.Errors, e => e.Message.Contains("'click'", StringComparison.Ordinal));
    }

    [Fact]
    public void Mix_ToneWithEnvelope_RisesHoldsAndFadesToSilence()
    {
        var recipe = new SoundRecipe
        {
            Rate = 8000,
            Parts = [new SoundPart { Frequency = 400, Duration = 0.5f, Envelope = new SoundEnvelope { Attack = 0.1f, Sustain = 1, Release = 0.1f } }],
        };

        var samples = Synthesizer.Mix(recipe);

        // The release follows the duration: (0.5 + 0.1) s at 8000 samples a second gives 4800.
        Assert.Equal(4800, samples.Length);
        // These 100 samples cover 12.5 ms of the 100 ms attack, so the level is still low. Samples
        // 1600 to 2400 lie between the attack's end at 800 and the release's start at 4000.
        Assert.InRange(Peak(samples, 0, 100), 0f, 0.2f);
        Assert.InRange(Peak(samples, 1600, 2400), 0.99f, 1f);
        Assert.InRange(Peak(samples, 4790, 4800), 0f, 0.02f);
    }

    [Fact]
    public void Mix_WithNormalize_ScalesTheLoudestSampleToIt()
    {
        // Volumes of 3 and 2 would mix far above 0.5, so the scaling has to work downwards here.
        var recipe = new SoundRecipe
        {
            Normalize = 0.5f,
            Parts = [new SoundPart { Volume = 3 }, new SoundPart { Type = "noise", Volume = 2 }],
        };

        var samples = Synthesizer.Mix(recipe);

        Assert.Equal(0.5f, samples.Max(Math.Abs), 4);
    }

    /// <summary>
    /// Takes the absolute value so that troughs count as well; "to" is exclusive, and an empty
    /// range would throw.
    /// </summary>
    private static float Peak(float[] samples, int from, int to) => samples[from..to].Max(Math.Abs);
}
