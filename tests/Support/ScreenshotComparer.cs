using Raylib_cs;

namespace TestSupport;

/// <summary>
/// Compares a screenshot with a committed reference: the share of pixels whose colour differs by more than a
/// small amount must stay under a tolerance. On a mismatch the actual image and a diff are written beside the run.
/// </summary>
public static class ScreenshotComparer
{
    private const int ChannelSlack = 24;

    public static string ReferencePath(string name) => Path.Combine(AppContext.BaseDirectory, "References", name);

    /// <summary>The number of distinct colours, a cheap "is anything drawn" measure.</summary>
    public static int DistinctColours(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colours = new HashSet<int>();
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }

            return colours.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The share (0 to 1) of pixels that differ; writes "&lt;actual&gt;.diff.png" when it is above zero. A missing
    /// reference counts as all different and leaves the actual image as "&lt;reference&gt;.candidate.png" beside the run.
    /// </summary>
    public static double DifferingShare(string actualPath, string referencePath)
    {
        if (!File.Exists(referencePath))
        {
            File.Copy(actualPath, Path.Combine(Path.GetDirectoryName(actualPath)!, Path.GetFileNameWithoutExtension(referencePath) + ".candidate.png"), overwrite: true);
            return 1;
        }

        var actual = Raylib.LoadImage(actualPath);
        var reference = Raylib.LoadImage(referencePath);
        try
        {
            if (actual.Width != reference.Width || actual.Height != reference.Height)
            {
                return 1;
            }

            var diff = Raylib.GenImageColor(actual.Width, actual.Height, Color.Black);
            var differing = 0;
            for (var y = 0; y < actual.Height; y++)
            {
                for (var x = 0; x < actual.Width; x++)
                {
                    var a = Raylib.GetImageColor(actual, x, y);
                    var r = Raylib.GetImageColor(reference, x, y);
                    var delta = Math.Max(Math.Abs(a.R - r.R), Math.Max(Math.Abs(a.G - r.G), Math.Abs(a.B - r.B)));
                    if (delta > ChannelSlack)
                    {
                        differing++;
                        Raylib.ImageDrawPixel(ref diff, x, y, Color.Red);
                    }
                }
            }

            if (differing > 0)
            {
                Raylib.ExportImage(diff, Path.ChangeExtension(actualPath, ".diff.png"));
            }

            Raylib.UnloadImage(diff);
            return (double)differing / (actual.Width * actual.Height);
        }
        finally
        {
            Raylib.UnloadImage(actual);
            Raylib.UnloadImage(reference);
        }
    }
}
