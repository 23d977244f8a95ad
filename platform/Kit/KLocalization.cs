using System.Text;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Kit;

/// <summary>
/// The kit's texts by key, from a CSV whose first row holds "KEY" and then one language name per column; each
/// further row is a key and its texts. <see cref="Language"/> picks the column by name; changing it (or loading a
/// table) re-localizes every live <see cref="KLocalize"/> label at once. Per running program.
/// </summary>
public static class KLocalization
{
    /// <summary>The first cell of a table's header row.</summary>
    public const string KeyHeader = "KEY";

    /// <summary>The language names of the loaded table, in column order.</summary>
    public static IReadOnlyList<string> Languages => Table.Languages;

    /// <summary>
    /// The selected language; null before a table is loaded. Setting a name the table lacks logs a warning and
    /// keeps the current one.
    /// </summary>
    public static string? Language
    {
        get => Table.Language;
        set
        {
            var table = Table;
            var column = value is null ? -1 : Array.IndexOf(table.Languages, value);
            if (column < 0)
            {
                Log.Warn($"Localization has no language '{value}'.");
                return;
            }

            table.Column = column;
            table.Language = value;
            Announce(table);
        }
    }

    /// <summary>Raised after the language or the table changed.</summary>
    public static event Action? Changed
    {
        add => Table.Changed += value;
        remove => Table.Changed -= value;
    }

    private static KLocalizationTable Table => KLocalizationTable.Of(Runtime.Current);

    /// <summary>
    /// Replaces the table with the CSV in <paramref name="bytes"/> (UTF-8, a byte order mark allowed). The current
    /// language stays selected when the new table has it, else its first language is. A table without the "KEY"
    /// header is refused with an error line and the old table stays; returns whether it was taken.
    /// </summary>
    public static bool LoadCsv(byte[]? bytes)
    {
        var text = bytes is null ? string.Empty : Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
        var rows = KCsv.Parse(text);
        if (rows.Count == 0 || rows[0].Length < 2 || rows[0][0].Trim() != KeyHeader)
        {
            Log.Error("Localization CSV must start with a \"KEY\" column followed by language names.");
            return false;
        }

        var table = Table;
        table.Rows.Clear();
        table.Languages = rows[0][1..].Select(l => l.Trim()).ToArray();
        for (var r = 1; r < rows.Count; r++)
        {
            var key = rows[r][0];
            if (key.Length > 0)
            {
                table.Rows[key] = rows[r][1..];
            }
        }

        var column = table.Language is null ? -1 : Array.IndexOf(table.Languages, table.Language);
        table.Column = column >= 0 ? column : 0;
        table.Language = table.Languages[table.Column];
        Announce(table);
        return true;
    }

    /// <summary>The text of <paramref name="key"/> in the selected language, or the key itself when there is none.</summary>
    public static string Get(string? key)
    {
        if (key is null)
        {
            return string.Empty;
        }

        var table = Table;
        if (table.Column >= 0 && table.Rows.TryGetValue(key, out var texts) && table.Column < texts.Length && texts[table.Column].Length > 0)
        {
            return texts[table.Column];
        }

        return key;
    }

    /// <summary>Whether the table holds <paramref name="key"/>.</summary>
    public static bool Has(string? key) => key is not null && Table.Rows.ContainsKey(key);

    private static void Announce(KLocalizationTable table)
    {
        var changed = table.Changed;
        if (changed is null)
        {
            return;
        }

        foreach (var handler in changed.GetInvocationList().Cast<Action>())
        {
            KitSystem.Of(Runtime.Current).Guard(handler, handler.Target ?? table, nameof(Changed));
        }
    }
}
