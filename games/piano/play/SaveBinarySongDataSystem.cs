/*
 * Stores, finds, reloads and deletes a song's prepared tile list through static methods that keep
 * no state between calls. Saving turns the data into JSON bytes at the path GetSavePath builds,
 * and loading reads that path back and has FileUtilities parse the text. The built-in route ends
 * in the same parser but takes its text from a resource. The disk errors caught here are logged
 * and become false or null, so callers must check the result.
 */
using System.Text;
using Platform.Content;
using Platform.Diagnostics;
using Platform.Storage;

namespace Savo.Lorwen;

/// <summary>
/// Keeps prepared songs as 7-bit ASCII JSON: "&lt;name&gt;.bytes" in the writable folder, or the built-in text
/// "songs/&lt;storeID&gt;". A file that is missing, unreadable or not a song list reads as null.
/// </summary>
public static class SaveBinarySongDataSystem
{
    public const string Extension = ".bytes";
    public const string ResourceFolder = "songs/";

    // Bytes read at a time from a stored list.
    private const int ReadBlock = 153_600;

    public static bool SaveTileData(SongTileData data, string name)
    {
        try
        {
            var path = GetSavePath(name);
            // Does nothing when the folder exists; without it, a save into a missing folder would
            // fail.
            Directory.CreateDirectory(AppFolders.PersistentData);
            // Replaces any list stored under the same name. ASCII encoding writes "?" for a
            // character above 127, so only pure ASCII JSON comes back unchanged.
            File.WriteAllBytes(path, Encoding.ASCII.GetBytes(FieldJson.ToJson(data)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Log.Warn(e.Message);
            return false;
        }
    }

    public static string GetSavePath(string name) => AppFolders.PersistentData + Path.DirectorySeparatorChar + name + Extension;

    public static bool IsTileDataExist(string name) => File.Exists(FileUtilities.GetWritablePath(name + Extension));

    public static SongTileData? LoadTileData(string name)
    {
        var path = GetSavePath(name);
        if (!File.Exists(path))
        {
            return null;
        }

        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, ReadBlock);
            using var whole = new MemoryStream();
            var block = new byte[ReadBlock];
            int read;
            // A read may return fewer bytes than asked and gives 0 only at the end, so just the
            // bytes read are kept: 200,000 bytes take at least two passes.
            while ((read = stream.Read(block, 0, block.Length)) > 0)
            {
                whole.Write(block, 0, read);
            }

            bytes = whole.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn(e.Message);
            return null;
        }

        // Parsing sits outside the try, so the catch above covers only opening and reading.
        return FileUtilities.DeserializeObjectFromText<SongTileData>(Encoding.ASCII.GetString(bytes));
    }

    public static SongTileData? LoadTileDataFromResource(string storeID)
    {
        var text = BuiltIn.Load<TextResource>(ResourceFolder + storeID)?.Text;
        if (text is null)
        {
            Log.Info("NULLLL: " + storeID);
            return null;
        }

        return FileUtilities.DeserializeObjectFromText<SongTileData>(text);
    }

    /// <summary>Deletes the stored list; false when there was none or it could not be removed.</summary>
    public static bool DeleteTileData(string name)
    {
        var path = GetSavePath(name);
        try
        {
            // File.Delete is silent about a missing file, so this check is what yields false for
            // one.
            if (!File.Exists(path))
            {
                return false;
            }

            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn(e.Message);
            return false;
        }
    }
}
