/*
 * Runs the content demo and checks its preference counter, the timing of its scene load and its
 * look. The headless test starts the app twice, one run after the other, and reads the trace that
 * each run writes. The window test compares a screenshot with a reference picture.
 */
namespace App.Tests;

public class ContentBrowserTests
{
    [Fact]
    public void HeadlessRuns_LoadTheBundleSceneAfterTheHoldAndCountRunsInAPreference()
    {
        // Both runs share this data folder, which is how the second finds the count saved by the
        // first and writes 2. With separate folders the second would start afresh.
        var data = AppProcess.TempDir("browser-data");
        var dir = AppProcess.TempDir("browser");
        var first = Path.Combine(dir, "first.jsonl");
        var second = Path.Combine(dir, "second.jsonl");

        var runOne = AppProcess.Run("--demo", "content", "--headless", "--frames", "80", "--data-dir", data, "--trace", first);
        var runTwo = AppProcess.Run("--demo", "content", "--headless", "--frames", "80", "--data-dir", data, "--trace", second);

        Assert.True(runOne.ExitCode == 0, runOne.Output);
        Assert.True(runTwo.ExitCode == 0, runTwo.Output);
        var lines = File.ReadAllLines(first);
        // The whole line is compared here, so the frame and the order of the fields must match
        // too; the second run's check looks for a part of a line and leaves the frame open.
        Assert.Contains("{\"f\":1,\"k\":\"pref.set\",\"d\":{\"key\":\"ContentBrowserRuns\",\"type\":\"int\",\"value\":1}}", lines);
        Assert.Contains(File.ReadAllLines(second), l => l.Contains("\"key\":\"ContentBrowserRuns\",\"type\":\"int\",\"value\":2"));

        // Requested in frame 1, at 90 % from frame 3, held 60 frames, allowed in frame 62, active at the end of frame 63.
        Assert.Contains("{\"f\":1,\"k\":\"scene.load\",\"d\":{\"name\":\"GridScene\",\"path\":\"Demos/GridScene\",\"mode\":\"additive-async\"}}", lines);
        // A run shorter than 63 frames would end before this line is written, so --frames must
        // stay above that.
        Assert.Contains("{\"f\":63,\"k\":\"scene.active\",\"d\":{\"name\":\"GridScene\",\"path\":\"Demos/GridScene\",\"buildIndex\":-1}}", lines);
    }

    [DisplayFact]
    public void WindowRun_ShowsTheListingAndTheLoadedGrid()
    {
        var dir = AppProcess.TempDir("browser-window");
        var shot = Path.Combine(dir, "content-browser.png");

        var run = AppProcess.Run("--demo", "content", "--frames", "90", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(ScreenshotComparer.DistinctColours(shot) > 8, "the screenshot looks blank");
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("content-browser.png"));
        Assert.True(share < 0.02, $"{share:P2} of the pixels differ from the reference; see {dir}");
    }
}
