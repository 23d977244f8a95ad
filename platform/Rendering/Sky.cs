using Platform.Core;
using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// A camera's sky, drawn behind everything that camera draws when it clears to the sky: a vertical gradient from
/// the material's "_TopColor" to its "_BottomColor" (or its "_Color" alone).
/// </summary>
public sealed class Sky : Component
{
    public Material? Material;

    internal (Color Top, Color Bottom) Colors(Color fallback)
    {
        if (Material is null || !Material.IsAlive)
        {
            return (fallback, fallback);
        }

        var top = Material.HasProperty("_TopColor") ? Material.GetColor("_TopColor") : Material.Color;
        var bottom = Material.HasProperty("_BottomColor") ? Material.GetColor("_BottomColor") : top;
        return (top, bottom);
    }
}
