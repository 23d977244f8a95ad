using System.Text.Json;

namespace Game.Drovak.Game.Scripts;

/// <summary>Reads and writes the level table, one row per level from 1.</summary>
public static class LevelTable
{
    public const string DataFile = "Levels/levels.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        WriteIndented = false,
    };

    public static List<LevelRow> Parse(string text) => JsonSerializer.Deserialize<List<LevelRow>>(text, Options) ?? [];

    /// <summary>The table as committed: one row a line, so a change to one level is a one-line change.</summary>
    public static string Write(IReadOnlyList<LevelRow> rows)
    {
        var lines = rows.Select(r => "  " + JsonSerializer.Serialize(r, Options));
        return "[\n" + string.Join(",\n", lines) + "\n]\n";
    }

    /// <summary>Row <paramref name="level"/> (from 1); null when the table has no such row.</summary>
    public static LevelRow? Row(string? text, int level)
    {
        if (text is null)
        {
            return null;
        }

        var rows = Parse(text);
        return rows.Find(r => r.Level == level);
    }
}
