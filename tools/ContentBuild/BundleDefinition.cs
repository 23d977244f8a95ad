using System.Reflection;
using System.Text.Json;
using Platform.Content;

namespace ContentBuild;

/// <summary>
/// A bundle's "bundle.json": its name, its file under the streaming-assets folder (without extension), its
/// version, and its scenes as they go into the manifest. Unknown members are errors, so a misspelt member
/// is not quietly dropped.
/// </summary>
public sealed class BundleDefinition
{
    public const string FileName = "bundle.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
    };

    private static readonly string[] BundleMembers = MembersOf(typeof(BundleDefinition));
    private static readonly string[] SceneMembers = MembersOf(typeof(PackScene));

    public string Name { get; set; } = string.Empty;

    /// <summary>Such as "Android/TarnithBundle/tarnith": '/'-separated, relative, without the pack extension.</summary>
    public string File { get; set; } = string.Empty;

    public int Version { get; set; } = 1;

    public List<PackScene>? Scenes { get; set; } = new();

    /// <summary>Reads a definition; null after adding the file's errors.</summary>
    public static BundleDefinition? Read(string path, List<ContentError> errors)
    {
        var bytes = FileChecks.WithoutByteOrderMark(System.IO.File.ReadAllBytes(path));
        if (FileChecks.ParseError(path, bytes) is { } parseError)
        {
            errors.Add(parseError);
            return null;
        }

        var before = errors.Count;
        using (var document = JsonDocument.Parse(bytes))
        {
            CheckMembers(path, document.RootElement, errors);
        }

        if (errors.Count > before)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<BundleDefinition>(bytes, Json);
        }
        catch (JsonException e)
        {
            // The text parsed above, so this is a value of the wrong type (a version in quotes, a null name).
            var error = FileChecks.JsonError(path, e);
            errors.Add(error with { Message = $"has a null or wrongly typed value at {e.Path ?? "$"}" });
            return null;
        }
    }

    private static void CheckMembers(string path, JsonElement root, List<ContentError> errors)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            errors.Add(new ContentError(path, "must hold a JSON object"));
            return;
        }

        Unknown(path, root, "the bundle", BundleMembers, errors);
        if (root.TryGetProperty("scenes", out var scenes) && scenes.ValueKind == JsonValueKind.Array)
        {
            var index = 0;
            foreach (var scene in scenes.EnumerateArray())
            {
                index++;
                if (scene.ValueKind == JsonValueKind.Object)
                {
                    Unknown(path, scene, $"scene #{index}", SceneMembers, errors);
                }
            }
        }
    }

    private static void Unknown(string path, JsonElement element, string owner, string[] known, List<ContentError> errors)
    {
        foreach (var member in element.EnumerateObject())
        {
            if (!known.Contains(member.Name, StringComparer.Ordinal))
            {
                errors.Add(new ContentError(path,
                    $"{owner} has an unknown member '{member.Name}' (known: {string.Join(", ", known)})"));
            }
        }
    }

    // The members a reader fills: settable properties, by their JSON names.
    private static string[] MembersOf(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanWrite)
            .Select(p => JsonNamingPolicy.CamelCase.ConvertName(p.Name))
            .ToArray();
}
