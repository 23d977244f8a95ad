using Platform.Core;

namespace Platform.Storage;

/// <summary>
/// The program's folders. The host sets them at start-up: the persistent-data folder is the <c>--data-dir</c>
/// folder when one is given, else a per-user folder named for the product under the machine's local
/// application-data folder (tests and scripted runs get a fresh temporary folder instead).
/// </summary>
public static class AppFolders
{
    private static string? _persistentData;
    private static string? _streamingAssets;

    /// <summary>
    /// The writable per-user folder for preferences and saves; it exists once a host has started. Before that it
    /// names the per-user folder without creating it. Paths use the machine's separators.
    /// </summary>
    public static string PersistentData => _persistentData ?? UserDataFolder;

    /// <summary>
    /// The read-only folder beside the program that holds the content bundles, with forward slashes so that
    /// callers may append "/Android/..." literally. It need not exist.
    /// </summary>
    public static string StreamingAssets => _streamingAssets ?? DefaultStreamingAssets;

    /// <summary>The per-user folder the program uses when it runs for real without <c>--data-dir</c>.</summary>
    public static string UserDataFolder
    {
        get
        {
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(root))
            {
                // No home folder (a bare service account): keep the data beside the user's temporary files.
                root = Path.GetTempPath();
            }

            return Path.Combine(root, App.ProductName);
        }
    }

    private static string DefaultStreamingAssets =>
        Path.Combine(AppContext.BaseDirectory, "StreamingAssets").Replace('\\', '/');

    /// <summary>
    /// Points the folders somewhere (the host at start-up, tests at temporary folders) and creates the
    /// persistent-data folder. A null streaming-assets folder means the one beside the program.
    /// </summary>
    /// <exception cref="IOException">The persistent-data folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The persistent-data folder may not be created.</exception>
    internal static void Configure(string persistentData, string? streamingAssets = null)
    {
        var full = Path.GetFullPath(persistentData);
        Directory.CreateDirectory(full);
        _persistentData = full;
        _streamingAssets = streamingAssets is null ? null : Path.GetFullPath(streamingAssets).Replace('\\', '/');
    }
}
