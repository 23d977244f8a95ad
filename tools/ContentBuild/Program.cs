/*
 * Parses the arguments, hands the work to the preview or to the content build, and turns the
 * result into console lines and an exit code. Main only binds the console; Run takes its writers
 * as parameters and returns the code, so it can be called without a process. Bad arguments end the
 * run before the build starts, and build errors go to the error writer before any pack is listed.
 */
namespace ContentBuild;

/// <summary>
/// The command line: "ContentBuild --content DIR --out DIR". One line per pack, errors in the form build tools
/// show as errors of the file; exit code 0 when every pack was written, 1 otherwise. "ContentBuild preview
/// RECIPE OUT.png" paints one picture recipe (<see cref="PicturePreview"/>).
/// </summary>
public static class Program
{
    public const string Usage = "usage: ContentBuild --content <dir> --out <dir>\n   or: " + PicturePreview.Usage;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count > 0 && args[0] == PicturePreview.Command)
        {
            // Drops the command word, since the preview counts its own arguments and expects the
            // recipe at index 0.
            return PicturePreview.Run(args.Skip(1).ToList(), output, error);
        }

        string? content = null;
        string? outDir = null;
        for (var i = 0; i < args.Count; i++)
        {
            // Null for the last argument, so a trailing "--out" fails its guard and is reported as
            // unexpected.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--content" when value is not null:
                    content = value;
                    // Steps over the value just taken. Any text counts as a value: "--content
                    // --out x" takes "--out" as the folder, then rejects "x".
                    i++;
                    break;
                case "--out" when value is not null:
                    outDir = value;
                    i++;
                    break;
                default:
                    error.WriteLine($"ContentBuild: unexpected argument '{args[i]}'");
                    error.WriteLine(Usage);
                    return 1;
            }
        }

        if (content is null || outDir is null)
        {
            error.WriteLine(Usage);
            return 1;
        }

        var result = ContentBuilder.Build(content, outDir);
        foreach (var failure in result.Errors)
        {
            error.WriteLine(failure.ToString());
        }

        if (!result.Succeeded)
        {
            error.WriteLine($"ContentBuild: {result.Errors.Count} error(s), no pack written");
            return 1;
        }

        var root = Path.GetFullPath(outDir);
        foreach (var pack in result.Packs)
        {
            var verb = pack.Changed ? "wrote" : "unchanged";
            output.WriteLine($"ContentBuild: {verb} {Path.GetRelativePath(root, pack.Path)} "
                + $"('{pack.Name}': {Count(pack.AssetCount, "asset")}, {Count(pack.SceneCount, "scene entry", "scene entries")})");
        }

        if (result.Files.Count > 0)
        {
            output.WriteLine($"ContentBuild: {Count(result.Files.Count, "file")} beside the packs "
                + $"({result.Files.Count(f => f.Changed)} written, the rest unchanged)");
        }

        return 0;
    }

    /// <summary>
    /// Without a plural form, "s" is added: 1 gives "1 asset", 0 gives "0 assets".
    /// </summary>
    private static string Count(int n, string one, string? many = null) => $"{n} {(n == 1 ? one : many ?? one + "s")}";
}
