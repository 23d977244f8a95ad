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
    };

    public string Name { get; set; } = string.Empty;

    public int Version { get; set; } = 1;

    public List<PackScene> Scenes { get; set; } = new();

    public List<PackAsset> Assets { get; set; } = new();

    public static PackManifest Parse(string json) =>
        JsonSerializer.Deserialize<PackManifest>(json, Json) ?? throw new JsonException("empty manifest");

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
