using System.Text;
using Platform.Maths;
using Platform.Toolkit;
using Platform.Toolkit.Format;
using ContentBuild.Painting;
using Platform.Rendering2D.Painting;

namespace ContentBuild;

/// <summary>
/// Compiles an owner's UI/ folder: every "&lt;Package&gt;.uipkg" is read and checked (against all packages of the
/// build for "ui://" references) and packed as the built-in resource "UI/&lt;Package&gt;"; every picture it names
/// is packed as "UI/&lt;Package&gt;/&lt;file&gt;", from "UI/&lt;Package&gt;/&lt;file&gt;.png" when that exists, else
/// painted from the picture recipe "&lt;file&gt;.picture.json" beside it when that exists, else
/// as a generated placeholder of the item's size, colour, shape and label. A file in a package's folder that the
/// package does not use is an error, as is any other file in UI/.
/// </summary>
public static class UiPackageCompiler
{
    public const string Folder = "UI";
    public const string Extension = ".uipkg";

    /// <summary>A compiled output: its resource name, kind, path in the pack and bytes.</summary>
    public sealed record Output(string Name, string Kind, string PackPath, byte[] Bytes, string Source);

    /// <summary>
    /// Compiles the packages of <paramref name="uiFolders"/>; "ui://" references to a package not among them are
    /// checked against <paramref name="outside"/> (a bundle's packages may use the built-in ones). Every package
    /// read is added to <paramref name="read"/> when given.
    /// </summary>
    public static List<Output> Compile(IReadOnlyList<string> uiFolders, IReadOnlyList<byte[]> labelFonts, List<ContentError> errors,
        IReadOnlyDictionary<string, PackageDef>? outside = null, Dictionary<string, PackageDef>? read = null)
    {
        var outputs = Compile(uiFolders, labelFonts, errors, outside, out var byName);
        if (read is not null)
        {
            foreach (var (name, def) in byName)
            {
                read[name] = def;
            }
        }

        return outputs;
    }

    private static List<Output> Compile(IReadOnlyList<string> uiFolders, IReadOnlyList<byte[]> labelFonts, List<ContentError> errors,
        IReadOnlyDictionary<string, PackageDef>? outside, out Dictionary<string, PackageDef> packages)
    {
        var byName = new Dictionary<string, PackageDef>(StringComparer.Ordinal);
        packages = byName;
        var read = new List<(string Dir, string Path, PackageDef Def, byte[] Bytes)>();
        foreach (var dir in uiFolders)
        {
            foreach (var file in SourceScan.Entries(dir, directories: false))
            {
                var path = Path.Combine(dir, file);
                if (!file.EndsWith(Extension, StringComparison.Ordinal))
                {
                    errors.Add(new ContentError(path, $"is not a package file: {Folder}/ holds \"<Package>{Extension}\" files and their picture folders"));
                    continue;
                }

                var bytes = FileChecks.WithoutByteOrderMark(File.ReadAllBytes(path));
                var found = new List<UiPackageError>();
                var def = UiPackageReader.Parse(file[..^Extension.Length], Encoding.UTF8.GetString(bytes), found);
                errors.AddRange(found.Select(e => new ContentError(path, e.Message, e.Line > 0 ? e.Line : null)));
                if (def is not null)
                {
                    read.Add((dir, path, def, bytes));
                }
            }
        }

        foreach (var (_, path, def, _) in read)
        {
            if (!byName.TryAdd(def.Name, def))
            {
                errors.Add(new ContentError(path, $"package \"{def.Name}\" is given twice"));
            }
        }

        var outputs = new List<Output>();
        foreach (var (dir, path, def, bytes) in read)
        {
            var found = new List<UiPackageError>();
            UiPackageValidator.Check(def, name => byName.GetValueOrDefault(name) ?? outside?.GetValueOrDefault(name), found);
            errors.AddRange(found.Select(e => new ContentError(path, e.Message, e.Line > 0 ? e.Line : null)));
            outputs.Add(new Output($"{Folder}/{def.Name}", FileKinds.UiPackage, $"{Folder}/{def.Name}{Extension}", bytes, path));
            outputs.AddRange(Pictures(dir, def, labelFonts, errors));
        }

        foreach (var dir in uiFolders)
        {
            foreach (var sub in SourceScan.Entries(dir, directories: true).Where(s => !byName.ContainsKey(s)))
            {
                errors.Add(new ContentError(Path.Combine(dir, sub), "is a picture folder of no package"));
            }
        }

        return outputs;
    }

    private static IEnumerable<Output> Pictures(string dir, PackageDef def, IReadOnlyList<byte[]> labelFonts, List<ContentError> errors)
    {
        var folder = Path.Combine(dir, def.Name);
        var used = new HashSet<string>(StringComparer.Ordinal);
        var outputs = new List<Output>();
        foreach (var picture in def.PictureFiles())
        {
            if (!used.Add(picture.File + ".png"))
            {
                continue;
            }

            var art = Path.Combine(folder, picture.File + ".png");
            var recipe = Path.Combine(folder, picture.File + PictureRecipeReader.Extension);
            var frames = def.Movies.Values.FirstOrDefault(m => picture.Frame >= 0 && m.FrameFile(picture.Frame) == picture.File)?.Frames ?? 1;
            if (!File.Exists(art) && File.Exists(recipe))
            {
                used.Add(picture.File + PictureRecipeReader.Extension);

                // A recipe sets its text in the fonts of the content folder above the UI folder.
                var painted = PictureBuild.Paint(recipe, FileChecks.WithoutByteOrderMark(File.ReadAllBytes(recipe)), string.Empty,
                    Directory.GetParent(Path.TrimEndingDirectorySeparator(dir))?.Parent?.FullName, errors);
                if (painted is not null)
                {
                    outputs.Add(new Output($"{Folder}/{def.Name}/{picture.File}", FileKinds.Texture, $"{Folder}/{def.Name}/{picture.File}.png", painted.ToPng(), recipe));
                }

                continue;
            }

            var bytes = File.Exists(art)
                ? File.ReadAllBytes(art)
                : UiPlaceholderArt.Png(Math.Max(1, picture.Width), Math.Max(1, picture.Height), UiColors.Parse(picture.Color, new Color(0.6f, 0.72f, 0.94f)),
                    picture.Shape, picture.Radius, picture.Label, labelFonts, picture.Frame, frames);
            outputs.Add(new Output($"{Folder}/{def.Name}/{picture.File}", FileKinds.Texture, $"{Folder}/{def.Name}/{picture.File}.png", bytes, art));
        }

        if (Directory.Exists(folder))
        {
            foreach (var (full, relative) in SourceScan.Files(folder).Where(f => !used.Contains(f.RelativePath)))
            {
                errors.Add(new ContentError(full, $"is not a picture that package \"{def.Name}\" names"));
            }
        }

        return outputs;
    }
}
