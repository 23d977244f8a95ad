using System.Buffers.Binary;

namespace Platform.Rendering2D;

/// <summary>The IHDR fields of a PNG file, checked against what a standard reader accepts and against the size limits.</summary>
internal readonly record struct PngHeader(int Width, int Height, byte BitDepth, byte ColorType, bool Interlaced)
{
    public const byte ColorTypeGrey = 0;
    public const byte ColorTypeRgb = 2;
    public const byte ColorTypePalette = 3;
    public const byte ColorTypeGreyAlpha = 4;
    public const byte ColorTypeRgba = 6;

    /// <summary>The longest side read, in pixels.</summary>
    public const int MaxSide = 16384;

    /// <summary>The most pixels read: a corrupt header must not make a reader allocate gigabytes.</summary>
    public const long MaxPixels = 1L << 26;

    // Adam7: start column, start row, column step, row step of each pass.
    private static readonly (int X, int Y, int Dx, int Dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public int Channels => ColorType switch
    {
        ColorTypeRgb => 3,
        ColorTypeGreyAlpha => 2,
        ColorTypeRgba => 4,
        _ => 1,
    };

    /// <summary>The bytes the image data inflates to: every row of every pass with its filter byte.</summary>
    public long RawLength
    {
        get
        {
            if (!Interlaced)
            {
                return Height * (1L + RowBytes(Width));
            }

            long total = 0;
            foreach (var (x0, y0, dx, dy) in Adam7)
            {
                var width = PassSize(Width, x0, dx);
                var height = PassSize(Height, y0, dy);
                if (width > 0 && height > 0)
                {
                    total += height * (1L + RowBytes(width));
                }
            }

            return total;
        }
    }

    /// <summary>Reads and checks an IHDR chunk's data; anything a reader should not try throws <see cref="InvalidDataException"/>.</summary>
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

        if (header.Width <= 0 || header.Height <= 0 || header.Width > MaxSide || header.Height > MaxSide
            || (long)header.Width * header.Height > MaxPixels)
        {
            throw new InvalidDataException($"unsupported size {header.Width} x {header.Height}");
        }

        return header;
    }

    private long RowBytes(int width) => (((long)width * Channels * BitDepth) + 7) / 8;

    private static int PassSize(int size, int start, int step) => size <= start ? 0 : (size - start + step - 1) / step;
}
