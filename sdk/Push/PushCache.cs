using System.Globalization;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Storage;

/// <summary>
/// The cross-promotion caches under the persistent data folder: "/VideoCache/&lt;hash&gt;.mp4" and
/// "/ImageCache/&lt;hash&gt;.png", named by the stable hash of the address. Only a non-empty body is kept, written
/// atomically; an empty file (an interrupted write of an older build) counts as missing and is removed.
/// </summary>
internal static class PushCache
{
    public const string VideoFolder = "VideoCache";
    public const string ImageFolder = "ImageCache";

    public static string VideoPath(string url) => PathOf(VideoFolder, url, ".mp4");

    public static string ImagePath(string url) => PathOf(ImageFolder, url, ".png");

    public static void CreateFolders()
    {
        Directory.CreateDirectory(Path.Combine(AppFolders.PersistentData, VideoFolder));
        Directory.CreateDirectory(Path.Combine(AppFolders.PersistentData, ImageFolder));
    }

    /// <summary>True when a usable cache file is there; an empty one is deleted.</summary>
    public static bool Has(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return false;
        }

        if (file.Length > 0)
        {
            return true;
        }

        Discard(path);
        return false;
    }

    /// <summary>Writes <paramref name="body"/>; an empty body is refused with "SaveVideoCache:data length is 0".</summary>
    public static bool Save(string path, byte[] body)
    {
        if (body.Length == 0)
        {
            Log.Error("SaveVideoCache:data length is 0");
            return false;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A half-written file must never pass for a cached one.
        AtomicFile.Write(path, body);
        return true;
    }

    /// <summary>Removes a cache file that proved unusable (it does not decode), so the next showing downloads it again.</summary>
    public static void Discard(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"PushCache: {path} could not be removed: {e.Message}");
        }
    }

    private static string PathOf(string folder, string url, string extension) =>
        Path.Combine(AppFolders.PersistentData, folder, StableHash.Of(url).ToString(CultureInfo.InvariantCulture) + extension);
}
