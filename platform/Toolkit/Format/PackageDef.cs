namespace Platform.Toolkit.Format;

/// <summary>One parsed package file: its pictures, movie clips and components, by item name.</summary>
public sealed class PackageDef
{
    public string Name { get; set; } = string.Empty;

    public Dictionary<string, ImageDef> Images { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, MovieDef> Movies { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, ComponentDef> Components { get; } = new(StringComparer.Ordinal);

    /// <summary>True when an item of any kind has <paramref name="item"/> as its name.</summary>
    public bool HasItem(string item) => Images.ContainsKey(item) || Movies.ContainsKey(item) || Components.ContainsKey(item);

    /// <summary>Every picture file the package draws, by pack name under its folder, with the size it is drawn at.</summary>
    public IEnumerable<(string File, int Width, int Height, string Color, string Shape, float Radius, string Label, int Frame)> PictureFiles()
    {
        foreach (var image in Images.Values)
        {
            yield return (image.File, image.Width, image.Height, image.Color, image.Shape, image.Radius, image.Label, -1);
        }

        foreach (var movie in Movies.Values)
        {
            for (var i = 0; i < movie.Frames; i++)
            {
                yield return (movie.FrameFile(i), movie.Width, movie.Height, movie.Color, movie.Shape, movie.Radius, movie.Label, i);
            }
        }
    }
}
