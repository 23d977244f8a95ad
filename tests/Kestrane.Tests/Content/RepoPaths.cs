/*
 * Finds the repository by climbing from the test binaries' folder until one holds Collection.sln,
 * and derives the game's content folder from it.
 */
namespace Game.Kestrane.Tests.Content;

/// <summary>Folders of the repository the tests run from.</summary>
internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
                {
                    return dir.FullName;
                }
            }

            // Reached when the climb has passed the topmost folder, whose Parent is null.
            throw new InvalidOperationException("The tests do not run inside the repository.");
        }
    }

    public static string Content => Path.Combine(Root, "content", "kestrane");
}
