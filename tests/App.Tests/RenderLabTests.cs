/*
 * Runs the render demo for 30 frames in two ways. The headless run checks that it ends without a
 * logged exception; the window run feeds it touch input and compares the final picture with a
 * reference image.
 */
namespace App.Tests;

public class RenderLabTests
{
    [Fact]
    public void HeadlessRun_WalksTheFrameWithoutAWindow()
    {
        var (exit, output) = AppProcess.Run("--demo", "render", "--headless", "--frames", "30");

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
    }

    [DisplayFact]
    public void WindowRun_ShowsLitShapesTheInsetCameraAndThePanel()
    {
        var dir = AppProcess.TempDir("render-window");
        var shot = Path.Combine(dir, "render-lab.png");

        // The reference holds for this touch script, so changing the script can require a new
        // picture.
        var input = Path.Combine(AppContext.BaseDirectory, "Inputs", "render-touch.txt");
        var run = AppProcess.Run("--demo", "render", "--frames", "30", "--input", input, "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(ScreenshotComparer.DistinctColours(shot) > 50, "the lit scene looks flat or blank");
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("render-lab.png"));
        // At most just under 2% of the pixels may differ, which leaves room for small rendering
        // differences.
        Assert.True(share < 0.02, $"{share:P2} of the pixels differ from the reference; see {dir}");
    }
}
