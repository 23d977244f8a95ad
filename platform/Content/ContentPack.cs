using System.IO.Compression;
using System.Text;

namespace Platform.Content;

/// <summary>
/// A content pack file: a zip archive with "manifest.json" first, then the pack's files. Writing is
/// deterministic: fixed entry order (ordinal), one fixed timestamp, one compression level.
/// </summary>
public sealed class ContentPack
{
    /// <summary>The timestamp every entry carries, so the same inputs give the same bytes.</summary>
    public static readonly DateTimeOffset EntryTime = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly Dictionary<string, byte[]> _files;

    private ContentPack(PackManifest manifest, Dictionary<string, byte[]> files)
    {
        Manifest = manifest;
        _files = files;
    }

    public PackManifest Manifest { get; }

    public IEnumerable<string> FileNames => _files.Keys;

    /// <summary>Reads a whole pack into memory; throws <see cref="InvalidDataException"/> when it is not a pack.</summary>
    public static ContentPack Read(Stream stream)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        PackManifest? manifest = null;
        using var zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: true);
        foreach (var entry in zip.Entries)
        {
            using var entryStream = entry.Open();
            using var buffer = new MemoryStream();
            entryStream.CopyTo(buffer);
            if (entry.FullName == PackManifest.FileName)
            {
                manifest = PackManifest.Parse(Encoding.UTF8.GetString(buffer.ToArray()));
            }
            else
            {
                files[entry.FullName] = buffer.ToArray();
            }
        }

        return new ContentPack(manifest ?? throw new InvalidDataException("the pack has no manifest"), files);
    }

    public static ContentPack Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    public bool HasFile(string name) => _files.ContainsKey(name);

    public byte[]? ReadFile(string name) => _files.TryGetValue(name, out var bytes) ? bytes : null;

    /// <summary>Writes a pack: the manifest, then the files in ordinal order of their names.</summary>
    public static void Write(Stream stream, PackManifest manifest, IReadOnlyDictionary<string, byte[]> files)
    {
        using var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true);
        WriteEntry(zip, PackManifest.FileName, Encoding.UTF8.GetBytes(manifest.ToJson()));
        foreach (var name in files.Keys.Order(StringComparer.Ordinal))
        {
            WriteEntry(zip, name, files[name]);
        }
    }

    private static void WriteEntry(ZipArchive zip, string name, byte[] bytes)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        entry.LastWriteTime = EntryTime;
        using var output = entry.Open();
        output.Write(bytes);
    }
}
