using Platform.Devices;
using Platform.Hosting;
using Platform.Maths;

namespace Platform.Input;

/// <summary>
/// The virtual space scripted input is written in (640 x 1136, origin top left, y down), fitted uniformly into
/// the screen and centred, the way the game's design size is.
/// </summary>
internal static class VirtualScreen
{
    /// <summary>Screen pixels (origin bottom left) of a virtual point, for the current screen size.</summary>
    public static Vector2 ToScreen(float x, float y) => ToScreen(x, y, Display.Width, Display.Height);

    public static Vector2 ToScreen(float x, float y, int width, int height)
    {
        var scale = MathF.Min(width / ScriptedInput.VirtualWidth, height / ScriptedInput.VirtualHeight);
        var left = (width - (ScriptedInput.VirtualWidth * scale)) / 2;
        var top = (height - (ScriptedInput.VirtualHeight * scale)) / 2;
        return new Vector2(left + (x * scale), height - (top + (y * scale)));
    }
}
