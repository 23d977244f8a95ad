using Platform.Rendering2D.Painting;

namespace ContentBuild.Painting;

/// <summary>
/// The fonts the content ships (content/platform/Resources/Fonts/): Latin first, then the one with Chinese
/// glyphs, then any other, so text is set in the first that has all its characters.
/// </summary>
public static class ShippedFonts
{
    public static readonly string[] Preferred = ["OpenSans-Regular", "DroidSansFallbackFull"];

    public static string Folder(string contentDir) => Path.Combine(contentDir, "platform", ContentBuilder.ResourcesFolder, "Fonts");

    public static List<PaintFont> Read(string contentDir)
    {
        var folder = Folder(contentDir);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        return SourceScan.Entries(folder, directories: false)
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .OrderBy(f => Array.IndexOf(Preferred, Path.GetFileNameWithoutExtension(f)) is var i and >= 0 ? i : Preferred.Length)
            .ThenBy(f => f, StringComparer.Ordinal)
            .Select(f => new PaintFont(Path.GetFileNameWithoutExtension(f), File.ReadAllBytes(Path.Combine(folder, f))))
            .ToList();
    }
}
