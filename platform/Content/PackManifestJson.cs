using System.Text.Json.Serialization;

namespace Platform.Content;

/// <summary>
/// The manifest's JSON shape, written out at build time: reading the built-in pack's manifest at start-up then
/// needs no reflection over its types.
/// </summary>
[JsonSerializable(typeof(PackManifest))]
internal sealed partial class PackManifestJson : JsonSerializerContext
{
}
