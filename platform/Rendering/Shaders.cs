using System.Collections.Concurrent;

namespace Platform.Rendering;

/// <summary>The shader registry. Games find shaders by name; unknown names give null.</summary>
public static class Shaders
{
    public const string Lit = "Standard/Lit";
    public const string Unlit = "Standard/Unlit";
    public const string Texture = "Standard/Texture";
    public const string Sprite = "Standard/Sprite";
    public const string Fog = "Standard/Fog";
    public const string Glow = "Standard/Glow";

    private static readonly ConcurrentDictionary<string, Shader> Registered = new(StringComparer.Ordinal);

    static Shaders()
    {
        Register(Lit, ShaderKind.Lit);
        Register(Unlit, ShaderKind.Unlit);
        Register(Texture, ShaderKind.Unlit);
        Register(Sprite, ShaderKind.Sprite);
        Register(Fog, ShaderKind.Fog);
        Register(Glow, ShaderKind.Glow);
    }

    public static Shader Default => Registered[Lit];

    public static Shader? Find(string name) => Registered.TryGetValue(name, out var shader) ? shader : null;

    /// <summary>Registers a name (a game's own shader name, say) for one of the drawing programs.</summary>
    public static Shader Register(string name, ShaderKind kind) => Registered.GetOrAdd(name, n => new Shader(n, kind));
}
