using System.Text;
using VelloqContent;

namespace Velloq.Tests;

/// <summary>
/// Writes the "Character" skin catalogue: the default skin, then one skin per achievement key in creation order,
/// each with its unlock wrapper. Colours are offered on the default and the non-rank skins. The same run always
/// writes the same files; set VELLOQ_WRITE_SKINS=1 when running the tests to rewrite them.
/// </summary>
internal static class SkinCatalogueWriter
{
    public const string DefaultSkin = "Default";

    /// <summary>The files by path under the repository's content folder.</summary>
    public static SortedDictionary<string, string> Files()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var catalogue = new StringBuilder();
        catalogue.Append("{\n  \"type\": \"Vantric.Skins.SkinManager\",\n  \"fields\": {\n    \"skinGroups\": [\n      {\n        \"Part\": \"Character\",\n        \"Skins\": [\n");
        catalogue.Append($"          {{ \"Obj\": {{ \"resource\": \"Velloq/Skins/{DefaultSkin}\" }} }}");
        files[SkinPath(DefaultSkin)] = Skin(colours: true, ModelTemplates.Names[0]);
        var page = 0;
        foreach (var key in SnowballAchievement.Keys)
        {
            page++;
            catalogue.Append(",\n");
            catalogue.Append($"          {{ \"Obj\": {{ \"resource\": \"Velloq/Skins/{key}\" }}, \"Achievement\": {{ \"resource\": \"Velloq/Skins/Unlocks/{key}\" }} }}");
            files[SkinPath(key)] = Skin(colours: !IsRankSkin(key), ModelTemplates.Names[page]);
            files[$"velloq/Resources/Velloq/Skins/Unlocks/{key}.asset.json"] = "{\n  \"type\": \"Vantric.User.AchievementWrapper\"\n}\n";
        }

        catalogue.Append("\n        ]\n      }\n    ]\n  }\n}\n");
        files["velloq/Resources/Settings/SkinManager.asset.json"] = catalogue.ToString();
        return files;
    }

    public static bool IsRankSkin(string key) => key.StartsWith("Rank", StringComparison.Ordinal);

    /// <summary>The repository's content folder, found upward from the running tests.</summary>
    public static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("The repository root is not above the tests.");
    }

    public static void Write()
    {
        foreach (var (path, text) in Files())
        {
            var full = Path.Combine(ContentFolder(), path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text, new UTF8Encoding(false));
        }
    }

    private static string SkinPath(string key) => $"velloq/Resources/Velloq/Skins/{key}.asset.json";

    // Skin n wears model template n, so the sixteen pages show sixteen different models.
    private static string Skin(bool colours, string model) =>
        $"{{\n  \"type\": \"Velloq.SkinData\",\n  \"fields\": {{\n    \"model\": {{ \"resource\": \"Velloq/Models/{model}\" }},\n    \"CanChangeColor\": {(colours ? "true" : "false")}\n  }}\n}}\n";
}
