namespace Platform.Rendering;

/// <summary>A named way of drawing; the backend maps each kind to its GPU program.</summary>
public sealed class Shader
{
    internal Shader(string name, ShaderKind kind, string? fragmentSource = null)
    {
        Name = name;
        Kind = kind;
        FragmentSource = fragmentSource;
    }

    /// <summary>The GLSL 330 fragment source of a <see cref="ShaderKind.Custom"/> shader; null for the built-in kinds.</summary>
    public string? FragmentSource { get; }

    public string Name { get; }

    public ShaderKind Kind { get; }

    public override string ToString() => Name;
}
