using System.Text;
using System.Text.Json;
using Platform.Content;
using Platform.Rendering2D;

namespace ContentBuild;

/// <summary>
/// Writes the list of characters the program's glyph atlas is baked with into the built-in pack, as the text
/// resource <see cref="FontService.CodepointsPath"/>: every character of every shipped text (text files whole;
/// of JSON files, the strings and member names) in the built-in pack and in every bundle, plus the common set.
/// Only a built-in pack that ships a font gets one.
/// </summary>
public static class TextCodepoints
{
    public const string FileName = FontService.CodepointsPath + ".txt";

    private const string FontKind = FileKinds.Font;

    public static void AddTo(PackPlan builtIn, IEnumerable<PackPlan> plans, List<ContentError> errors)
    {
        if (!builtIn.Manifest.Assets.Any(a => a.Kind == FontKind))
        {
            return;
        }

        if (builtIn.Manifest.Assets.FirstOrDefault(a => a.Name == FontService.CodepointsPath) is { } taken)
        {
            errors.Add(new ContentError(taken.File, $"resource path '{FontService.CodepointsPath}' is made by the content build; "
                + "content must not give it"));
            return;
        }

        var codepoints = new SortedSet<int>(CommonCharacters.All);
        foreach (var plan in plans)
        {
            foreach (var asset in plan.Manifest.Assets.Where(a => FileKinds.IsText(a.Kind)))
            {
                if (plan.Files.TryGetValue(asset.File, out var bytes))
                {
                    Collect(asset.File, bytes, codepoints);
                }
            }
        }

        builtIn.Files[FileName] = Encoding.UTF8.GetBytes(CodepointList.Format(codepoints));
        builtIn.Manifest.Assets.Add(new PackAsset { Name = FontService.CodepointsPath, Kind = FileKinds.Text, File = FileName });
        builtIn.Manifest.Assets.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
    }

    /// <summary>Adds the characters of one packed text file.</summary>
    public static void Collect(string packPath, byte[] utf8, ISet<int> codepoints)
    {
        if (!FileKinds.IsJson(packPath))
        {
            AddText(Encoding.UTF8.GetString(utf8), codepoints);
            return;
        }

        // The packed JSON files have already been checked to parse.
        using var document = JsonDocument.Parse(utf8);
        AddStrings(document.RootElement, codepoints);
    }

    private static void AddStrings(JsonElement element, ISet<int> codepoints)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                AddText(element.GetString()!, codepoints);
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    AddStrings(item, codepoints);
                }

                break;
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    AddText(member.Name, codepoints);
                    AddStrings(member.Value, codepoints);
                }

                break;
        }
    }

    private static void AddText(string text, ISet<int> codepoints)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!TextRules.IsControl(rune.Value))
            {
                codepoints.Add(rune.Value);
            }
        }
    }
}
