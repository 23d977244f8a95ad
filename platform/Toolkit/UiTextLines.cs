using System.Text;

namespace Platform.Toolkit;

/// <summary>Breaks a text into the lines that fit a width; "\n" always starts a line. Widths come from the caller's measure, in design units.</summary>
internal static class UiTextLines
{
    public static List<string> Break(string text, float width, UiTextWrap wrap, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (wrap == UiTextWrap.None)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = new StringBuilder();
            foreach (var token in Tokens(paragraph, wrap))
            {
                if (line.Length > 0 && measure(line + token) > width)
                {
                    lines.Add(line.ToString().TrimEnd());
                    line.Clear();
                    if (string.IsNullOrWhiteSpace(token))
                    {
                        continue;
                    }
                }

                if (line.Length == 0 && token.Length > 1 && measure(token) > width)
                {
                    // A word longer than the width breaks between its characters.
                    foreach (var c in token)
                    {
                        if (line.Length > 0 && measure(line.ToString() + c) > width)
                        {
                            lines.Add(line.ToString());
                            line.Clear();
                        }

                        line.Append(c);
                    }

                    continue;
                }

                line.Append(token);
            }

            lines.Add(line.ToString().TrimEnd());
        }

        return lines;
    }

    // Runs of letters, runs of spaces, and single Chinese (or any, when breaking by character) characters.
    private static IEnumerable<string> Tokens(string text, UiTextWrap wrap)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var alone = wrap == UiTextWrap.Character || IsIdeograph(c);
            var boundary = i > start && (alone || IsIdeograph(text[i - 1]) || char.IsWhiteSpace(c) != char.IsWhiteSpace(text[i - 1]));
            if (boundary)
            {
                yield return text[start..i];
                start = i;
            }
        }

        if (start < text.Length)
        {
            yield return text[start..];
        }
    }

    private static bool IsIdeograph(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
