/*
 * Finds the repository root by climbing from the test binaries until a folder holds
 * Collection.sln, then builds content paths from it, so the tests do not depend on the working
 * directory.
 */
namespace Drovak.Tests;

/// <summary>Where the repository's files are, found upward from the test's folder.</summary>
internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new InvalidOperationException("no Collection.sln above " + AppContext.BaseDirectory);
        }
    }

    public static string LevelTable => Path.Combine(Root, "content", "drovak", "Bundle", "Levels", "levels.json");
}
