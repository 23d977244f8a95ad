namespace Game.Kestrane.Tests.Content;

/// <summary>
/// The committed stacks and picture recipes are what the generators write. Set KESTRANE_REGENERATE=1 to write them afresh
/// (then look at the pictures and run the validator before committing).
/// </summary>
public class GeneratedContentTests
{
    private static bool Regenerate => Environment.GetEnvironmentVariable("KESTRANE_REGENERATE") == "1";

    [Fact]
    public void StackGenerator_WithTheSameSeed_WritesTheSameBytes()
    {
        var first = StackGenerator.Generate();
        var second = StackGenerator.Generate();

        Assert.Equal(first, second);
        Assert.NotEqual(first, StackGenerator.Generate(StackGenerator.Seed + 1));
    }

    [Fact]
    public void CommittedStacks_AreTheGeneratorsOutput()
    {
        var folder = Path.Combine(RepoPaths.Content, "Bundle", "Stacks");
        foreach (var (file, json) in StackGenerator.Generate())
        {
            var path = Path.Combine(folder, file);
            if (Regenerate)
            {
                Directory.CreateDirectory(folder);
                File.WriteAllText(path, json);
            }

            Assert.True(File.Exists(path), $"{file} is missing; regenerate the stacks");
            Assert.Equal(json, File.ReadAllText(path));
        }
    }

    [Fact]
    public void CommittedPictureRecipes_AreTheGeneratorsOutput()
    {
        var folder = Path.Combine(RepoPaths.Content, "Resources");
        foreach (var (file, json) in WordPictures.Write())
        {
            var path = Path.Combine(folder, file);
            if (Regenerate)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, json);
            }

            Assert.True(File.Exists(path), $"{file} is missing; regenerate the recipes");
            Assert.Equal(json, File.ReadAllText(path));
        }
    }

    [Fact]
    public void HubRoadRecorder_PlaysTheRoadThroughInputAlone()
    {
        string script;
        using (var recorder = new HubRoadRecorder())
        {
            script = recorder.Record();
        }

        var path = Path.Combine(RepoPaths.Root, "tests", "App.Tests", "Inputs", "kestrane-main.txt");
        // The committed script is checked by replaying it in the program (the app's road test); physics rounding may
        // differ by a pixel between in-process runs, so it is written only on request.
        if (Regenerate)
        {
            File.WriteAllText(path, script);
        }

        Assert.Contains("# end ", script, StringComparison.Ordinal);
    }
}
