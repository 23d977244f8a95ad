/*
 * Splits marked-up text into plain characters and one colour for each, so the list ends with as
 * many entries as the returned string has characters. Strip walks the text once and asks TryTag at
 * each '<' whether a tag starts there. A recognised tag changes the current colour or is just
 * skipped; other characters are copied with the current colour.
 */
using System.Text;
using Platform.Maths;

namespace Platform.Widgets;

/// <summary>
/// Reads the markup a widget text may carry: <c>&lt;color=#rrggbb[aa]&gt;</c> or <c>&lt;color=name&gt;</c> ...
/// <c>&lt;/color&gt;</c> colour their characters; <c>b</c>, <c>i</c> and <c>size</c> tags are taken out and not drawn.
/// Anything else that looks like a tag stays as text.
/// </summary>
internal static class RichText
{
    public static string Strip(string text, Color baseColor, List<Color> colors)
    {
        colors.Clear();
        if (text.IndexOf('<') < 0)
        {
            for (var i = 0; i < text.Length; i++)
            {
                colors.Add(baseColor);
            }

            return text;
        }

        var plain = new StringBuilder(text.Length);
        var stack = new Stack<Color>();
        var current = baseColor;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && TryTag(text, i, out var end, out var name, out var value))
            {
                switch (name)
                {
                    case "color" when value is not null && Maths.ColorUtil.TryParseHtml(value, out var c):
                        // Keeps the colour outside the tag, so nested tags return to it one level
                        // at a time.
                        stack.Push(current);
                        current = c * baseColor.A;
                        // Opacities multiply: 0.5 in the tag on a base of 0.5 gives 0.25.
                        current.A = c.A * baseColor.A;
                        i = end;
                        continue;
                    case "/color":
                        // A closing tag with nothing open is still taken out and falls back to the
                        // base colour.
                        current = stack.Count > 0 ? stack.Pop() : baseColor;
                        i = end;
                        continue;
                    case "b" or "/b" or "i" or "/i" or "/size":
                    case "size" when value is not null:
                        i = end;
                        continue;
                }
            }

            // An unknown tag, an unreadable colour or a bare size ends up here too, adding its '<'
            // as text.
            plain.Append(text[i]);
            colors.Add(current);
        }

        return plain.ToString();
    }

    private static bool TryTag(string text, int start, out int end, out string name, out string? value)
    {
        end = text.IndexOf('>', start + 1);
        name = string.Empty;
        value = null;
        // At most 39 characters fit between the brackets; beyond that, or without a '>', the '<'
        // is no tag.
        if (end < 0 || end - start > 40)
        {
            return false;
        }

        var body = text.Substring(start + 1, end - start - 1);
        var eq = body.IndexOf('=');
        name = (eq < 0 ? body : body[..eq]).Trim().ToLowerInvariant();
        value = eq < 0 ? null : body[(eq + 1)..].Trim().Trim('"');
        return name.Length > 0;
    }
}
