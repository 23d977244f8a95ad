using System.Buffers.Binary;
using System.IO.Compression;
using Platform.Maths;

namespace Platform.Rendering2D;

/// <summary>
/// Writes 8-bit RGBA PNG files, not interlaced. Each row takes the filter that leaves the smallest sum of
/// absolute byte values (the usual heuristic); the same pixels always give the same bytes.
/// </summary>
internal static class PngEncoder
{
    private const int Channels = 4;

    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        using var output = new MemoryStream();
        output.Write(PngDecoder.Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = PngDecoder.ColorTypeRgba;
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, Compress(width, height, pixels));
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    private static byte[] Compress(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        var stride = width * Channels;
        var above = new byte[stride];
        var row = new byte[stride];
        var candidate = new byte[stride];
        var best = new byte[stride];
        using var buffer = new MemoryStream();
        using (var zlib = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                var source = pixels.Slice(y * width, width);
                for (var x = 0; x < width; x++)
                {
                    var p = source[x];
                    row[x * 4] = p.R;
                    row[(x * 4) + 1] = p.G;
                    row[(x * 4) + 2] = p.B;
                    row[(x * 4) + 3] = p.A;
                }

                var bestFilter = PngFilters.None;
                var bestCost = long.MaxValue;
                for (var filter = PngFilters.None; filter <= PngFilters.Paeth; filter++)
                {
                    PngFilters.Filter(filter, row, above, Channels, candidate);
                    var cost = Cost(candidate);
                    if (cost < bestCost)
                    {
                        bestCost = cost;
                        bestFilter = filter;
                        (best, candidate) = (candidate, best);
                    }
                }

                zlib.WriteByte(bestFilter);
                zlib.Write(best);
                (above, row) = (row, above);
            }
        }

        return buffer.ToArray();
    }

    // Filtered bytes read as signed: small magnitudes compress best.
    private static long Cost(ReadOnlySpan<byte> filtered)
    {
        long sum = 0;
        foreach (var b in filtered)
        {
            sum += Math.Abs((int)(sbyte)b);
        }

        return sum;
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(type, data));
        output.Write(word);
    }
}
