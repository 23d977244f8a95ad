namespace ContentBuild;

/// <summary>
/// Files that ship as they are: each owner's "StreamingAssets/" folder is copied byte for byte into the
/// streaming-assets folder beside the program, where the game reads them by path (level tables, samples). Every
/// owner writes into the one folder, so two files for one path (also where only the case differs, as file systems
/// that ignore case would merge them) are an error naming both, as is a file at the path of a bundle or of the
/// bundle manifest the build writes.
/// </summary>
public sealed class LooseFiles
{
    public const string Folder = ContentBuilder.StreamingAssetsFolder;

    private readonly Dictionary<string, (string Source, byte[] Bytes)> _files = new(StringComparer.OrdinalIgnoreCase);

    public int Count => _files.Count;

    /// <summary>Reads one owner's folder, adding an error for each file that cannot be read or collides.</summary>
    public void Read(string folder, List<ContentError> errors)
    {
        foreach (var (full, relative) in SourceScan.Files(folder))
        {
            if (_files.TryGetValue(relative, out var first))
            {
                errors.Add(new ContentError(full, $"streaming-assets path '{relative}' is also written by {first.Source}; each must come from one file"));
                continue;
            }

            try
            {
                _files.Add(relative, (full, File.ReadAllBytes(full)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.Add(new ContentError(full, "cannot be read: " + e.Message));
            }
        }
    }

    /// <summary>
    /// Checks that no loose file takes a path the build writes itself: <paramref name="written"/> gives each such
    /// path under the streaming-assets folder with the file that makes it.
    /// </summary>
    public void CheckAgainst(IEnumerable<(string Path, string MadeBy)> written, List<ContentError> errors)
    {
        foreach (var (path, madeBy) in written)
        {
            if (_files.TryGetValue(path, out var loose))
            {
                errors.Add(new ContentError(loose.Source, $"streaming-assets path '{path}' is also written by the build for {madeBy}"));
            }
        }
    }

    /// <summary>Copies every file under <paramref name="streamingAssets"/>; a file that already holds the bytes is left alone.</summary>
    public List<WrittenFile> Write(string streamingAssets) =>
        _files.OrderBy(f => f.Key, StringComparer.Ordinal)
            .Select(f =>
            {
                var path = Path.Combine(streamingAssets, f.Key.Replace('/', Path.DirectorySeparatorChar));
                return new WrittenFile(path, PackOutput.Write(path, f.Value.Bytes));
            })
            .ToList();
}
