using Platform.Devices;
using Platform.Diagnostics;
using Platform.Toolkit;

public partial class ADManager
{
    /// <summary>
    /// Opens the native ad <paramref name="name"/> over a rectangle given in UI-root units, converted to screen
    /// pixels by the root's current size. The two window sizes are accepted and not used.
    /// </summary>
    public void NativeADAdapter(string name, int width, int height, int x, int y, int WINSIZE_Width, int WINSIZE_Height)
    {
        var root = UiRoot.Instance;
        Log.Info("原生：" + width + "__" + height + "__" + x + "__" + y + "__" + root.Width + "__" + root.Height);
        var pixels = NativeRect.ToPixels(width, height, x, y, Display.Width, Display.Height, root.Width, root.Height);
        Instance.OpenAdYuanSheng(name, pixels.Width, pixels.Height, pixels.X, pixels.Y);
    }
}
