namespace ContentBuild;

/// <summary>
/// Lists the files of a content folder in ordinal order of their '/'-separated relative paths, so every
/// machine sees the same order whatever its file system returns. Hidden entries (names starting with '.')
/// are skipped, folders included: they hold editor and version-control droppings, never content.
/// </summary>
public static class SourceScan
{
    public static IReadOnlyList<(string FullPath, string RelativePath)> Files(string root)
    {
        var found = new List<(string, string)>();
        Walk(root, string.Empty, found);
        found.Sort((a, b) => string.CompareOrdinal(a.Item2, b.Item2));
        return found;
    }

    /// <summary>The visible entries directly in a folder, ordinal by name.</summary>
    public static IReadOnlyList<string> Entries(string folder, bool directories)
    {
        var names = (directories ? Directory.EnumerateDirectories(folder) : Directory.EnumerateFiles(folder))
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(name => !IsHidden(name))
            .ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public static bool IsHidden(string name) => name.StartsWith('.');

    /// <summary>
    /// Classifies every file under <paramref name="root"/> as an asset; files of unknown kinds are errors,
    /// so nothing put into a pack folder is silently left out.
    /// </summary>
    public static List<SourceFile> Assets(string root, Func<string, bool> skip, List<ContentError> errors)
    {
        var assets = new List<SourceFile>();
        foreach (var (full, relative) in Files(root))
        {
            if (skip(relative))
            {
                continue;
            }

            if (!FileKinds.TryClassify(Path.GetFileName(relative), out var kind, out var extension))
            {
                errors.Add(new ContentError(full, $"unknown file kind '{Path.GetExtension(relative)}': "
                    + "content files must have one of the extensions listed in content/README.md"));
                continue;
            }

            // A sound recipe is packed as the clip it renders to.
            var name = relative[..^extension.Length];
            if (Painting.PictureBuild.IsRecipe(extension))
            {
                assets.AddRange(Painting.PictureBuild.Pictures(full, name, kind, extension));
                continue;
            }

            var packPath = Synthesis.Synthesizer.IsRecipe(extension) ? name + ".wav" : relative;
            assets.Add(new SourceFile(full, packPath, name, kind, extension));
        }

        return assets;
    }

    private static void Walk(string folder, string prefix, List<(string, string)> found)
    {
        foreach (var file in Entries(folder, directories: false))
        {
            found.Add((Path.Combine(folder, file), prefix + file));
        }

        foreach (var sub in Entries(folder, directories: true))
        {
            Walk(Path.Combine(folder, sub), prefix + sub + "/", found);
        }
    }
}
