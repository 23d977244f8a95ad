using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// A camera's glow: while it is enabled, glow-shaded materials seen by that camera add their "_GlowColor" and
/// spread it as a soft halo (their glow colours drawn alone where they are in front, blurred and added onto the
/// camera's image).
/// </summary>
public sealed class GlowEffect : Behaviour
{
}
