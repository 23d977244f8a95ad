/*
 * Finds the repository root by walking up from the test binaries to the first folder that holds
 * Collection.sln.
 */
namespace Frimbo.Tests;

/// <summary>Paths into the repository the tests run from.</summary>
internal static class Repo
{
    /// <summary>
    /// Worked out once, on first use of the class; a failed search surfaces there as a type
    /// initialization error.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content", "frimbo");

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
