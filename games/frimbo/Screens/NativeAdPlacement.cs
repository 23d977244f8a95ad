using Platform.Devices;
using Platform.Toolkit;

namespace Frimbo;

/// <summary>
/// Places the picture ad "yuans" over a screen's hidden placeholder. The placeholder is in design units of
/// 640 x 1136; its height follows the root's aspect against the design's 0.563.
/// </summary>
public static class NativeAdPlacement
{
    public const int DesignWidth = 640;
    public const int DesignHeight = 1136;

    /// <summary>The pixel rectangle (width, height, x, y) for a placeholder at x, y of size w, h.</summary>
    /// <param name="xShift">Subtracted from x before truncation (the pause screen's 1 unit).</param>
    public static (int Width, int Height, int X, int Y) Rectangle(float x, float y, float w, float h, float rootWidth, float rootHeight, int screenWidth, int screenHeight, float xShift = 0)
    {
        var ux = (int)(x - xShift);
        var uy = (int)(y * (rootWidth / rootHeight / 0.563f));
        var uw = (int)w;
        var uh = (int)h;
        var width = screenWidth * uw / DesignWidth;
        var height = (int)(rootWidth * ((double)screenHeight * uh) / (rootHeight * DesignWidth));
        return (width, height, screenWidth * ux / DesignWidth, screenHeight * uy / DesignHeight);
    }

    /// <summary>Opens "yuans" over <paramref name="placeholder"/>; nothing without a placeholder.</summary>
    public static void Open(UiObject? placeholder, float xShift = 0)
    {
        if (placeholder is null)
        {
            return;
        }

        var root = UiRoot.Instance;
        var (width, height, x, y) = Rectangle(placeholder.X, placeholder.Y, placeholder.Width, placeholder.Height, root.Width, root.Height, Display.Width, Display.Height, xShift);
        ADManager.Instance.OpenAdYuanSheng("yuans", width, height, x, y);
    }
}
