using System.Globalization;
using System.Text;
using Platform.Maths;

namespace Platform.Kit;

/// <summary>
/// The labels' inline colour markup: "[RRGGBB]" (keeps the current alpha) and "[RRGGBBAA]" push a colour, "[-]"
/// goes back to the one before (never past the label's own colour). Anything else in brackets, including a tag
/// with a character that is not a hex digit or one left open, is ordinary text.
/// </summary>
public static class KMarkup
{
    /// <summary>The text cut into coloured runs; adjacent runs of one colour are merged, empty runs left out.</summary>
    public static IReadOnlyList<KColorRun> Parse(string? text, Color baseColor)
    {
        var runs = new List<KColorRun>();
        if (string.IsNullOrEmpty(text))
        {
            return runs;
        }

        var stack = new List<Color> { baseColor };
        var current = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[' && TryTag(text, i, stack[^1], out var length, out var pushed))
            {
                Flush(runs, current, stack[^1]);
                if (pushed is { } color)
                {
                    stack.Add(color);
                }
                else if (stack.Count > 1)
                {
                    stack.RemoveAt(stack.Count - 1);
                }

                i += length;
                continue;
            }

            current.Append(text[i]);
            i++;
        }

        Flush(runs, current, stack[^1]);
        return runs;
    }

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string? text)
    {
        var builder = new StringBuilder();
        foreach (var run in Parse(text, Color.White))
        {
            builder.Append(run.Text);
        }

        return builder.ToString();
    }

    private static bool TryTag(string text, int start, Color current, out int length, out Color? pushed)
    {
        pushed = null;
        length = 0;
        if (string.CompareOrdinal(text, start, "[-]", 0, 3) == 0)
        {
            length = 3;
            return true;
        }

        foreach (var digits in new[] { 6, 8 })
        {
            var close = start + 1 + digits;
            if (close >= text.Length || text[close] != ']' || !IsHex(text, start + 1, digits))
            {
                continue;
            }

            var value = uint.Parse(text.AsSpan(start + 1, digits), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            pushed = digits == 6
                ? new Color(((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f, current.A)
                : new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
            length = digits + 2;
            return true;
        }

        return false;
    }

    private static bool IsHex(string text, int start, int count)
    {
        for (var i = start; i < start + count; i++)
        {
            if (!char.IsAsciiHexDigit(text[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static void Flush(List<KColorRun> runs, StringBuilder text, Color color)
    {
        if (text.Length == 0)
        {
            return;
        }

        if (runs.Count > 0 && runs[^1].Color == color)
        {
            runs[^1] = runs[^1] with { Text = runs[^1].Text + text };
        }
        else
        {
            runs.Add(new KColorRun(text.ToString(), color));
        }

        text.Clear();
    }
}
