namespace Platform.Rendering2D;

/// <summary>
/// Baked atlases shared across runtimes, by font chain, base size and character set, so tests and scene
/// reloads do not bake the same glyphs again. Keeps the few most recently used; main thread only.
/// </summary>
internal static class AtlasCache
{
    private const int Capacity = 3;

    private static readonly LinkedList<(string Key, GlyphAtlas Atlas)> Recent = new();

    public static GlyphAtlas GetOrBuild(string key, Func<GlyphAtlas> build)
    {
        for (var node = Recent.First; node is not null; node = node.Next)
        {
            if (node.Value.Key == key)
            {
                Recent.Remove(node);
                Recent.AddFirst(node);
                return node.Value.Atlas;
            }
        }

        var atlas = build();
        Recent.AddFirst((key, atlas));
        while (Recent.Count > Capacity)
        {
            Recent.RemoveLast();
        }

        return atlas;
    }
}
