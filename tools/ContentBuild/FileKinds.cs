namespace ContentBuild;

/// <summary>
/// The asset kind of a content file, from its extension. A compound extension (".tree.json") counts as one,
/// so it is both the kind and the part dropped from the asset name.
/// </summary>
public static class FileKinds
{
    public const string Text = "text";
    public const string Bytes = "bytes";
    public const string Template = "template";
    public const string Data = "data";
    public const string UiPackage = "uipackage";
    public const string Texture = "texture";
    public const string Clip = "clip";
    public const string Font = "font";
    public const string Material = "material";
    public const string Mesh = "mesh";
    public const string Surface = "surface";

    /// <summary>A picture's sprite file: packed with its picture, not an asset of its own.</summary>
    public const string SpriteSidecar = "sprite";

    /// <summary>A picture's atlas file: packed with its picture, not an asset of its own.</summary>
    public const string AtlasSidecar = "atlas";

    // Longest first: ".tree.json" must win over ".json".
    private static readonly (string Extension, string Kind)[] Table =
    [
        (Synthesis.Synthesizer.RecipeExtension, Clip),
        (Platform.Rendering2D.Painting.PictureRecipeReader.Extension, Texture),
        (".tree.json", Template),
        (".asset.json", Data),
        (".pkg.json", UiPackage),
        (".sprite.json", SpriteSidecar),
        (".atlas.json", AtlasSidecar),
        (".mat.json", Material),
        (".mesh.json", Mesh),
        (".surface.json", Surface),
        (".txt", Text),
        (".json", Text),
        (".xml", Text),
        (".csv", Text),
        (".lang", Text),
        (".md", Text),
        (".bytes", Bytes),
        (".bin", Bytes),
        (".mid", Bytes),
        (".png", Texture),
        (".wav", Clip),
        (".ttf", Font),
        (".otf", Font),
    ];

    /// <summary>
    /// Finds the kind of a file name and the extension it was recognised by (in the name's own spelling);
    /// false for an extension the packs do not know.
    /// </summary>
    public static bool TryClassify(string fileName, out string kind, out string extension)
    {
        foreach (var (ext, k) in Table)
        {
            if (fileName.Length > ext.Length && fileName.EndsWith(ext, StringComparison.OrdinalIgnoreCase))
            {
                kind = k;
                extension = fileName[^ext.Length..];
                return true;
            }
        }

        kind = string.Empty;
        extension = string.Empty;
        return false;
    }

    /// <summary>Kinds whose files are UTF-8 text: checked as such, and packed without a byte order mark.</summary>
    public static bool IsText(string kind) => kind is Text or Template or Data or UiPackage or Material or Mesh or Surface or SpriteSidecar or AtlasSidecar;

    /// <summary>Kinds that describe a picture beside them rather than being assets of their own.</summary>
    public static bool IsSidecar(string kind) => kind is SpriteSidecar or AtlasSidecar;

    public static bool IsJson(string extension) => extension.EndsWith(".json", StringComparison.OrdinalIgnoreCase);
}
