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

    /// <summary>
    /// Registers a game's own fragment program under <paramref name="name"/> (GLSL 330; see <see cref="ImageEffects"/>
    /// for its inputs). A later call with the same name replaces the source; built-in names cannot be replaced.
    /// It is compiled on first use in a window; one that fails is logged and its passes are skipped.
    /// </summary>
    public static Shader FromSource(string name, string fragmentSource)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(fragmentSource);
        return Registered.AddOrUpdate(
            name,
            n => new Shader(n, ShaderKind.Custom, fragmentSource),
            (n, old) => old.Kind == ShaderKind.Custom
                ? new Shader(n, ShaderKind.Custom, fragmentSource)
                : throw new ArgumentException($"\"{n}\" is a built-in shader", nameof(name)));
    }
}
