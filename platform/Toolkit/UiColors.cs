/*
 * Turns package colour text into a Color with channels from 0 to 1; on failure TryParse leaves
 * white in its out value, while Parse returns the caller's fallback.
 */
using System.Globalization;
using Platform.Maths;

namespace Platform.Toolkit;

/// <summary>Colours as package files write them: "#RRGGBB" or "#RRGGBBAA".</summary>
public static class UiColors
{
    public static bool TryParse(string? text, out Color color)
    {
        color = new Color(1, 1, 1);
        if (text is null || text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        // Six digits get an opaque alpha: "#FF8000" becomes 0xFF8000FF, so both lengths unpack
        // with the same shifts.
        if (text.Length == 7)
        {
            value = (value << 8) | 0xFF;
        }

        color = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    public static Color Parse(string? text, Color fallback) => TryParse(text, out var color) ? color : fallback;
}
