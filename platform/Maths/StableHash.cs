namespace Platform.Maths;

/// <summary>
/// 32-bit FNV-1a over a string's UTF-16 code units (one step per code unit). Unlike string.GetHashCode it is
/// the same in every process, so it can name files, seed generators and key saved data.
/// </summary>
public static class StableHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    /// <summary>The hash reinterpreted as a signed int; null hashes like the empty string.</summary>
    public static int Of(string? text) => unchecked((int)Compute(text));

    /// <summary>The hash as 8 lowercase hex digits; null hashes like the empty string.</summary>
    public static string Hex(string? text) => Compute(text).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);

    private static uint Compute(string? text)
    {
        var hash = OffsetBasis;
        if (text is null)
        {
            return hash;
        }

        foreach (var unit in text)
        {
            hash ^= unit;
            hash = unchecked(hash * Prime);
        }

        return hash;
    }
}
