using System.Globalization;
using System.Text;
using System.Text.Json;

namespace PianoCatalogue;

/// <summary>
/// The per-song speed table "PianoData/SpeedDivisors.json": the first 50 display titles of the catalogue (the Chinese
/// title where the title table has one, else the song's own name; a title shared by two songs once), in catalogue order, with their factors.
/// </summary>
public static class SpeedDivisorWriter
{
    /// <summary>How many titles take each factor, in table order; the first factor multiplies, the rest divide.</summary>
    public static readonly (float Factor, int Count)[] Factors =
        [(0.5f, 4), (1.1f, 1), (1.3f, 11), (1.4f, 3), (1.5f, 10), (1.6f, 6), (1.7f, 2), (1.8f, 10), (2.1f, 1), (2.3f, 2)];

    /// <summary>Writes the table from the catalogue files already under <paramref name="contentRoot"/>; returns 1.</summary>
    public static int Write(string contentRoot)
    {
        var resources = Path.Combine(contentRoot, "piano", "Resources");
        var titles = DisplayTitles(resources).Distinct(StringComparer.Ordinal).Take(Factors.Sum(f => f.Count)).ToList();
        var text = new StringBuilder("{\n  \"entries\": [\n");
        var i = 0;
        foreach (var (factor, count) in Factors)
        {
            for (var k = 0; k < count; k++, i++)
            {
                text.Append(CultureInfo.InvariantCulture,
                    $"    {{ \"title\": {JsonSerializer.Serialize(titles[i], Options)}, \"factor\": {factor.ToString(CultureInfo.InvariantCulture)}, \"multiply\": {(factor < 1f ? "true" : "false")} }}");
                text.Append(i + 1 < titles.Count ? ",\n" : "\n");
            }
        }

        File.WriteAllText(Path.Combine(resources, "PianoData", "SpeedDivisors.json"), text.Append("  ]\n}\n").ToString(), new UTF8Encoding(false));
        return 1;
    }

    private static readonly JsonSerializerOptions Options = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The display title of every song the game keeps, in the order of the song table.</summary>
    public static IEnumerable<string> DisplayTitles(string resources)
    {
        using var titles = JsonDocument.Parse(File.ReadAllText(Path.Combine(resources, "PianoData", "SongTitles.json")));
        var chinese = titles.RootElement.GetProperty("titles").EnumerateArray()
            .ToDictionary(t => t.GetProperty("ID").GetInt32(), t => t.GetProperty("name").GetString()!);
        foreach (var line in File.ReadAllLines(Path.Combine(resources, "store.csv")).Skip(1))
        {
            var cells = line.Split(',');
            if (cells.Length < 2 || !int.TryParse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                || CatalogueWriter.DroppedIds.Contains(id))
            {
                continue;
            }

            yield return chinese.TryGetValue(id, out var title) ? title : cells[1];
        }
    }
}
