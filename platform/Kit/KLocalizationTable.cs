/*
 * Holds the state that KLocalization fills from a CSV and reads on each lookup, one instance per
 * runtime.
 */
using Platform.Core;

namespace Platform.Kit;

/// <summary>One runtime's localization table and selected language.</summary>
internal sealed class KLocalizationTable
{
    public Dictionary<string, string[]> Rows { get; } = new(StringComparer.Ordinal);

    public string[] Languages { get; set; } = [];

    /// <summary>
    /// Indexes both Languages and a row's texts, which omit the key cell; -1 until a table loads,
    /// so Get returns the key.
    /// </summary>
    public int Column { get; set; } = -1;

    public string? Language { get; set; }

    public Action? Changed { get; set; }

    public static KLocalizationTable Of(Runtime runtime) => runtime.Service(static _ => new KLocalizationTable());
}
