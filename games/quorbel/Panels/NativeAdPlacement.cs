using Platform.Devices;
using Platform.Widgets;

namespace Quorbel;

/// <summary>Places the native ad "yuans" over a placeholder laid out for a 640 x 1136 design screen.</summary>
public static class NativeAdPlacement
{
    /// <summary>The ad's rectangle in screen pixels for a placeholder's size and local position on a W x H screen.</summary>
    public static (int Width, int Height, int X, int Y) Rect(float sizeX, float sizeY, float localX, float localY, int w, int h)
    {
        var width = w * (int)sizeX / 640;
        var height = h * (int)sizeY / 1136;
        var x = w * (int)localX / 640;
        var d = w > 0 && h / w > 1 ? 1510.88f : 1136f;
        var y = (int)((int)MathF.Abs(localY) * h / d);
        return (width, height, x, y);
    }

    public static void Open(WRect? placeholder)
    {
        if (placeholder is null)
        {
            return;
        }

        var size = placeholder.Size;
        var local = placeholder.Transform.LocalPosition;
        var (width, height, x, y) = Rect(size.X, size.Y, local.X, local.Y, Display.Width, Display.Height);
        ADManager.Instance.OpenAdYuanSheng("yuans", width, height, x, y);
    }
}
