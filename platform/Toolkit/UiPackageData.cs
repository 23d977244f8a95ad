using Platform.Content;
using Platform.Rendering;
using Platform.Toolkit.Format;

namespace Platform.Toolkit;

/// <summary>A loaded package: its parsed file and the pictures loaded from it so far.</summary>
internal sealed class UiPackageData
{
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public UiPackageData(string path, PackageDef def)
    {
        Path = path;
        Def = def;
    }

    /// <summary>The resource path it was added by ("UI/Main").</summary>
    public string Path { get; }

    public PackageDef Def { get; }

    public string Name => Def.Name;

    /// <summary>The picture file "&lt;folder&gt;/&lt;file&gt;" beside the package, or null when there is none.</summary>
    public Texture? Picture(string file)
    {
        if (!_textures.TryGetValue(file, out var texture))
        {
            var folder = Path.Contains('/') ? Path[..Path.LastIndexOf('/')] : string.Empty;
            var resource = (folder.Length > 0 ? folder + "/" : string.Empty) + Name + "/" + file;
            texture = BuiltIn.Load<Texture>(resource);
            _textures[file] = texture;
        }

        return texture;
    }
}
