using System.Text;

namespace Platform.Rendering2D;

/// <summary>
/// The text form of a set of characters, as the content build writes the built-in resource
/// <see cref="FontService.CodepointsPath"/>: the characters in ascending order, 64 to a line. Line breaks
/// separate, they are not members; control characters never are.
/// </summary>
public static class CodepointList
{
    private const int PerLine = 64;

    public static string Format(IEnumerable<int> codepoints)
    {
        var builder = new StringBuilder();
        var onLine = 0;
        foreach (var codepoint in codepoints.Where(c => !TextRules.IsControl(c) && Rune.IsValid(c)).Distinct().Order())
        {
            if (onLine == PerLine)
            {
                builder.Append('\n');
                onLine = 0;
            }

            builder.Append(new Rune(codepoint).ToString());
            onLine++;
        }

        return builder.Append('\n').ToString();
    }

    public static IReadOnlyList<int> Parse(string text)
    {
        var codepoints = new SortedSet<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (!TextRules.IsControl(rune.Value))
            {
                codepoints.Add(rune.Value);
            }
        }

        return codepoints.ToArray();
    }
}
