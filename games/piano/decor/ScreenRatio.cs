using Platform.Devices;

namespace Savo.Lorwen;

/// <summary>How the screen's shape differs from the 9:16 the game's screens are laid out for.</summary>
public static class ScreenRatio
{
    public const float Designed = 0.5625f;

    /// <summary>The screen's width over its height; the designed ratio while no screen is known.</summary>
    public static float Current => Display.Width > 0 && Display.Height > 0 ? (float)Display.Width / Display.Height : Designed;

    /// <summary>Below 1 on screens wider than 9:16, above 1 on taller ones.</summary>
    public static float NarrowFactor => Designed / Current;
}
