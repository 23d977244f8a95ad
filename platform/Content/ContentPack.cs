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

    /// <summary>The most bytes one entry may inflate to.</summary>
    public const long MaxEntryBytes = 64L * 1024 * 1024;

    /// <summary>The most bytes all entries together may inflate to.</summary>
    public const long MaxTotalBytes = 256L * 1024 * 1024;

    /// <summary>The most entries a pack may hold.</summary>
    public const int MaxEntries = 16_384;

    /// <summary>
    /// Reads a whole pack into memory. Accepts a zip archive with one "manifest.json" (see
    /// <see cref="PackManifest.Parse"/>) and at most <see cref="MaxEntries"/> uniquely named entries, each inflating to
    /// at most <see cref="MaxEntryBytes"/> and all together to at most <see cref="MaxTotalBytes"/>. Everything else
    /// throws <see cref="InvalidDataException"/> naming the entry at fault; no other exception escapes but the
    /// stream's own <see cref="IOException"/>.
    /// </summary>
    public static ContentPack Read(Stream stream)
    {
        try
        {
            return ReadArchive(stream);
        }
        catch (NotSupportedException e)
        {
            // An entry packed with a method or an encryption the archive reader does not know.
            throw new InvalidDataException("the pack is not a readable archive: " + e.Message, e);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException("the pack is not a readable archive: " + e.Message, e);
        }
    }

    /// <summary>Reads the pack file at <paramref name="path"/>; the errors of <see cref="Read(Stream)"/>, naming the file.</summary>
    /// <exception cref="IOException">The file cannot be opened or read.</exception>
    public static ContentPack Read(string path)
    {
        using var stream = File.OpenRead(path);
        try
        {
            return Read(stream);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"'{Path.GetFileName(path)}': {e.Message}", e);
        }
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

    private static ContentPack ReadArchive(Stream stream)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        PackManifest? manifest = null;
        var total = 0L;
        using var zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: true);
        if (zip.Entries.Count > MaxEntries)
        {
            throw new InvalidDataException($"the pack holds {zip.Entries.Count} entries; at most {MaxEntries} are read");
        }

        foreach (var entry in zip.Entries)
        {
            var bytes = Inflate(entry, MaxTotalBytes - total);
            total += bytes.Length;
            if (entry.FullName == PackManifest.FileName)
            {
                if (manifest is not null)
                {
                    throw new InvalidDataException($"the pack holds '{PackManifest.FileName}' twice");
                }

                manifest = PackManifest.Parse(Encoding.UTF8.GetString(bytes));
            }
            else if (!files.TryAdd(entry.FullName, bytes))
            {
                throw new InvalidDataException($"the pack holds '{entry.FullName}' twice");
            }
        }

        return new ContentPack(manifest ?? throw new InvalidDataException("the pack has no manifest"), files);
    }

    // Counts what really comes out of the entry: the sizes the archive declares are input too.
    private static byte[] Inflate(ZipArchiveEntry entry, long totalLeft)
    {
        var limit = Math.Min(MaxEntryBytes, totalLeft);
        if (entry.Length > limit)
        {
            throw new InvalidDataException(TooLarge(entry, limit));
        }

        using var entryStream = entry.Open();
        using var buffer = new MemoryStream((int)Math.Max(0, entry.Length));
        var chunk = new byte[81_920];
        int read;
        while ((read = entryStream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > limit)
            {
                throw new InvalidDataException(TooLarge(entry, limit));
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private static string TooLarge(ZipArchiveEntry entry, long limit) => limit < MaxEntryBytes
        ? $"the pack's entries inflate to more than {MaxTotalBytes} bytes (at '{entry.FullName}')"
        : $"the entry '{entry.FullName}' inflates to more than {MaxEntryBytes} bytes";

    private static void WriteEntry(ZipArchive zip, string name, byte[] bytes)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        entry.LastWriteTime = EntryTime;
        using var output = entry.Open();
        output.Write(bytes);
    }
}
