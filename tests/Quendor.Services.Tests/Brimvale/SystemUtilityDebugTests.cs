/*
 * Works the debug window with simulated touches and typing, and checks that clipboard text travels
 * both ways. Control positions are worked out from the window's layout and measured text widths,
 * so a change to the layout must be repeated here. Frames are stepped between input changes so
 * that the window sees each one.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Hosting;
using Platform.Input;
using Platform.Maths;
using Platform.Rendering2D;
using Platform.Widgets;
using Quendor.Brimvale;

namespace Quendor.Tests.Brimvale;

public class SystemUtilityDebugTests
{
    // The window's layout: a title bar of 26 and a padding of 8, then the "Content" row (26 high, 4 apart) and the
    // clipboard row with a label and two buttons (28 high), each button its label's width plus 20.
    private const float RowTwoTop = 26 + 8 + 26 + 4;

    [Fact]
    public void CopyButton_PutsTheTypedContentOnTheClipboard_AndPasteBringsTheClipboardBack()
    {
        using var host = Host.CreateHeadless();
        var window = new SceneObject("Debug").AddComponent<SystemUtilityDebug>();
        host.StepFrame();

        // Aims at the middle of the content row: 26 + 8 + 13 = 47 below the window's top.
        Tap(host, new Vector2(window.windowRect.X + 300, window.windowRect.Y + 26 + 8 + 13));
        WTextEntry.Of(host.Runtime).Type("abc");
        host.StepFrame();
        InputSim.Key(Key.Enter, true);
        host.StepFrame();
        InputSim.Key(Key.Enter, false);
        Tap(host, ButtonCentre(host, window, "Copy", before: []));
        string? copied = null;
        // The text comes back through a callback, so frames are stepped before it is checked. It
        // is also read before the clipboard is overwritten below.
        AndroidUtility.Instance.GetClipboard(text => copied = text);
        host.StepFrames(2);

        AndroidUtility.Instance.SetClipboard("粘贴 xyz");
        Tap(host, ButtonCentre(host, window, "Paste", before: ["Copy"]));
        host.StepFrames(2);

        Assert.Equal("abc", copied);
        Assert.Equal("粘贴 xyz", window.content);
    }

    /// <summary>A button's centre on the clipboard row, in top-left pixels.</summary>
    private static Vector2 ButtonCentre(HeadlessHost host, SystemUtilityDebug window, string label, string[] before)
    {
        var fonts = FontService.Of(host.Runtime);
        // Starts after the padding, the label and one gap; each earlier button then adds its width
        // and another gap.
        var x = 8 + fonts.Measure("Clipboard", new TextStyle(16)).X + 4;
        foreach (var earlier in before)
        {
            x += fonts.Measure(earlier, new TextStyle(15)).X + 20 + 4;
        }

        var width = fonts.Measure(label, new TextStyle(15)).X + 20;
        return new Vector2(window.windowRect.X + x + (width / 2), window.windowRect.Y + RowTwoTop + 14);
    }

    private static void Tap(HeadlessHost host, Vector2 topLeft)
    {
        // Touches count y from the bottom of the display, while the layout counts from the top. On
        // a display 700 high, a y of 100 becomes 600.
        var position = new Vector2(topLeft.X, Display.Height - topLeft.Y);
        InputSim.Touch(0, TouchPhase.Began, position);
        host.StepFrame();
        InputSim.Touch(0, TouchPhase.Ended, position);
        host.StepFrame();
    }
}
