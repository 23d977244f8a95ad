using System.Text.Json;

namespace Platform.Content;

/// <summary>
/// Reads a manifest's JSON into a <see cref="PackManifest"/> member by member, as the serialiser with the manifest's
/// options would: camel-case names matched exactly, unknown members skipped, comments and trailing commas allowed,
/// null kept where a member may hold it, and a value of the wrong kind a <see cref="JsonException"/>. The built-in
/// pack's manifest is read before anything else at start-up, and the serialiser's set-up for the manifest's types
/// cost more than the reading itself.
/// </summary>
internal static class PackManifestReader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The manifest in <paramref name="json"/>, or null for a JSON null.</summary>
    public static PackManifest? Read(string json)
    {
        using var document = JsonDocument.Parse(json, Options);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        var manifest = new PackManifest();
        foreach (var member in Members(root, "the manifest"))
        {
            var value = member.Value;
            switch (member.Name)
            {
                case "name":
                    manifest.Name = Text(value, "name")!;
                    break;
                case "version":
                    manifest.Version = Number(value, "version");
                    break;
                case "scenes":
                    manifest.Scenes = List(value, "scenes", Scene)!;
                    break;
                case "assets":
                    manifest.Assets = List(value, "assets", Asset)!;
                    break;
            }
        }

        return manifest;
    }

    private static PackScene Scene(JsonElement element)
    {
        var scene = new PackScene();
        foreach (var member in Members(element, "a scene"))
        {
            var value = member.Value;
            switch (member.Name)
            {
                case "name":
                    scene.Name = Text(value, "name")!;
                    break;
                case "path":
                    scene.Path = Text(value, "path");
                    break;
                case "builder":
                    scene.Builder = Text(value, "builder")!;
                    break;
                case "data":
                    scene.Data = Text(value, "data");
                    break;
                case "from":
                    scene.From = value.ValueKind == JsonValueKind.Null ? null : Number(value, "from");
                    break;
                case "to":
                    scene.To = value.ValueKind == JsonValueKind.Null ? null : Number(value, "to");
                    break;
                case "buildIndex":
                    scene.BuildIndex = Number(value, "buildIndex");
                    break;
            }
        }

        return scene;
    }

    private static PackAsset Asset(JsonElement element)
    {
        var asset = new PackAsset();
        foreach (var member in Members(element, "an asset"))
        {
            var value = member.Value;
            switch (member.Name)
            {
                case "name":
                    asset.Name = Text(value, "name")!;
                    break;
                case "kind":
                    asset.Kind = Text(value, "kind")!;
                    break;
                case "file":
                    asset.File = Text(value, "file")!;
                    break;
                case "sidecar":
                    asset.Sidecar = Text(value, "sidecar");
                    break;
            }
        }

        return asset;
    }

    private static JsonElement.ObjectEnumerator Members(JsonElement element, string what) =>
        element.ValueKind == JsonValueKind.Object
            ? element.EnumerateObject()
            : throw new JsonException($"{what} is not an object but {Describe(element)}");

    // Entries may be null: the manifest's own check names them.
    private static List<T?>? List<T>(JsonElement element, string member, Func<JsonElement, T> read)
        where T : class
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (element.ValueKind != JsonValueKind.Array)
        {
            throw new JsonException($"\"{member}\" is not a list but {Describe(element)}");
        }

        var list = new List<T?>(element.GetArrayLength());
        foreach (var entry in element.EnumerateArray())
        {
            list.Add(entry.ValueKind == JsonValueKind.Null ? null : read(entry));
        }

        return list;
    }

    // A lone surrogate escape throws InvalidOperationException here, as in the serialiser.
    private static string? Text(JsonElement element, string member) => element.ValueKind switch
    {
        JsonValueKind.Null => null,
        JsonValueKind.String => element.GetString(),
        _ => throw new JsonException($"\"{member}\" is not a text but {Describe(element)}"),
    };

    private static int Number(JsonElement element, string member) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value)
            ? value
            : throw new JsonException($"\"{member}\" is not a 32-bit whole number but {Describe(element)}");

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => element.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => element.ValueKind.ToString().ToLowerInvariant(),
    };
}
