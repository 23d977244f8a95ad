namespace Platform.Rendering2D;

/// <summary>
/// The five PNG row filters. A row is filtered against the row above it (all zero for the first row of an image
/// or an interlace pass); <c>bpp</c> is the distance in bytes to the byte of the pixel to the left, at least 1.
/// </summary>
internal static class PngFilters
{
    public const byte None = 0;
    public const byte Sub = 1;
    public const byte Up = 2;
    public const byte Average = 3;
    public const byte Paeth = 4;

    /// <summary>Undoes <paramref name="filter"/> on <paramref name="row"/> in place.</summary>
    public static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case None:
                break;
            case Sub:
                for (var i = bpp; i < row.Length; i++)
                {
                    row[i] += row[i - bpp];
                }

                break;
            case Up:
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] += above[i];
                }

                break;
            case Average:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= bpp ? row[i - bpp] : 0;
                    row[i] += (byte)((left + above[i]) >> 1);
                }

                break;
            case Paeth:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= bpp ? row[i - bpp] : (byte)0;
                    var upperLeft = i >= bpp ? above[i - bpp] : (byte)0;
                    row[i] += Predict(left, above[i], upperLeft);
                }

                break;
            default:
                throw new InvalidDataException($"unknown row filter {filter}");
        }
    }

    /// <summary>Writes <paramref name="row"/> filtered by <paramref name="filter"/> into <paramref name="output"/>.</summary>
    public static void Filter(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, int bpp, Span<byte> output)
    {
        for (var i = 0; i < row.Length; i++)
        {
            var left = i >= bpp ? row[i - bpp] : (byte)0;
            var upperLeft = i >= bpp ? above[i - bpp] : (byte)0;
            output[i] = filter switch
            {
                Sub => (byte)(row[i] - left),
                Up => (byte)(row[i] - above[i]),
                Average => (byte)(row[i] - ((left + above[i]) >> 1)),
                Paeth => (byte)(row[i] - Predict(left, above[i], upperLeft)),
                _ => row[i],
            };
        }
    }

    private static byte Predict(byte a, byte b, byte c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
