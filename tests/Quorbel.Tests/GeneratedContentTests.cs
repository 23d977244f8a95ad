/*
 * Guards the generated content by comparing each name and text from ContentGenerator.Files() with
 * the file of that name under content/quorbel/Resources, and by running the generator twice to
 * show that its output is repeatable.
 */
namespace Quorbel.Tests;

/// <summary>The committed content is what the generator writes; QUORBEL_WRITE_CONTENT=1 rewrites it.</summary>
public sealed class GeneratedContentTests
{
    public static string ContentFolder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            // Climbs from the test binaries' folder to the one holding the solution file; with no
            // such folder above, dir ends as null and the getter throws.
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
            {
                dir = dir.Parent;
            }

            return Path.Combine(dir!.FullName, "content", "quorbel", "Resources");
        }
    }

    [Fact]
    public void TheSameSeedWritesTheSameFiles() => Assert.Equal(ContentGenerator.Files(), ContentGenerator.Files());

    [Fact]
    public void CommittedFilesAreTheGeneratorsOutput()
    {
        var files = ContentGenerator.Files();
        // Writing comes before the comparison, so a rewriting run checks the files it has just
        // written.
        if (Environment.GetEnvironmentVariable("QUORBEL_WRITE_CONTENT") == "1")
        {
            foreach (var (name, text) in files)
            {
                var path = Path.Combine(ContentFolder, name);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, text);
            }
        }

        foreach (var (name, text) in files)
        {
            var path = Path.Combine(ContentFolder, name);
            Assert.True(File.Exists(path), name + " is missing");
            Assert.Equal(text, File.ReadAllText(path));
        }
    }
}
