namespace Platform.Rendering;

/// <summary>The drawing programs the backends know.</summary>
public enum ShaderKind
{
    /// <summary>Diffuse lighting from the scene's lights and ambient colour, "_Color" tint, optional "_MainTex".</summary>
    Lit,

    /// <summary>"_Color" (and "_MainTex") without lighting.</summary>
    Unlit,

    /// <summary>Lit, blended into "_FogColor" between "_FogStart" and "_FogEnd" by distance from the camera.</summary>
    Fog,

    /// <summary>Unlit "_Color" plus "_GlowColor", which a camera's glow effect spreads.</summary>
    Glow,

    /// <summary>Textured quads with alpha, for sprites and text.</summary>
    Sprite,

    /// <summary>A game's own GLSL 330 fragment program (<see cref="Shader.FragmentSource"/>), for full-screen image effects.</summary>
    Custom,
}
