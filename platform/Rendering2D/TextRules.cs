using System.Buffers;

namespace Platform.Rendering2D;

/// <summary>
/// Character classes for layout: what is drawn at all, what is a space, what is a wide (CJK) character, and
/// where a line may break. Chinese and Japanese text breaks between any two wide characters, except before
/// closing punctuation and after opening punctuation; Latin text breaks after spaces and hyphens.
/// </summary>
public static class TextRules
{
    // Never at the start of a line.
    private static readonly SearchValues<char> NoBreakBefore = SearchValues.Create(
        "，。、；：？！）」』】〕〉》〗〙〛’”…‥・ー々〻ゝゞヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ"
        + "）］｝，．：；？！％〜～,.;:?!)]}%");

    // Never at the end of a line.
    private static readonly SearchValues<char> NoBreakAfter = SearchValues.Create("（「『【〔〈《〖〘〚‘“（［｛([{$￥＄£");

    /// <summary>Control characters take no room and draw nothing (line feeds end a line; tabs are handled by layout).</summary>
    public static bool IsControl(int codepoint) => codepoint < 0x20 || (codepoint >= 0x7F && codepoint < 0xA0);

    /// <summary>Spaces a line may break after; they do not count at a line's end.</summary>
    public static bool IsSpace(int codepoint) => codepoint is ' ' or '\t' or 0x3000 or 0x2002 or 0x2003 or 0x2009;

    /// <summary>Characters set in a full em: hanzi, kana, hangul, CJK punctuation, full-width forms.</summary>
    public static bool IsWide(int codepoint) =>
        codepoint is (>= 0x1100 and <= 0x115F) or (>= 0x2E80 and <= 0xA4CF) or (>= 0xAC00 and <= 0xD7A3)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFF60)
            or (>= 0xFFE0 and <= 0xFFE6) or (>= 0x20000 and <= 0x3FFFD);

    /// <summary>Whether a line may break between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after))
        {
            return false;
        }

        if (IsSpace(before))
        {
            return true;
        }

        if (Contains(NoBreakBefore, after) || Contains(NoBreakAfter, before))
        {
            return false;
        }

        return IsWide(before) || IsWide(after) || (before == '-' && char.IsLetterOrDigit((char)Math.Min(after, 0xFFFF)));
    }

    private static bool Contains(SearchValues<char> set, int codepoint) => codepoint <= 0xFFFF && set.Contains((char)codepoint);
}
