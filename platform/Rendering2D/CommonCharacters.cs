using System.Text;

namespace Platform.Rendering2D;

/// <summary>
/// The characters every atlas carries besides those of the shipped texts, so that text made in code draws
/// without baking: printable ASCII and Latin-1, the punctuation Chinese text uses, CJK symbols and punctuation,
/// full-width forms, and from GB2312 its symbol rows and its 3,755 level-1 hanzi.
/// </summary>
public static class CommonCharacters
{
    // GB2312 rows as lead bytes: 0xA1-0xA9 symbols, kana, Greek, Cyrillic, pinyin, box drawing; 0xB0-0xD7 level-1 hanzi.
    private const int SymbolRowsFirst = 0xA1;
    private const int SymbolRowsLast = 0xA9;
    private const int HanziRowsFirst = 0xB0;
    private const int HanziRowsLast = 0xD7;

    private static readonly Lazy<int[]> Set = new(Make);

    /// <summary>In ascending order.</summary>
    public static IReadOnlyList<int> All => Set.Value;

    /// <summary>The level-1 hanzi of GB2312 alone, in code order.</summary>
    public static IEnumerable<int> Gb2312LevelOne() => Gb2312Rows(HanziRowsFirst, HanziRowsLast);

    private static int[] Make()
    {
        var set = new SortedSet<int>();
        Add(set, 0x20, 0x7E);
        Add(set, 0xA0, 0xFF);
        foreach (var c in "‐‑–—―‘’‚“”„†‡•…‰′″‹›※€™℃№←↑→↓√∞≈≠≤≥①②③④⑤⑥⑦⑧⑨⑩○●◎◇◆□■△▲☆★")
        {
            set.Add(c);
        }

        Add(set, 0x3000, 0x303F);
        Add(set, 0xFF01, 0xFF5E);
        Add(set, 0xFFE0, 0xFFE6);
        set.UnionWith(Gb2312Rows(SymbolRowsFirst, SymbolRowsLast));
        set.UnionWith(Gb2312LevelOne());
        return set.ToArray();
    }

    private static IEnumerable<int> Gb2312Rows(int first, int last)
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var gb2312 = Encoding.GetEncoding(936, EncoderFallback.ExceptionFallback, DecoderFallback.ReplacementFallback);
        var pair = new byte[2];
        for (var row = first; row <= last; row++)
        {
            for (var cell = 0xA1; cell <= 0xFE; cell++)
            {
                (pair[0], pair[1]) = ((byte)row, (byte)cell);
                var text = gb2312.GetString(pair);
                // Unassigned cells decode to a replacement or to the private use area (code page 936's user-defined cells).
                if (text.Length == 1 && text[0] is not ('\uFFFD' or '?') && !(text[0] is >= '\uE000' and <= '\uF8FF'))
                {
                    yield return text[0];
                }
            }
        }
    }

    private static void Add(SortedSet<int> set, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            set.Add(c);
        }
    }
}
