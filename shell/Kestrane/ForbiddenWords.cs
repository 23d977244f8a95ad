using Platform.Content;
using Platform.Diagnostics;
using Shell;

namespace Kestrane;

/// <summary>
/// Rejects player names holding a word of the shipped list "ForbiddenWords": lines of words separated by "、", with
/// empty lines and lines starting "--" as comments.
/// </summary>
public static class ForbiddenWords
{
    public const string ResourcePath = "ForbiddenWords";

    public static HashSet<string> words => ProcessState.Of<WordSet>().Words;

    /// <summary>Reads the list unless it already holds a word; a list without words is read again on each call.</summary>
    public static void Load()
    {
        if (words.Count > 0)
        {
            return;
        }

        var text = BuiltIn.Load<TextResource>(ResourcePath)?.Text;
        if (text is null)
        {
            Log.Error($"ForbiddenWords: the resource {ResourcePath} is missing; every name passes.");
            return;
        }

        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith("--", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var piece in line.Split('、'))
            {
                var word = piece.Trim();
                if (word.Length > 0)
                {
                    words.Add(word);
                }
            }
        }
    }

    /// <summary>True when <paramref name="word"/> holds a listed word anywhere, ignoring letter case.</summary>
    public static bool isForbidden(string? word)
    {
        Load();
        if (string.IsNullOrEmpty(word))
        {
            return false;
        }

        foreach (var forbidden in words)
        {
            if (word.Contains(forbidden, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private sealed class WordSet
    {
        public HashSet<string> Words { get; } = new(StringComparer.Ordinal);
    }
}
