using Platform.Content;
using Platform.Rendering;
using Platform.Toolkit.Format;

namespace Platform.Toolkit;

/// <summary>A loaded package: its parsed file, the bundle it came from (null for the built-in resources) and the pictures loaded from it so far.</summary>
internal sealed class UiPackageData
{
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public UiPackageData(string path, PackageDef def, ContentBundle? bundle = null)
    {
        Path = path;
        Def = def;
        Bundle = bundle;
    }

    public ContentBundle? Bundle { get; }

    /// <summary>False once the bundle the package came from is unloaded.</summary>
    public bool IsAvailable => Bundle is null || Bundle.IsLoaded;

    /// <summary>The resource path it was added by ("UI/Main").</summary>
    public string Path { get; }

    public PackageDef Def { get; }

    public string Name => Def.Name;

    /// <summary>
    /// The picture file "&lt;folder&gt;/&lt;file&gt;" beside the package (in its bundle or the built-in resources),
    /// or null when there is none, or when it was released with its bundle.
    /// </summary>
    public Texture? Picture(string file)
    {
        if (!_textures.TryGetValue(file, out var texture))
        {
            if (!IsAvailable)
            {
                return null;
            }

            var folder = Path.Contains('/') ? Path[..Path.LastIndexOf('/')] : string.Empty;
            var resource = (folder.Length > 0 ? folder + "/" : string.Empty) + Name + "/" + file;
            texture = Bundle is null ? BuiltIn.Load<Texture>(resource) : Bundle.LoadAsset<Texture>(resource);
            _textures[file] = texture;
        }

        return texture is { IsAlive: true } ? texture : null;
    }
}
