using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Content;

/// <summary>
/// The manifest at the head of a content pack (a content bundle, or the built-in resource pack): the pack's
/// name and version, the scenes it holds and its assets. Stored as "manifest.json", camel-case JSON.
/// </summary>
public sealed class PackManifest
{
    public const string FileName = "manifest.json";

    internal static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = true,
        NewLine = "\n",
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = PackManifestJson.Default,
    };

    public string Name { get; set; } = string.Empty;

    public int Version { get; set; } = 1;

    public List<PackScene> Scenes { get; set; } = new();

    public List<PackAsset> Assets { get; set; } = new();

    /// <summary>The most scenes a manifest may stand for, families expanded.</summary>
    public const int MaxScenes = 16_384;

    /// <summary>
    /// Reads a manifest. Accepts a JSON object whose <see cref="Scenes"/> and <see cref="Assets"/> (empty when left
    /// out) hold no null entries, whose assets have unique, non-empty names and files, whose scenes have a name and a
    /// builder, and whose families run from a "from" no greater than their "to", all together standing for at most
    /// <see cref="MaxScenes"/> scenes. Everything else throws <see cref="InvalidDataException"/> naming the member.
    /// </summary>
    public static PackManifest Parse(string json)
    {
        PackManifest? manifest;
        try
        {
            manifest = PackManifestReader.Read(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"'{FileName}' is not a manifest: {e.Message}", e);
        }
        catch (InvalidOperationException e)
        {
            // A text with a lone surrogate escape has no string form.
            throw new InvalidDataException($"'{FileName}' is not a manifest: {e.Message}", e);
        }

        if (manifest is null)
        {
            throw new InvalidDataException($"'{FileName}' is empty");
        }

        manifest.Check();
        return manifest;
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    private void Check()
    {
        Name ??= string.Empty;
        if (Assets is null || Scenes is null)
        {
            throw new InvalidDataException($"'{FileName}' has no {(Assets is null ? "\"assets\"" : "\"scenes\"")} list");
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Assets.Count; i++)
        {
            var asset = Assets[i];
            if (asset is null || string.IsNullOrEmpty(asset.Name) || string.IsNullOrEmpty(asset.File) || asset.Kind is null)
            {
                throw new InvalidDataException($"'{FileName}' assets[{i}] needs a name, a kind and a file");
            }

            if (!names.Add(asset.Name))
            {
                throw new InvalidDataException($"'{FileName}' lists the asset '{asset.Name}' twice");
            }
        }

        var scenes = 0L;
        for (var i = 0; i < Scenes.Count; i++)
        {
            var scene = Scenes[i];
            if (scene is null || string.IsNullOrEmpty(scene.Name) || string.IsNullOrEmpty(scene.Builder))
            {
                throw new InvalidDataException($"'{FileName}' scenes[{i}] needs a name and a builder");
            }

            var from = (long)(scene.From ?? 1);
            var to = (long)(scene.To ?? scene.From ?? 1);
            if (scene.IsFamily && from > to)
            {
                throw new InvalidDataException($"'{FileName}' scene family '{scene.Name}' runs from {from} to {to}");
            }

            scenes += scene.IsFamily ? to - from + 1 : 1;
            if (scenes > MaxScenes)
            {
                throw new InvalidDataException($"'{FileName}' stands for more than {MaxScenes} scenes (at '{scene.Name}')");
            }
        }
    }
}
