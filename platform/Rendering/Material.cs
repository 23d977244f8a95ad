using Platform.Content;
using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// A shader and its named properties. Colours keep HDR values; setting a property the shader does not use just
/// stores it. "_Color" is <see cref="Color"/> and "_MainTex" is <see cref="MainTexture"/>.
/// </summary>
public sealed class Material : Asset
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Matrix4x4> _matrices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private Shader _shader;

    public Material(Shader? shader = null, string name = "Material")
        : base(name)
    {
        _shader = shader ?? Shaders.Default;
        _colors[ColorProperty] = Maths.Color.White;
    }

    /// <summary>A copy with the same shader and properties.</summary>
    public Material(Material source)
        : base(source.Name)
    {
        _shader = source._shader;
        foreach (var (k, v) in source._colors)
        {
            _colors[k] = v;
        }

        foreach (var (k, v) in source._floats)
        {
            _floats[k] = v;
        }

        foreach (var (k, v) in source._vectors)
        {
            _vectors[k] = v;
        }

        foreach (var (k, v) in source._matrices)
        {
            _matrices[k] = v;
        }

        foreach (var (k, v) in source._textures)
        {
            _textures[k] = v;
        }

        RenderQueue = source.RenderQueue;
    }

    public Shader Shader
    {
        get => _shader;
        set
        {
            _shader = value ?? Shaders.Default;
            Version++;
        }
    }

    /// <summary>Bumped on every change, so the backend refreshes what it keeps for the material.</summary>
    public int Version { get; private set; }

    /// <summary>Transparent materials (queue 3000 and up) draw after opaque ones, back to front.</summary>
    public int RenderQueue { get; set; } = 2000;

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Color GetColor(string name) => _colors.TryGetValue(name, out var value) ? value : Maths.Color.Clear;

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var value) ? value : 0;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var value) ? value : default;

    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Version++;
    }

    public Matrix4x4 GetMatrix(string name) => _matrices.TryGetValue(name, out var value) ? value : Matrix4x4.Identity;

    public void SetMatrix(string name, Matrix4x4 value)
    {
        _matrices[name] = value;
        Version++;
    }

    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var value) ? value : null;

    public void SetTexture(string name, Texture? value)
    {
        _textures[name] = value;
        Version++;
    }

    /// <summary>The properties by kind, for a backend handing them on as uniforms; not to be changed.</summary>
    internal Dictionary<string, Color> ColorValues => _colors;

    internal Dictionary<string, float> FloatValues => _floats;

    internal Dictionary<string, Vector4> VectorValues => _vectors;

    internal Dictionary<string, Matrix4x4> MatrixValues => _matrices;

    internal Dictionary<string, Texture?> TextureValues => _textures;

    public bool HasProperty(string name) =>
        _colors.ContainsKey(name) || _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _matrices.ContainsKey(name) || _textures.ContainsKey(name);
}
