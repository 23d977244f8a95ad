namespace Quendor.Brimvale;

/// <summary>
/// Replaces save files so that a file is never absent or half-written: the bytes go to "&lt;file&gt;.tmp", which is
/// then renamed over the file. <see cref="CutAfterBytes"/> stands for the process dying once that many bytes have
/// been written in all (tests and the child-process check): the write stops there, <see cref="Cut"/> runs, and from
/// then on every write fails before touching the disk. Used by one thread at a time.
/// </summary>
internal sealed class SaveFileWriter
{
    public const string TempSuffix = ".tmp";

    private long written;
    private bool isCut;

    /// <summary>The writer of real runs: flushes each file to the disk before its rename.</summary>
    public static SaveFileWriter Default { get; } = new();

    /// <summary>Flush each temporary file to the disk before the rename (off only for measuring).</summary>
    public bool FlushToDisk { get; init; } = true;

    /// <summary>Where the writes stop, counted over every byte this writer writes; none for no stop.</summary>
    public long? CutAfterBytes { get; init; }

    /// <summary>Runs once, at the stop, with the partial temporary file flushed to the system; the child process blocks here to be killed.</summary>
    public Action? Cut { get; init; }

    /// <summary>Runs before each file is written, with its path; tests hold the worker here.</summary>
    public Action<string>? Writing { get; init; }

    /// <summary>Bytes written so far, over every file.</summary>
    public long Written => written;

    /// <summary>The files that were replaced, in order.</summary>
    public List<string> Replaced { get; } = [];

    /// <summary>Writes <paramref name="head"/> then <paramref name="tail"/> as the new content of <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The disk refused the write or the rename, or the writer was cut; the previous file is untouched.</exception>
    public void Replace(string path, ReadOnlySpan<byte> head, ReadOnlySpan<byte> tail = default)
    {
        if (isCut)
        {
            throw new SaveCutException();
        }

        Writing?.Invoke(path);
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.Read))
        {
            if (!WritePart(stream, head) || !WritePart(stream, tail))
            {
                stream.Flush();
                isCut = true;
                Cut?.Invoke();
                throw new SaveCutException();
            }

            stream.Flush(FlushToDisk);
        }

        File.Move(temp, path, overwrite: true);
        Replaced.Add(path);
    }

    /// <summary>Deletes the temporary file an interrupted write of <paramref name="path"/> left behind.</summary>
    public static void DiscardLeftovers(string path)
    {
        try
        {
            File.Delete(path + TempSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write of the file truncates it anyway.
        }
    }

    private bool WritePart(FileStream stream, ReadOnlySpan<byte> bytes)
    {
        var allowed = CutAfterBytes is { } cut ? (int)Math.Clamp(cut - written, 0, bytes.Length) : bytes.Length;
        stream.Write(bytes[..allowed]);
        written += allowed;
        return allowed == bytes.Length;
    }
}
