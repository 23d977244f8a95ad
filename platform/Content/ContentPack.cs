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

    // An opened pack inflates each entry on its first read; a read one is kept in _files.
    private readonly Dictionary<string, ZipArchiveEntry>? _unread;
    private long _inflated;

    private ContentPack(PackManifest manifest, Dictionary<string, byte[]> files)
    {
        Manifest = manifest;
        _files = files;
    }

    private ContentPack(PackManifest manifest, Dictionary<string, ZipArchiveEntry> entries)
    {
        Manifest = manifest;
        _files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        _unread = entries;
    }

    public PackManifest Manifest { get; }

    public IEnumerable<string> FileNames => _unread is null ? _files.Keys : _files.Keys.Concat(_unread.Keys).ToArray();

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

    /// <summary>
    /// Opens the pack file at <paramref name="path"/> without inflating its files: the manifest and the entry list
    /// are read and checked as by <see cref="Read(string)"/> (the sizes as the archive declares them), and each file is
    /// inflated on its first <see cref="ReadFile"/>, where a faulty entry throws <see cref="InvalidDataException"/>.
    /// The file's bytes are read at once, so the file is not held open.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened or read.</exception>
    public static ContentPack Open(string path)
    {
        var stream = new MemoryStream(File.ReadAllBytes(path), writable: false);
        try
        {
            return OpenArchive(stream);
        }
        catch (Exception e) when (e is InvalidDataException or NotSupportedException or ArgumentException)
        {
            stream.Dispose();
            throw new InvalidDataException($"'{Path.GetFileName(path)}': {(e is InvalidDataException ? e.Message : "the pack is not a readable archive: " + e.Message)}", e);
        }
    }

    public bool HasFile(string name) => _files.ContainsKey(name) || (_unread?.ContainsKey(name) ?? false);

    /// <summary>A file's bytes, or null when the pack has none of that name.</summary>
    /// <exception cref="InvalidDataException">An opened pack's entry does not inflate, or inflates past the limits.</exception>
    public byte[]? ReadFile(string name)
    {
        if (_files.TryGetValue(name, out var bytes) || _unread is null)
        {
            return bytes;
        }

        // Loads may run on worker threads; the archive reads one entry at a time.
        lock (_unread)
        {
            if (_files.TryGetValue(name, out bytes))
            {
                return bytes;
            }

            if (!_unread.Remove(name, out var entry))
            {
                return null;
            }

            try
            {
                bytes = Inflate(entry, MaxTotalBytes - _inflated);
            }
            catch (Exception e) when (e is NotSupportedException or IOException)
            {
                throw new InvalidDataException($"the entry '{name}' cannot be inflated: {e.Message}", e);
            }

            _inflated += bytes.Length;
            _files[name] = bytes;
            return bytes;
        }
    }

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

    private static ContentPack OpenArchive(Stream stream)
    {
        var zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false);
        if (zip.Entries.Count > MaxEntries)
        {
            throw new InvalidDataException($"the pack holds {zip.Entries.Count} entries; at most {MaxEntries} are read");
        }

        var entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        PackManifest? manifest = null;
        var declared = 0L;
        foreach (var entry in zip.Entries)
        {
            declared += entry.Length;
            if (entry.Length > MaxEntryBytes || declared > MaxTotalBytes)
            {
                throw new InvalidDataException(TooLarge(entry, entry.Length > MaxEntryBytes ? MaxEntryBytes : 0));
            }

            if (entry.FullName == PackManifest.FileName)
            {
                if (manifest is not null)
                {
                    throw new InvalidDataException($"the pack holds '{PackManifest.FileName}' twice");
                }

                manifest = PackManifest.Parse(Encoding.UTF8.GetString(Inflate(entry, MaxEntryBytes)));
            }
            else if (!entries.TryAdd(entry.FullName, entry))
            {
                throw new InvalidDataException($"the pack holds '{entry.FullName}' twice");
            }
        }

        return new ContentPack(manifest ?? throw new InvalidDataException("the pack has no manifest"), entries);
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
