/*
 * Makes two lists of unique nicknames by drawing candidates until each list is full. A rejected
 * candidate still uses up draws, so a change to the syllables, words or characters also shifts
 * what the generator draws afterwards for fields and models. One set of seen names covers both
 * lists.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace VelloqContent;

/// <summary>The bots' nicknames: 126 English handles and 155 Chinese nicknames, a few of them mixed.</summary>
public static class NameTables
{
    public const int EnglishCount = 126;
    public const int ChineseCount = 155;

    private static readonly string[] Syllables =
        ["ka", "ro", "mi", "zen", "tor", "lu", "vex", "pip", "ash", "bo", "dri", "fen", "gal", "hux", "jo", "kel", "mar", "nov", "ost", "pax", "quin", "ryn", "sol", "tam", "ul", "vin", "wex", "yor", "zo", "bram"];

    private static readonly string[] Words =
        ["Frost", "Snow", "Ice", "Polar", "Blizz", "Chill", "Flake", "Glacier", "Yeti", "Sled", "Pine", "Storm", "Winter", "Rime", "Hail", "Drift"];

    /// <summary>
    /// Picked by char index, so each character must be a single UTF-16 unit; one outside the basic
    /// plane would be split in half.
    /// </summary>
    private const string ChineseChars = "雪球冰霜风云星月光小大白蓝红金银飞跑滚冲王子侠客猫狗熊兔鹿鸟鱼龙虎山河海天春夏秋冬花草树叶甜酸辣快乐笑哭梦想追逐奔跳";

    public static string Write(Random random)
    {
        var english = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (english.Count < EnglishCount)
        {
            var name = English(random);
            // The length is tested first, so a name of the wrong length is not recorded as seen.
            if (name.Length is >= 1 and <= 14 && seen.Add(name))
            {
                english.Add(name);
            }
        }

        var chinese = new List<string>();
        while (chinese.Count < ChineseCount)
        {
            // The counts 5, 17, 29 and so on up to 149 ask for a mixed name, 13 of the 155. A
            // rejected name leaves the count as it was, so the retry is mixed too.
            var name = Chinese(random, mixed: chinese.Count % 12 == 5);
            if (name.Length is >= 1 and <= 18 && seen.Add(name))
            {
                chinese.Add(name);
            }
        }

        return Json.Text(new JsonObject
        {
            ["nameList1"] = new JsonArray([.. english.Select(n => (JsonNode)n)]),
            ["nameList2"] = new JsonArray([.. chinese.Select(n => (JsonNode)n)]),
        });
    }

    private static string English(Random random)
    {
        var kind = random.Next(5);
        // Syllable and word are both drawn before the switch, even where the kind uses just one;
        // drawing them inside its arms would change the names a seed gives.
        var syllable = Syllables[random.Next(Syllables.Length)];
        var word = Words[random.Next(Words.Length)];
        var text = kind switch
        {
            0 => Capital(syllable) + Syllables[random.Next(Syllables.Length)],
            1 => word + random.Next(1, 100),
            2 => word + " " + Capital(syllable),
            3 => Capital(syllable) + "_" + random.Next(10, 1000),
            _ => word + "." + Syllables[random.Next(Syllables.Length)],
        };
        return text;
    }

    private static string Chinese(Random random, bool mixed)
    {
        // The upper bound is exclusive, so a name has 2 to 5 characters before any suffix.
        var length = random.Next(2, 6);
        var text = new StringBuilder();
        for (var i = 0; i < length; i++)
        {
            text.Append(ChineseChars[random.Next(ChineseChars.Length)]);
        }

        if (mixed)
        {
            // An even chance between a number from 1 to 999 and an underscore with an upper-case
            // syllable, such as _VEX.
            text.Append(random.Next(2) == 0 ? random.Next(1, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture) : "_" + Syllables[random.Next(Syllables.Length)].ToUpperInvariant());
        }

        return text.ToString();
    }

    /// <summary>
    /// Needs a non-empty string, which the entries of Syllables are.
    /// </summary>
    private static string Capital(string s) => char.ToUpperInvariant(s[0]) + s[1..];
}
