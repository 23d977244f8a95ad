namespace Tarnith.Screens;

/// <summary>Where the result screens put the native picture ad "yuans", over the 640 x 1136 design.</summary>
internal static class NativeSlot
{
    public static void Place(BaseSprite screen)
    {
        if (SetLanguage.Instance.Language)
        {
            ADManager.Instance.NativeADAdapter("yuans", 614, 500, 10, 180, 640, 1136);
            return;
        }

        if (screen.mainView?.GetChild("n4") is { } slot)
        {
            ADManager.Instance.NativeADAdapter("yuans", (int)slot.Width, (int)slot.Height, (int)slot.X, (int)slot.Y, 640, 1136);
        }
    }
}
