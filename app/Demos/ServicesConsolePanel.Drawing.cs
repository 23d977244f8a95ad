/*
 * Draws the console and finds the button under a pointer. The layout lives in a virtual space of
 * Width by Height with its origin at the top left; Draw maps that space to the screen, and
 * ButtonAt with Inside maps a screen position back. Both directions use Fit and ButtonOrigin, so
 * picture and touch areas match as long as the screen sizes they are given agree.
 */
using System.Globalization;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.Rendering;

namespace App.Demos;

public sealed partial class ServicesConsolePanel
{
    public void Draw(IRenderContext context)
    {
        var (scale, ox, oy) = Fit(context.ScreenWidth, context.ScreenHeight);
        Rect R(float x, float y, float w, float h) => new(ox + (x * scale), oy + (y * scale), w * scale, h * scale);
        Vector2 P(float x, float y) => new(ox + (x * scale), oy + (y * scale));

        context.DrawText("Services console", P(32, 28), 44 * scale, Ink);
        for (var i = 0; i < Labels.Length; i++)
        {
            var (x, y) = ButtonOrigin(i);
            context.FillRoundedRect(R(x, y, 280, 72), 18 * scale, i == _pressed ? Pressed : Button);
            context.DrawText(Labels[i], P(x + 24, y + 22), 26 * scale, Card);
        }

        var receiver = Platform.Core.World.FindFirst<ConsoleAdReceiver>();
        var lines = new[]
        {
            $"isAdReady(home_mfzs): {_ready}",
            $"VideoCallBack: {Shorten(receiver?.LastCallback ?? "-", 30)}",
            $"HTTP: {_http}",
            $"bits: {_bits}",
        };
        context.FillRoundedRect(R(24, 300, 592, 200), 18 * scale, Card);
        for (var i = 0; i < lines.Length; i++)
        {
            context.DrawText(lines[i], P(44, 318 + (i * 44)), 22 * scale, Ink);
        }

        context.DrawText("Call log", P(32, 530), 28 * scale, Ink);
        var log = JavaSide.CallLog;
        // Keeps the last 14 calls: with 20 logged, first is 6 and the rows run from y = 572 to
        // 1014. With fewer than 14, Max holds the start at 0.
        var first = Math.Max(0, log.Count - 14);
        for (var i = first; i < log.Count; i++)
        {
            var call = log[i];
            var text = string.Create(CultureInfo.InvariantCulture, $"f{call.Frame,-4} {call.Method}({string.Join(", ", call.Arguments)})");
            context.DrawText(text, P(32, 572 + ((i - first) * 34)), 20 * scale, Soft);
        }

    }

    private static string Shorten(string text, int length) => text.Length <= length ? text : text[..length] + "…";

    /// <summary>
    /// Two columns, filled row by row through integer division: button 3 gets (24 + 312, 110 + 90)
    /// = (336, 200).
    /// </summary>
    private static (float X, float Y) ButtonOrigin(int i) => (24 + ((i % 2) * 312), 110 + ((i / 2) * 90));

    private static (float Scale, float OffsetX, float OffsetY) Fit(float screenWidth, float screenHeight)
    {
        // The smaller ratio keeps the whole layout visible, and the spare space is split evenly.
        // On 1280 x 1136 the ratios are 2 and 1, so the scale is 1 and the side margins are 320
        // each.
        var scale = MathF.Min(screenWidth / Width, screenHeight / Height);
        return (scale, (screenWidth - (Width * scale)) / 2, (screenHeight - (Height * scale)) / 2);
    }

    /// <summary>The button under a bottom-left screen position, or -1.</summary>
    private static int ButtonAt(Vector2 screen)
    {
        for (var i = 0; i < Labels.Length; i++)
        {
            var (x, y) = ButtonOrigin(i);
            if (Inside(new Rect(x, y, 280, 72), screen))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Whether a bottom-left screen position lies in a rectangle of the virtual top-left space.</summary>
    private static bool Inside(Rect virtualRect, Vector2 screen)
    {
        var width = Platform.Devices.Display.Width;
        var height = Platform.Devices.Display.Height;
        var (scale, ox, oy) = Fit(width, height);
        var x = (screen.X - ox) / scale;
        // Flips y, since the screen position counts from the bottom: on a 640 x 1136 screen, (100,
        // 1000) becomes (100, 136) and hits button 0, which spans y 110 to 182.
        var y = (height - screen.Y - oy) / scale;
        return x >= virtualRect.X && x < virtualRect.X + virtualRect.Width && y >= virtualRect.Y && y < virtualRect.Y + virtualRect.Height;
    }
}
