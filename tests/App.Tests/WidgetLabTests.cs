/*
 * Runs the program's widget demo in a process of its own, once headless, where logged lines prove
 * that its timeline had its effects at set frames, and once in a window, where a screenshot is
 * compared with a reference.
 */
namespace App.Tests;

public class WidgetLabTests
{
    [Fact]
    public void HeadlessRun_WorksItsTimelineWithoutErrors()
    {
        var (exit, output) = AppProcess.Run("--demo", "widgets", "--headless", "--frames", "140");

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        Assert.DoesNotContain("[error]", output);
        Assert.Contains("Widget lab: frame 22: Play clicked", output);
        Assert.Contains("Widget lab: frame 32: Hard on", output);
        Assert.Contains("Widget lab: frame 48: digits 1234", output);
        // A digits value with a letter in it must not be logged at any point, before or after the
        // 1234 at frame 48.
        Assert.DoesNotContain("digits 12a", output);
        Assert.Contains("Widget lab: frame 75: colour Blue", output);
    }

    [DisplayFact]
    public void WindowRun_ShowsTheWidgetsThePreviewAndTheDebugWindow()
    {
        var dir = AppProcess.TempDir("widgets-window");
        var shot = Path.Combine(dir, "widget-lab.png");

        var run = AppProcess.Run("--demo", "widgets", "--frames", "90", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        // Checked before the reference so that a blank window fails with its own message.
        Assert.True(ScreenshotComparer.DistinctColours(shot) > 50, "the lab looks flat or blank");
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("widget-lab.png"));
        Assert.True(share < 0.03, $"{share:P2} of the pixels differ from the reference; see {dir}");
    }
}
