using System.Globalization;
using System.Text;
using Platform.Content;
using Platform.Diagnostics;
using Shell;
using Shell.State;

/// <summary>
/// The key=value texts of the current language, read once from "Locallization/CN" or "Locallization/EN" on first use;
/// the language must therefore be chosen before the first lookup.
/// </summary>
public class Lang
{
    public const string ChineseFile = "Locallization/CN";
    public const string EnglishFile = "Locallization/EN";

    public string m_LanguageFile = ChineseFile;
    public Dictionary<string, string> m_LanguageDict = new(StringComparer.Ordinal);

    public Lang()
    {
        m_LanguageFile = GetDefaultLanguageFile();
        var text = BuiltIn.Load<TextResource>(m_LanguageFile)?.Text;
        if (text is not null)
        {
            Parse(text, m_LanguageDict);
        }
    }

    public static Lang Instance
    {
        get
        {
            var slot = ProcessState.Of<SingletonSlot<Lang>>();
            return slot.Instance ??= new Lang();
        }
    }

    /// <summary>The value of <paramref name="key"/>, or null; no fallback to the key.</summary>
    public static string? S(string key) => Instance.GetString(key);

    /// <summary>
    /// The value of <paramref name="key"/> used as a composite format. A missing key gives the key, and a value that
    /// is not a valid format or wants more arguments than given gives the value unformatted; each is logged.
    /// </summary>
    public static string F(string key, params object?[] args)
    {
        var format = S(key);
        if (format is null)
        {
            Log.Error($"Lang: no text for the key {key}.");
            return key;
        }

        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, args);
        }
        catch (FormatException e)
        {
            Log.Error($"Lang: the text of {key} cannot be formatted with {args.Length} argument(s): {e.Message}");
            return format;
        }
    }

    public string GetDefaultLanguageFile() => SetLanguage.Instance.Language ? EnglishFile : ChineseFile;

    public string? GetString(string key) => m_LanguageDict.TryGetValue(key, out var value) ? value : null;

    /// <summary>Decodes "\n", "\r" and "\t"; a backslash before any other character keeps that character, one at the end is dropped.</summary>
    public static string EscapeStr(string str)
    {
        var result = new StringBuilder(str.Length);
        for (var i = 0; i < str.Length; i++)
        {
            var c = str[i];
            if (c != '\\')
            {
                result.Append(c);
                continue;
            }

            if (++i >= str.Length)
            {
                break;
            }

            result.Append(str[i] switch
            {
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                var other => other,
            });
        }

        return result.ToString();
    }

    /// <summary>One key=value a line, split at the first "="; lines without a value are skipped, a later key wins.</summary>
    internal static void Parse(string text, Dictionary<string, string> into)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            var split = line.IndexOf('=');
            if (line.Length == 0 || split < 0 || split == line.Length - 1)
            {
                continue;
            }

            into[line[..split]] = EscapeStr(line[(split + 1)..]);
        }
    }
}
