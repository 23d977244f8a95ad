/*
 * Runs the app's motion demo, headless to look for errors in its output and in a window to compare
 * one screenshot with a stored reference.
 */
namespace App.Tests;

public class MotionLabTests
{
    [Fact]
    public void HeadlessRun_AnimatesWithoutErrors()
    {
        var (exit, output) = AppProcess.Run("--demo", "motion", "--headless", "--frames", "200");

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        Assert.DoesNotContain("[error]", output);
    }

    [DisplayFact]
    public void WindowRun_ShowsTheEasesTheFountainTheTrailAndThePanel()
    {
        var dir = AppProcess.TempDir("motion-window");
        var shot = Path.Combine(dir, "motion-lab.png");

        // The reference shows animations in progress, so changing the frame count changes the
        // picture and calls for a new reference.
        var run = AppProcess.Run("--demo", "motion", "--frames", "100", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(ScreenshotComparer.DistinctColours(shot) > 50, "the lab looks flat or blank");
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("motion-lab.png"));
        // The message names the folder that holds the screenshot, for comparing by eye.
        Assert.True(share < 0.03, $"{share:P2} of the pixels differ from the reference; see {dir}");
    }
}
