/*
 * Builds a whole PNG file in memory from a callback that gives the channel values of each pixel.
 * Make compresses the rows first, then writes signature, IHDR, the caller's chunks, IDAT and IEND
 * in the order the format demands. Pack turns a row's samples into bytes, and Chunk frames each
 * block with its length and the checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Platform.Tests.Rendering2D;

/// <summary>
/// Writes PNG files of any colour type and bit depth for decoder tests: samples packed as the format says,
/// every row unfiltered, optionally interlaced, with extra chunks before the image data.
/// </summary>
internal static class RawPng
{
    /// <summary>
    /// Start and step of the seven interlace passes, in file order. Together they visit each pixel
    /// once: (4, 0) belongs to the second pass, (1, 0) to the sixth.
    /// </summary>
    private static readonly (int X, int Y, int Dx, int Dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public static byte[] Make(int width, int height, byte depth, byte colorType, Func<int, int, int[]> samples,
        bool interlaced = false, params (string Type, byte[] Data)[] chunks)
    {
        var image = new MemoryStream();
        // The block must end before image is read, because disposing the zlib stream writes its
        // last bytes.
        using (var zlib = new ZLibStream(image, CompressionLevel.Fastest, leaveOpen: true))
        {
            foreach (var (x0, y0, dx, dy) in interlaced ? Adam7 : [(0, 0, 1, 1)])
            {
                for (var y = y0; y < height; y += dy)
                {
                    var row = new List<int>();
                    for (var x = x0; x < width; x += dx)
                    {
                        row.AddRange(samples(x, y));
                    }

                    // A pass without pixels writes nothing, not even a filter byte: at width 1 the
                    // second pass, starting at x = 4, is empty.
                    if (row.Count > 0)
                    {
                        zlib.WriteByte(0);
                        zlib.Write(Pack(row, depth));
                    }
                }
            }
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9], header[12]) = (depth, colorType, interlaced ? (byte)1 : (byte)0);
        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(file, "IHDR", header);
        foreach (var (type, data) in chunks)
        {
            Chunk(file, type, data);
        }

        Chunk(file, "IDAT", image.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Pack(List<int> samples, byte depth)
    {
        if (depth == 16)
        {
            return samples.SelectMany(s => new[] { (byte)(s >> 8), (byte)s }).ToArray();
        }

        var bytes = new byte[((samples.Count * depth) + 7) / 8];
        for (var i = 0; i < samples.Count; i++)
        {
            var bit = i * depth;
            // The first sample takes the highest bits: at depth 2, sample 1 starts at bit 2 and
            // shifts left by 4. Samples must fit the depth, or they spill into their neighbours.
            bytes[bit / 8] |= (byte)(samples[i] << (8 - depth - (bit % 8)));
        }

        return bytes;
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var typeBytes = Encoding.ASCII.GetBytes(type);
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeBytes.Concat(data).ToArray()));
        file.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return ~crc;
    }
}
