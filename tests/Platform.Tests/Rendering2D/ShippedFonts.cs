/*
 * Builds a content pack in memory from two font files on disk and a generated codepoint list, then
 * installs it as the static built-in pack. Use does all the work, finding the fonts through
 * RepositoryRoot; the instance it returns holds no data and exists so that a using statement
 * removes the pack. The pack is shared state, so tests that need different packs must not overlap.
 */
using System.Text;
using Platform.Content;
using Platform.Rendering2D;

namespace Platform.Tests.Rendering2D;

/// <summary>
/// Puts the repository's shipped fonts into the built-in resources for a test (this project has no content
/// pack beside it), with the common characters as the baked set. Dispose to go back to no pack.
/// </summary>
internal sealed class ShippedFonts : IDisposable
{
    /// <summary>
    /// Private, so an instance can only come from Use, after the pack is installed.
    /// </summary>
    private ShippedFonts()
    {
    }

    public static string FontFolder => Path.Combine(RepositoryRoot(), "content", "platform", "Resources", "Fonts");

    public static ShippedFonts Use()
    {
        var files = new Dictionary<string, byte[]>
        {
            ["Fonts/OpenSans-Regular.ttf"] = File.ReadAllBytes(Path.Combine(FontFolder, "OpenSans-Regular.ttf")),
            ["Fonts/DroidSansFallbackFull.ttf"] = File.ReadAllBytes(Path.Combine(FontFolder, "DroidSansFallbackFull.ttf")),
            ["Fonts/Codepoints.txt"] = Encoding.UTF8.GetBytes(CodepointList.Format(CommonCharacters.All)),
        };
        // Names come from FontService's own path constants, while each File must equal a key in
        // files above.
        var manifest = new PackManifest
        {
            Name = BuiltIn.PackName,
            Assets =
            {
                new PackAsset { Name = FontService.CodepointsPath, Kind = "text", File = "Fonts/Codepoints.txt" },
                new PackAsset { Name = FontService.ChineseFontPath, Kind = "font", File = "Fonts/DroidSansFallbackFull.ttf" },
                new PackAsset { Name = FontService.LatinFontPath, Kind = "font", File = "Fonts/OpenSans-Regular.ttf" },
            },
        };
        using var stream = new MemoryStream();
        ContentPack.Write(stream, manifest, files);
        stream.Position = 0;
        BuiltIn.UsePack(ContentPack.Read(stream));
        return new ShippedFonts();
    }

    public static string RepositoryRoot()
    {
        // Climbs from the test output folder until the solution file is found; above the drive's
        // root Parent is null and the loop ends in the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Collection.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The repository root (with Collection.sln) is not above the test output.");
    }

    public void Dispose() => BuiltIn.UsePack(null);
}
