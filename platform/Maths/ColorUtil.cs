namespace Platform.Maths;

/// <summary>Conversions between colours and HTML hex notation.</summary>
public static class ColorUtil
{
    /// <summary>
    /// Parses "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (hex digits in either case; alpha defaults to opaque).
    /// Anything else, including surrounding spaces, returns false with <paramref name="color"/> set to default.
    /// </summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = default;
        if (text is null || text.Length < 2 || text[0] != '#')
        {
            return false;
        }

        var digits = text.AsSpan(1);
        var perChannel = digits.Length switch
        {
            3 or 4 => 1,
            6 or 8 => 2,
            _ => 0,
        };
        if (perChannel == 0)
        {
            return false;
        }

        Span<byte> channels = [0, 0, 0, 255];
        var channelCount = digits.Length / perChannel;
        for (var channel = 0; channel < channelCount; channel++)
        {
            var high = HexValue(digits[channel * perChannel]);
            var low = perChannel == 2 ? HexValue(digits[channel * perChannel + 1]) : high;
            if (high < 0 || low < 0)
            {
                return false;
            }

            // A single digit stands for itself repeated: "#F80" is "#FF8800".
            channels[channel] = (byte)(high * 16 + low);
        }

        color = new Color32(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    /// <summary>Six uppercase hex digits, no '#'; components are clamped and rounded as for <see cref="Color32"/>.</summary>
    public static string ToHtmlRgb(Color color)
    {
        Color32 c = color;
        return $"{c.R:X2}{c.G:X2}{c.B:X2}";
    }

    /// <summary>Eight uppercase hex digits, no '#'; components are clamped and rounded as for <see cref="Color32"/>.</summary>
    public static string ToHtmlRgba(Color color)
    {
        Color32 c = color;
        return $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
