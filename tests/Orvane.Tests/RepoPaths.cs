/*
 * Walks up from the test binaries' folder to the nearest ancestor that holds Collection.sln and
 * keeps that path for the whole process, throwing when no ancestor has it.
 */
namespace Orvane.Tests;

/// <summary>Paths into the repository the tests run from.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("not run from inside the repository");
    }
}
