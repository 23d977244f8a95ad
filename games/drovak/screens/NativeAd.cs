using Platform.Toolkit;

namespace Game.Drovak.Game.Scripts;

/// <summary>Places the native picture ad "yuans" over a screen's placeholder image, in design units.</summary>
internal static class NativeAd
{
    public const int Width = 640;
    public const int Height = 1136;

    public static void Place(UiObject? placeholder)
    {
        if (placeholder is null)
        {
            return;
        }

        ADManager.Instance.NativeADAdapter("yuans", (int)placeholder.Width, (int)placeholder.Height, (int)placeholder.X, (int)placeholder.Y, Width, Height);
    }
}
