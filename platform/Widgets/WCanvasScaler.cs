using Platform.Maths;

namespace Platform.Widgets;

/// <summary>
/// Scales its canvas so that a layout made for <see cref="ReferenceResolution"/> fits the screen: with
/// <see cref="Match"/> 0 the widths match, with 1 the heights, and between them the scale is blended in log space
/// (so 0.5 of a screen twice as wide and half as high keeps the scale at 1).
/// </summary>
public sealed class WCanvasScaler : Core.Component
{
    public WCanvasScaleMode Mode = WCanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The design size in canvas units.</summary>
    public Vector2 ReferenceResolution = new(640, 1136);

    /// <summary>0 matches the width, 1 the height.</summary>
    public float Match;

    /// <summary>Pixels per canvas unit with <see cref="WCanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor = 1;

    /// <summary>Pixels per canvas unit for a screen (or camera viewport) of the given size in pixels.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (Mode == WCanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0
            || screen.X <= 0 || screen.Y <= 0)
        {
            return ScaleFactor > 0 ? ScaleFactor : 1;
        }

        var width = MathF.Log2(screen.X / ReferenceResolution.X);
        var height = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2, width + ((height - width) * Mathx.Clamp01(Match)));
    }
}
