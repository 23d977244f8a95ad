using ContentBuild.Painting;
using Platform.Rendering2D.Painting;

namespace ContentBuild;

/// <summary>
/// "preview RECIPE OUT.png [PICTURE]": paints one picture of a recipe to a PNG file, as the build would pack
/// it (the first picture, or the one of the given suffix), without building anything else. Text is set in
/// the fonts of the content folder that holds the recipe, else of "content" under the current folder.
/// </summary>
public static class PicturePreview
{
    public const string Command = "preview";
    public const string Usage = "ContentBuild preview <recipe" + PictureRecipeReader.Extension + "> <out.png> [picture]";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count is < 2 or > 3)
        {
            error.WriteLine(Usage);
            return 1;
        }

        var recipePath = Path.GetFullPath(args[0]);
        var outPath = Path.GetFullPath(args[1]);
        var suffix = args.Count == 3 ? args[2] : string.Empty;
        if (!File.Exists(recipePath))
        {
            error.WriteLine($"{recipePath}: error: the recipe does not exist");
            return 1;
        }

        var errors = new List<ContentError>();
        var json = FileChecks.WithoutByteOrderMark(File.ReadAllBytes(recipePath));
        IReadOnlyList<string> pictures;
        try
        {
            pictures = PictureRecipeReader.Outputs(json);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or PictureRecipeException)
        {
            pictures = [string.Empty];
        }

        if (suffix.Length > 0 && !pictures.Contains(suffix))
        {
            error.WriteLine($"{recipePath}: error: the recipe gives no picture '{suffix}' (it gives: {string.Join(", ", pictures)})");
            return 1;
        }

        var picture = PictureBuild.Paint(recipePath, json, suffix, ContentFolder(recipePath), errors);
        if (picture is null)
        {
            foreach (var failure in errors)
            {
                error.WriteLine(failure.ToString());
            }

            return 1;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(outPath)!);
        File.WriteAllBytes(outPath, picture.ToPng());
        output.WriteLine($"ContentBuild: painted {outPath} ({picture.Width} x {picture.Height})");
        return 0;
    }

    // The nearest folder above the recipe that ships the fonts.
    private static string? ContentFolder(string recipePath)
    {
        for (var dir = Path.GetDirectoryName(recipePath); dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(ShippedFonts.Folder(dir)))
            {
                return dir;
            }
        }

        var local = Path.GetFullPath("content");
        return Directory.Exists(ShippedFonts.Folder(local)) ? local : null;
    }
}
