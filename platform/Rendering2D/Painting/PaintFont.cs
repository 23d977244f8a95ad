namespace Platform.Rendering2D.Painting;

/// <summary>A font a recipe's text can use: a TrueType or OpenType file and the name recipes give it.</summary>
public sealed class PaintFont
{
    private TrueTypeFile? _file;

    /// <param name="name">The file name without extension ("OpenSans-Regular").</param>
    public PaintFont(string name, byte[] data)
    {
        Name = name;
        Data = data;
    }

    public string Name { get; }

    public byte[] Data { get; }

    /// <summary>The font's tables, read on first use; throws <see cref="InvalidDataException"/> for a file that is no font.</summary>
    internal TrueTypeFile File => _file ??= TrueTypeFile.Parse(Data);

    public bool HasAll(string text) => text.EnumerateRunes().All(r => r.Value is '\n' or '\r' || File.HasGlyph(r.Value));
}
