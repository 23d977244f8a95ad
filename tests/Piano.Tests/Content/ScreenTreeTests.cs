/*
 * Compares screen trees in three forms: the text that the layouts produce, the committed files,
 * and what a clone of the bundled tree writes out again. The bundle comes from the test output
 * folder and the expected text from the repository, so both must be up to date for the tests to
 * agree.
 */
using System.Text;
using PianoScreens;
using Platform.Content;
using Platform.Core;

namespace Piano.Tests.Content;

public class ScreenTreeTests
{
    [Fact]
    public void CommittedTrees_AreWhatTheLayoutsWrite()
    {
        using var host = new PianoHost();
        var files = ScreenTrees.Files(Bundle());
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(ContentRoot(), path);
            // When set to 1, the committed files are refreshed before they are compared.
            if (Environment.GetEnvironmentVariable("PIANO_WRITE_CONTENT") == "1")
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                // Passing false leaves out the byte order mark.
                File.WriteAllText(full, text, new UTF8Encoding(false));
            }

            Assert.True(File.Exists(full), "missing " + path);
            Assert.Equal(text, File.ReadAllText(full));
        }

        // One file per tree, one per clip and one more, so an entry missing from the result is
        // caught even though the loop cannot see it.
        Assert.Equal(ScreenTrees.TreeNames.Length + 1 + ScreenTrees.Clips.Length, files.Count);
    }

    [Theory]
    [MemberData(nameof(Trees))]
    public void SpawnedCopyOfATree_KeepsAllItWrites(string name)
    {
        using var host = new PianoHost();
        var bundle = Bundle();
        var template = bundle.LoadAsset<SceneObject>(name)!;
        // Kept inert like the template, so no script has run on the copy yet.
        var scenes = Runtime.Current.Scenes;
        var copy = scenes.BuildInto(scenes.Assets, () => Obj.Clone(template));
        // The name is part of the comparison, so a name changed by cloning must not show up as a
        // difference.
        copy.Name = template.Name;
        var names = ScreenTrees.Names(bundle);

        Assert.Equal(File.ReadAllText(Path.Combine(ContentRoot(), ScreenTrees.BundleFolder + name + ".tree.json")), TreeWriter.Write(copy, names));
    }

    /// <summary>
    /// Gives the theory one case per tree name, so a failure points to its tree.
    /// </summary>
    public static TheoryData<string> Trees() => [.. ScreenTrees.TreeNames];

    private static ContentBundle Bundle() =>
        ContentBundle.LoadFromFile(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", ScreenTrees.BundleFile))!;

    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("The repository root is not above the tests.");
    }
}
