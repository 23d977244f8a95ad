/*
 * Checks the physics demo in two ways: two headless runs with equal inputs must write identical
 * traces, and a window run must look like its reference image. The first catches behaviour that
 * varies between runs, the second catches changes in what is drawn.
 */
namespace App.Tests;

public class PhysicsLabTests
{
    /// <summary>
    /// Passed to both headless runs; with the real time, the stamped login time could differ
    /// between the traces.
    /// </summary>
    private const string Clock = "2026-03-02T10:00:00Z";

    [Fact]
    public void HeadlessRuns_AreDeterministic()
    {
        var dir = AppProcess.TempDir("physics");
        var first = Path.Combine(dir, "first.jsonl");
        var second = Path.Combine(dir, "second.jsonl");

        // The same inputs include the wall clock: the start-up hook stamps the login time into the preferences.
        var one = AppProcess.Run("--demo", "physics", "--headless", "--frames", "120", "--clock", Clock, "--trace", first);
        var two = AppProcess.Run("--demo", "physics", "--headless", "--frames", "120", "--clock", Clock, "--trace", second);

        Assert.True(one.ExitCode == 0, one.Output);
        Assert.True(two.ExitCode == 0, two.Output);
        Assert.DoesNotContain("[exception]", one.Output);
        // Compares the whole traces line by line, so an extra, missing or reordered line fails as
        // well as a changed value.
        Assert.Equal(File.ReadAllLines(first), File.ReadAllLines(second));
    }

    [DisplayFact]
    public void WindowRun_ShowsTheStageTheStackTheRayAndTheMaze()
    {
        var dir = AppProcess.TempDir("physics-window");
        var shot = Path.Combine(dir, "physics-lab.png");

        // The screenshot run sets no clock, unlike the headless pair.
        var run = AppProcess.Run("--demo", "physics", "--frames", "150", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(ScreenshotComparer.DistinctColours(shot) > 50, "the lab looks flat or blank");
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("physics-lab.png"));
        Assert.True(share < 0.03, $"{share:P2} of the pixels differ from the reference; see {dir}");
    }
}
