using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Platform.Diagnostics;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// Each font's parsed tables and a fingerprint of its bytes, worked out once per font object. The fingerprint
/// lets two loads of the same file (one per runtime, say) share one atlas.
/// </summary>
internal static class FontFiles
{
    private static readonly ConditionalWeakTable<Font, Entry> Entries = new();

    /// <summary>The font's tables, or null (logged once) when its bytes are not a usable font.</summary>
    public static TrueTypeFile? File(Font font) => Get(font).File;

    public static string Fingerprint(Font font) => Get(font).Fingerprint;

    private static Entry Get(Font font) => Entries.GetValue(font, static f => Read(f));

    private static Entry Read(Font font)
    {
        var fingerprint = Convert.ToHexString(SHA256.HashData(font.Data ?? []));
        try
        {
            return new Entry(TrueTypeFile.Parse(font.Data ?? []), fingerprint);
        }
        catch (InvalidDataException e)
        {
            Log.Warn($"Font '{font.Name}' cannot be used: {e.Message}.");
            return new Entry(null, fingerprint);
        }
    }

    private sealed record Entry(TrueTypeFile? File, string Fingerprint);
}
