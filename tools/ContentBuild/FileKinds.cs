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

    // Longest first: ".tree.json" must win over ".json".
    private static readonly (string Extension, string Kind)[] Table =
    [
        (Synthesis.Synthesizer.RecipeExtension, Clip),
        (Platform.Rendering2D.Painting.PictureRecipeReader.Extension, Texture),
        (".tree.json", Template),
        (".asset.json", Data),
        (".pkg.json", UiPackage),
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
    public static bool IsText(string kind) => kind is Text or Template or Data or UiPackage;

    public static bool IsJson(string extension) => extension.EndsWith(".json", StringComparison.OrdinalIgnoreCase);
}
