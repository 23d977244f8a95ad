/*
 * Measures the toast's text with the font service and checks that it fits its label and, once
 * centred there, stays over the background; the null row builds the toast without a message.
 */
using Platform.Rendering2D;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Screens;

public class ToastTextTests
{
    [Theory]
    [InlineData("这个游戏暂时无法打开，请稍后再试")]
    [InlineData("This game is not available yet")]
    [InlineData(null)]
    public void ToastText_FitsInsideItsLabelAndItsBackground(string? text)
    {
        using var host = new ShellHost();

        var toast = text is null ? new Tips() : new Tips(text);
        var label = toast.mainView!.GetChild("n1")!.AsText()!;
        var background = toast.mainView.GetChild("bg")!;
        var width = FontService.Of(host.Runtime).Measure(label.Text, new TextStyle(label.FontSize)).X;
        var left = label.X + ((label.Width - width) / 2);

        Assert.True(width <= label.Width, $"\"{label.Text}\" is {width} wide in a label {label.Width} wide");
        // The upper bound takes off the text width, so the right edge is checked as well as the
        // left.
        Assert.InRange(left, background.X, background.X + background.Width - width);
    }
}
