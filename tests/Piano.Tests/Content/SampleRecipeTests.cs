/*
 * Checks the piano samples in two ways: the recipe generator must reproduce the committed files,
 * and the content system must deliver a clip of fitting length for the notes 21 to 108. The
 * generator test works in a temporary folder that is deleted even when a comparison fails.
 */
using Platform.Audio;
using Platform.Content;
using PianoCatalogue;

namespace Piano.Tests.Content;

public sealed class SampleRecipeTests
{
    [Fact]
    public void Generator_WritesTheCommittedRecipesAgain()
    {
        var temp = Path.Combine(Path.GetTempPath(), "piano-samples-" + Guid.NewGuid().ToString("N"));
        try
        {
            // One recipe per note: 108 − 21 + 1 = 88.
            Assert.Equal(88, SampleRecipes.Write(temp));
            var committed = RepositoryContent();
            foreach (var file in Directory.GetFiles(Path.Combine(temp, "piano", "Resources", "Piano")))
            {
                var same = Path.Combine(committed, "piano", "Resources", "Piano", Path.GetFileName(file));
                Assert.True(File.Exists(same), $"{same} is not committed");
                Assert.Equal(File.ReadAllText(same), File.ReadAllText(file));
            }
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }

    [Theory]
    [InlineData(21, 2f)]
    [InlineData(60, 1.33f)]
    [InlineData(108, 0.5f)]
    public void EveryKey_IsABuiltInClip_LongerForLowNotes(int note, float seconds)
    {
        using var host = new PianoHost();

        var clip = BuiltIn.Load<AudioClip>("Piano/" + note);

        Assert.NotNull(clip);
        // The window is wider above than below: for note 60 it runs from 1.28 to 1.43 seconds.
        Assert.InRange(clip.Length, seconds - 0.05f, seconds + 0.1f);
        // The second argument of Range is a count, so this covers 21 to 108.
        Assert.All(Enumerable.Range(21, 88), n => Assert.NotNull(BuiltIn.Load<AudioClip>("Piano/" + n)));
    }

    private static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new InvalidOperationException("The repository's content folder was not found.");
    }
}
