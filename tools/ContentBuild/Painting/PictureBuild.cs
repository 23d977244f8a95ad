using System.Text.Json;
using Platform.Rendering2D.Painting;

namespace ContentBuild.Painting;

/// <summary>
/// Turns picture recipes (".picture.json" files) into PNG pictures at build time, as sound recipes become WAV
/// clips: each picture the recipe gives is packed as "&lt;name&gt;.png", or "&lt;name&gt;_&lt;suffix&gt;.png" for a
/// recipe of variants or numbers. Text is set in the shipped fonts of the content folder.
/// </summary>
public static class PictureBuild
{
    public static bool IsRecipe(string extension) => extension.Equals(PictureRecipeReader.Extension, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The assets a recipe file gives. A recipe that does not read gives one asset under its own name, so
    /// rendering it reports the fault.
    /// </summary>
    public static IEnumerable<SourceFile> Pictures(string fullPath, string name, string kind, string extension)
    {
        IReadOnlyList<string> suffixes;
        try
        {
            suffixes = PictureRecipeReader.Outputs(FileChecks.WithoutByteOrderMark(File.ReadAllBytes(fullPath)));
        }
        catch (Exception e) when (e is JsonException or PictureRecipeException or IOException)
        {
            suffixes = [string.Empty];
        }

        return suffixes.Select(s =>
        {
            var picture = s.Length == 0 ? name : $"{name}_{s}";
            return new SourceFile(fullPath, picture + ".png", picture, kind, extension, s);
        });
    }

    /// <summary>The PNG bytes of one picture of a recipe file, or null after adding the file's error.</summary>
    public static byte[]? Render(SourceFile file, byte[] json, List<ContentError> errors)
    {
        var picture = Paint(file.FullPath, FileChecks.WithoutByteOrderMark(json), file.Picture, ContentFolderOf(file), errors);
        return picture?.ToPng();
    }

    /// <summary>Reads and paints one picture of a recipe; null after adding the file's error.</summary>
    public static PaintedPicture? Paint(string path, byte[] json, string suffix, string? contentDir, List<ContentError> errors)
    {
        try
        {
            var recipe = PictureRecipeReader.Read(json, suffix);
            var fonts = contentDir is not null && recipe.Layers.Any(l => l.Shape == PaintShape.Text) ? ShippedFonts.Read(contentDir) : [];
            return Painter.Paint(recipe, fonts);
        }
        catch (JsonException e)
        {
            errors.Add(FileChecks.JsonError(path, e));
        }
        catch (PictureRecipeException e)
        {
            errors.Add(new ContentError(path, "is not a picture recipe: " + e.Message));
        }

        return null;
    }

    // Resources/ and Bundle/ both sit two levels below the content folder: content/<owner>/<root>/.
    private static string? ContentFolderOf(SourceFile file)
    {
        var root = file.FullPath[..^(file.Name.Length - file.Picture.Length - (file.Picture.Length > 0 ? 1 : 0) + file.Extension.Length)];
        return Directory.GetParent(Path.TrimEndingDirectorySeparator(root))?.Parent?.FullName;
    }
}
