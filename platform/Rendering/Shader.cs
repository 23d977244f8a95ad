namespace Platform.Rendering;

/// <summary>A named way of drawing; the backend maps each kind to its GPU program.</summary>
public sealed class Shader
{
    internal Shader(string name, ShaderKind kind)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }

    public ShaderKind Kind { get; }

    public override string ToString() => Name;
}
