using Platform.Core;

namespace Platform.Rendering;

/// <summary>A camera's glow: while enabled, glow-shaded materials draw a soft halo of their "_GlowColor".</summary>
public sealed class GlowEffect : Behaviour
{
    /// <summary>How far the halo reaches, as a factor of the object's size.</summary>
    public float Spread = 0.25f;
}
