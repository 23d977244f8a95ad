using System.Collections.Concurrent;
using Platform.Core;

namespace Platform.Content;

/// <summary>
/// Loaders by asset kind. "text" and "bytes" give a <see cref="TextResource"/>, "template" an inert object
/// tree, "data" a <see cref="DataAsset"/>; later modules register their kinds (textures, clips, UI packages).
/// A loader returns an <see cref="EngineObject"/>: an asset, or the root of a template.
/// </summary>
public static class AssetKinds
{
    private static readonly ConcurrentDictionary<string, Func<AssetSource, EngineObject?>> Loaders = new(StringComparer.Ordinal)
    {
        ["text"] = static s => new TextResource(s.Name, s.Bytes),
        ["bytes"] = static s => new TextResource(s.Name, s.Bytes),
        ["template"] = static s => TreeFile.LoadTemplate(s),
        ["data"] = static s => DataAsset.LoadFile(s),
    };

    /// <summary>Registers (or replaces) the loader of a kind.</summary>
    public static void Register(string kind, Func<AssetSource, EngineObject?> loader) => Loaders[kind] = loader;

    internal static EngineObject? Load(AssetSource source) =>
        Loaders.TryGetValue(source.Kind, out var loader) ? loader(source) : new TextResource(source.Name, source.Bytes);
}
