namespace App.Tests;

public class PhysicsLabTests
{
    [Fact]
    public void HeadlessRuns_AreDeterministic()
    {
        var dir = AppProcess.TempDir("physics");
        var first = Path.Combine(dir, "first.jsonl");
        var second = Path.Combine(dir, "second.jsonl");

        var one = AppProcess.Run("--demo", "physics", "--headless", "--frames", "120", "--trace", first);
        var two = AppProcess.Run("--demo", "physics", "--headless", "--frames", "120", "--trace", second);

        Assert.True(one.ExitCode == 0, one.Output);
        Assert.True(two.ExitCode == 0, two.Output);
        Assert.DoesNotContain("[exception]", one.Output);
        Assert.Equal(File.ReadAllLines(first), File.ReadAllLines(second));
    }

    [DisplayFact]
    public void WindowRun_ShowsTheStageTheStackTheRayAndTheMaze()
    {
        var dir = AppProcess.TempDir("physics-window");
        var shot = Path.Combine(dir, "physics-lab.png");

        var run = AppProcess.Run("--demo", "physics", "--frames", "150", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(ScreenshotComparer.DistinctColours(shot) > 50, "the lab looks flat or blank");
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("physics-lab.png"));
        Assert.True(share < 0.03, $"{share:P2} of the pixels differ from the reference; see {dir}");
    }
}
