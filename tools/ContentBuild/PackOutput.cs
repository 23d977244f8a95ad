using Platform.Content;

namespace ContentBuild;

/// <summary>
/// Writes pack files. A pack whose bytes are already on disk is left alone, so its timestamp only moves when
/// its content does; a changed pack is written beside its place and then moved over it, so a reader never
/// sees half a pack.
/// </summary>
public static class PackOutput
{
    public static byte[] ToBytes(PackManifest manifest, IReadOnlyDictionary<string, byte[]> files)
    {
        using var buffer = new MemoryStream();
        ContentPack.Write(buffer, manifest, files);
        return buffer.ToArray();
    }

    /// <summary>Puts the bytes at the path; false when the file already held them.</summary>
    public static bool Write(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            return false;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
        return true;
    }
}
