/*
 * Generates the levels from a seed and turns them into JSON texts: a table stored under two paths,
 * and one template per level. All pairs the texts with relative paths, and Write saves them under
 * a content root, replacing files already there.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace OrvaneLevels;

/// <summary>Where the generated files go under the repository's content folder, and their text.</summary>
public static class LevelFiles
{
    public const string TablePath = "orvane/Resources/Data/Common/LevelData.json";
    public const string TableCopyPath = "orvane-data-common/Bundle/LevelData.json";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static string TemplatePath(int id) => $"orvane/Bundle/Level{id}.tree.json";

    /// <summary>Every generated file: its path under content/ and its text.</summary>
    public static IEnumerable<(string Path, string Text)> All(int seed = LevelGenerator.DefaultSeed)
    {
        // As an iterator, this body runs when the result is enumerated, and again on each new
        // enumeration.
        var levels = LevelGenerator.Generate(seed);
        // Serialised once, so both copies of the table are identical.
        var table = Text(TableWriter.Write(levels));
        yield return (TablePath, table);
        yield return (TableCopyPath, table);
        foreach (var level in levels)
        {
            yield return (TemplatePath(level.Id), Text(TemplateWriter.Write(level)));
        }
    }

    public static void Write(string contentRoot, int seed = LevelGenerator.DefaultSeed)
    {
        foreach (var (path, text) in All(seed))
        {
            var full = System.IO.Path.Combine(contentRoot, path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
    }

    /// <summary>
    /// Indented JSON uses the platform's line ends; forcing LF gives the same text on every system.
    /// </summary>
    private static string Text(JsonNode node) => node.ToJsonString(Indented).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
}
