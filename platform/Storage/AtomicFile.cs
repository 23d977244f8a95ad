namespace Platform.Storage;

/// <summary>
/// Replaces a file so that a reader finds either the old content or the new, never a mix: the new content goes to
/// "&lt;file&gt;.tmp", is flushed to the disk, and only then renamed over the file. A leftover temporary file means
/// a write was interrupted before the rename; the file itself still holds the previous complete content.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="content"/> to <paramref name="path"/>. <paramref name="beforeReplace"/> runs once the
    /// temporary file is complete and before the rename; tests throw from it to stand for a crash at that point,
    /// which leaves the temporary file behind as a real crash would.
    /// </summary>
    /// <exception cref="IOException">The disk refused the write or the rename; the previous file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written; the previous file is untouched.</exception>
    public static void Write(string path, ReadOnlySpan<byte> content, Action? beforeReplace = null)
    {
        var temp = path + TempSuffix;
        try
        {
            using var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DiscardLeftover(path);
            throw;
        }

        beforeReplace?.Invoke();
        try
        {
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DiscardLeftover(path);
            throw;
        }
    }

    /// <summary>Deletes the leftover of an interrupted write; true when there was one.</summary>
    public static bool DiscardLeftover(string path)
    {
        var temp = path + TempSuffix;
        if (!File.Exists(temp))
        {
            return false;
        }

        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write truncates it anyway.
        }

        return true;
    }
}
