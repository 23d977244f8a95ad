using Platform.Core;

namespace Platform.Rendering;

/// <summary>A camera's glow: while it is enabled, glow-shaded materials seen by that camera add their "_GlowColor".</summary>
public sealed class GlowEffect : Behaviour
{
}
