using System.Buffers.Binary;

namespace Platform.Rendering2D;

/// <summary>
/// What the video stand-in reads of a video file: its path and its duration. The duration comes from an
/// MP4/MOV file's movie header; any other file, or one that cannot be read, has none.
/// </summary>
internal static class VideoFile
{
    /// <summary>The local file a URL or path names (relative paths from the program's folder), or null for a remote one.</summary>
    public static string? LocalPath(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return null;
        }

        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && !Path.IsPathRooted(url))
        {
            return uri.IsFile ? uri.LocalPath : null;
        }

        return Path.GetFullPath(url, AppContext.BaseDirectory);
    }

    /// <summary>The duration in seconds, or null with the reason.</summary>
    public static double? ReadDuration(string path, out string? reason)
    {
        reason = null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (FindBox(stream, stream.Length, "moov"u8) is not { } movie || FindBox(stream, movie, "mvhd"u8) is not { } header
                || ReadHeader(stream, header) is not { } seconds)
            {
                reason = "it has no MP4 movie header";
                return null;
            }

            return seconds;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>Seeks to the payload of the first box of <paramref name="type"/> among the boxes from here to <paramref name="end"/>; returns the payload's end.</summary>
    private static long? FindBox(Stream stream, long end, ReadOnlySpan<byte> type)
    {
        Span<byte> head = stackalloc byte[16];
        while (stream.Position + 8 <= end)
        {
            var start = stream.Position;
            stream.ReadExactly(head[..8]);
            long size = BinaryPrimitives.ReadUInt32BigEndian(head);
            var headerSize = 8;
            if (size == 1)
            {
                stream.ReadExactly(head.Slice(8, 8));
                size = (long)BinaryPrimitives.ReadUInt64BigEndian(head[8..]);
                headerSize = 16;
            }
            else if (size == 0)
            {
                size = end - start;
            }

            if (size < headerSize || start + size > end)
            {
                return null;
            }

            if (head.Slice(4, 4).SequenceEqual(type))
            {
                return start + size;
            }

            stream.Position = start + size;
        }

        return null;
    }

    private static double? ReadHeader(Stream stream, long end)
    {
        Span<byte> data = stackalloc byte[32];
        var available = (int)Math.Min(data.Length, end - stream.Position);
        if (available < 20)
        {
            return null;
        }

        stream.ReadExactly(data[..available]);
        var version = data[0];
        if (version == 1 && available < 32)
        {
            return null;
        }

        var (timescale, duration) = version == 1
            ? (BinaryPrimitives.ReadUInt32BigEndian(data[20..]), BinaryPrimitives.ReadUInt64BigEndian(data[24..]))
            : (BinaryPrimitives.ReadUInt32BigEndian(data[12..]), BinaryPrimitives.ReadUInt32BigEndian(data[16..]));
        return timescale == 0 ? null : duration / (double)timescale;
    }
}
