/*
 * Runs the terrain demo for 60 frames, headless to look for logged faults and in a window to
 * compare the final picture with a reference image.
 */
namespace App.Tests;

public class TerrainDemoTests
{
    [Fact]
    public void HeadlessRun_BuildsTheFieldAndAnimatesTheWaterWithoutErrors()
    {
        var (exit, output) = AppProcess.Run("--demo", "terrain", "--headless", "--frames", "60");

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        // Errors are looked for apart from exceptions and the exit code, so a run that logs one
        // but still ends with 0 fails.
        Assert.DoesNotContain("[error]", output);
    }

    [DisplayFact]
    public void WindowRun_ShowsTheVoxelFieldAndTheWater()
    {
        var dir = AppProcess.TempDir("terrain-window");
        var shot = Path.Combine(dir, "terrain.png");

        var run = AppProcess.Run("--demo", "terrain", "--frames", "60", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        // More than 50 distinct colours are required first, so an empty field gets its own
        // message.
        Assert.True(ScreenshotComparer.DistinctColours(shot) > 50, "the terrain looks flat or blank");
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("terrain.png"));
        Assert.True(share < 0.03, $"{share:P2} of the pixels differ from the reference; see {dir}");
    }
}
