using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Platform.Maths;

namespace Platform.Rendering2D;

/// <summary>
/// Reads PNG files of every standard colour type and bit depth (grey, RGB, palette, grey with alpha, RGBA;
/// 1 to 16 bits), plain or interlaced, with tRNS transparency. 16-bit samples keep their high byte. Chunk CRCs
/// are checked; anything malformed throws <see cref="InvalidDataException"/>.
/// </summary>
internal static class PngDecoder
{
    public const byte ColorTypeGrey = 0;
    public const byte ColorTypeRgb = 2;
    public const byte ColorTypePalette = 3;
    public const byte ColorTypeGreyAlpha = 4;
    public const byte ColorTypeRgba = 6;

    // A corrupt header must not make us allocate gigabytes: 64 M pixels is far beyond any texture we draw.
    private const long MaxPixels = 1L << 26;

    // Adam7: start column, start row, column step, row step of each pass.
    private static readonly (int X, int Y, int Dx, int Dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static (int Width, int Height, Color32[] Pixels) Decode(ReadOnlySpan<byte> bytes)
    {
        if (!bytes.StartsWith(Signature))
        {
            throw new InvalidDataException("not a PNG file (no PNG signature)");
        }

        var header = default(PngHeader);
        var haveHeader = false;
        var palette = Array.Empty<Color32>();
        byte[]? transparency = null;
        using var compressed = new MemoryStream();
        var offset = Signature.Length;
        while (true)
        {
            if (offset + 12 > bytes.Length)
            {
                throw new InvalidDataException("the file ends before its IEND chunk");
            }

            var length = BinaryPrimitives.ReadInt32BigEndian(bytes[offset..]);
            if (length < 0 || offset + 12L + length > bytes.Length)
            {
                throw new InvalidDataException("a chunk runs past the end of the file");
            }

            var type = bytes.Slice(offset + 4, 4);
            var data = bytes.Slice(offset + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(bytes[(offset + 8 + length)..]);
            var name = Encoding.ASCII.GetString(type);
            if (Crc32.Compute(type, data) != crc)
            {
                throw new InvalidDataException($"chunk {name} has a wrong CRC");
            }

            offset += 12 + length;
            if (!haveHeader && name != "IHDR")
            {
                throw new InvalidDataException("the first chunk is not IHDR");
            }

            switch (name)
            {
                case "IHDR":
                    header = PngHeader.Parse(data);
                    haveHeader = true;
                    break;
                case "PLTE":
                    palette = ReadPalette(data);
                    break;
                case "tRNS":
                    transparency = data.ToArray();
                    break;
                case "IDAT":
                    compressed.Write(data);
                    break;
                case "IEND":
                    return (header.Width, header.Height, Expand(header, Inflate(header, compressed), palette, transparency));
                default:
                    // Upper-case first letter: a critical chunk we cannot skip without misreading the picture.
                    if (char.IsUpper(name[0]))
                    {
                        throw new InvalidDataException($"unknown critical chunk {name}");
                    }

                    break;
            }
        }
    }

    private static Color32[] ReadPalette(ReadOnlySpan<byte> data)
    {
        if (data.Length % 3 != 0 || data.Length == 0 || data.Length > 256 * 3)
        {
            throw new InvalidDataException("the palette is malformed");
        }

        var palette = new Color32[data.Length / 3];
        for (var i = 0; i < palette.Length; i++)
        {
            palette[i] = new Color32(data[i * 3], data[(i * 3) + 1], data[(i * 3) + 2], 255);
        }

        return palette;
    }

    private static byte[] Inflate(PngHeader header, MemoryStream compressed)
    {
        long expected = 0;
        foreach (var (w, h) in Passes(header))
        {
            expected += h * (1L + header.RowBytes(w));
        }

        var raw = new byte[expected];
        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        if (zlib.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false) < raw.Length)
        {
            throw new InvalidDataException("the image data is shorter than the picture");
        }

        return raw;
    }

    private static Color32[] Expand(PngHeader header, byte[] raw, Color32[] palette, byte[]? transparency)
    {
        if (header.ColorType == ColorTypePalette)
        {
            if (palette.Length == 0)
            {
                throw new InvalidDataException("a palette picture has no PLTE chunk");
            }

            if (transparency is not null)
            {
                for (var i = 0; i < Math.Min(transparency.Length, palette.Length); i++)
                {
                    palette[i].A = transparency[i];
                }
            }
        }

        var samples = new PngSamples(header, palette, transparency);
        var pixels = new Color32[header.Width * header.Height];
        var bpp = Math.Max(1, header.Channels * header.BitDepth / 8);
        var position = 0;
        var passes = header.Interlaced ? Adam7 : [(0, 0, 1, 1)];
        foreach (var (x0, y0, dx, dy) in passes)
        {
            var width = PassSize(header.Width, x0, dx);
            var height = PassSize(header.Height, y0, dy);
            if (width == 0 || height == 0)
            {
                continue;
            }

            var rowBytes = header.RowBytes(width);
            var above = new byte[rowBytes];
            for (var y = 0; y < height; y++)
            {
                var row = raw.AsSpan(position + 1, rowBytes);
                PngFilters.Unfilter(raw[position], row, above, bpp);
                var target = ((y0 + (y * dy)) * header.Width) + x0;
                for (var x = 0; x < width; x++)
                {
                    pixels[target + (x * dx)] = samples.Pixel(row, x);
                }

                row.CopyTo(above);
                position += rowBytes + 1;
            }
        }

        return pixels;
    }

    private static IEnumerable<(int Width, int Height)> Passes(PngHeader header)
    {
        if (!header.Interlaced)
        {
            yield return (header.Width, header.Height);
            yield break;
        }

        foreach (var (x0, y0, dx, dy) in Adam7)
        {
            var width = PassSize(header.Width, x0, dx);
            var height = PassSize(header.Height, y0, dy);
            if (width > 0 && height > 0)
            {
                yield return (width, height);
            }
        }
    }

    private static int PassSize(int size, int start, int step) => size <= start ? 0 : (size - start + step - 1) / step;

    /// <summary>The IHDR fields the decoder needs.</summary>
    internal readonly record struct PngHeader(int Width, int Height, byte BitDepth, byte ColorType, bool Interlaced)
    {
        public int Channels => ColorType switch
        {
            ColorTypeRgb => 3,
            ColorTypeGreyAlpha => 2,
            ColorTypeRgba => 4,
            _ => 1,
        };

        public int RowBytes(int width) => (int)(((long)width * Channels * BitDepth + 7) / 8);

        public static PngHeader Parse(ReadOnlySpan<byte> data)
        {
            if (data.Length != 13)
            {
                throw new InvalidDataException("IHDR has the wrong length");
            }

            var header = new PngHeader(
                BinaryPrimitives.ReadInt32BigEndian(data),
                BinaryPrimitives.ReadInt32BigEndian(data[4..]),
                data[8],
                data[9],
                data[12] == 1);
            var depthAllowed = header.ColorType switch
            {
                ColorTypeGrey => header.BitDepth is 1 or 2 or 4 or 8 or 16,
                ColorTypePalette => header.BitDepth is 1 or 2 or 4 or 8,
                ColorTypeRgb or ColorTypeGreyAlpha or ColorTypeRgba => header.BitDepth is 8 or 16,
                _ => false,
            };
            if (!depthAllowed || data[10] != 0 || data[11] != 0 || data[12] > 1)
            {
                throw new InvalidDataException($"unsupported format (colour type {header.ColorType}, {header.BitDepth} bits)");
            }

            if (header.Width <= 0 || header.Height <= 0 || (long)header.Width * header.Height > MaxPixels)
            {
                throw new InvalidDataException($"unsupported size {header.Width} x {header.Height}");
            }

            return header;
        }
    }
}
