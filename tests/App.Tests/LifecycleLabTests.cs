namespace App.Tests;

public class LifecycleLabTests
{
    private const string Reference = "lifecycle-lab.png";

    [Fact]
    public void HeadlessRun_TracesTheCopiedBoxesLifecycleAndExitsCleanly()
    {
        var dir = AppProcess.TempDir("lab-headless");
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--demo", "lifecycle", "--headless", "--frames", "200", "--trace", trace);

        Assert.True(exit == 0, output);
        var lines = File.ReadAllLines(trace);
        Assert.StartsWith("{\"f\":0,\"k\":\"host.start\"", lines[0]);
        Assert.Equal("{\"f\":200,\"k\":\"quit\",\"d\":{}}", lines[^1]);
        // The first copy appears one second in and is taken down two seconds later, at the end of its frame.
        Assert.Contains("{\"f\":61,\"k\":\"log\",\"d\":{\"level\":\"info\",\"text\":\"f61   Crate 1 Created\"}}", lines);
        Assert.Contains("{\"f\":181,\"k\":\"log\",\"d\":{\"level\":\"info\",\"text\":\"f181  Crate 1 Destroyed\"}}", lines);
    }

    [Fact]
    public void HeadlessRun_WithScreenshot_WarnsAndWritesNone()
    {
        var dir = AppProcess.TempDir("lab-headless-shot");
        var shot = Path.Combine(dir, "out.png");

        var (exit, output) = AppProcess.Run("--demo", "lifecycle", "--headless", "--frames", "3", "--screenshot", shot);

        Assert.Equal(0, exit);
        Assert.Contains("Screenshots need a window", output);
        Assert.False(File.Exists(shot));
    }

    [DisplayFact]
    public void WindowRun_ShowsTheLabAndTracesLikeTheHeadlessRun()
    {
        var dir = AppProcess.TempDir("lab-window");
        var shot = Path.Combine(dir, "lifecycle-lab.png");
        var early = Path.Combine(dir, "frame-30.png");
        var windowTrace = Path.Combine(dir, "window.jsonl");
        var headlessTrace = Path.Combine(dir, "headless.jsonl");

        // Both runs start the wall clock alike: the start-up hook stamps the login time into the preferences.
        var window = AppProcess.Run("--demo", "lifecycle", "--frames", "120", "--clock", "2026-03-02T10:00:00Z", "--screenshot", shot,
            "--screenshot-at", "30", early, "--trace", windowTrace);
        var headless = AppProcess.Run("--demo", "lifecycle", "--headless", "--frames", "120", "--clock", "2026-03-02T10:00:00Z", "--trace", headlessTrace);

        Assert.True(window.ExitCode == 0, window.Output);
        Assert.True(headless.ExitCode == 0, headless.Output);
        Assert.Equal(Normalise(File.ReadAllLines(headlessTrace)), Normalise(File.ReadAllLines(windowTrace)));
        Assert.True(File.Exists(early), "the screenshot of frame 30 is missing");
        Assert.True(ScreenshotComparer.DistinctColours(shot) > 8, "the screenshot looks blank");

        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath(Reference));
        Assert.True(share < 0.02, $"{share:P2} of the pixels differ from the reference; see {dir}");
    }

    // The hosts differ only in the "headless" flag of the start record, and in the window's note about the sound
    // device (a machine without a sound card gets one).
    private static string[] Normalise(string[] lines) =>
        lines.Where(l => !l.Contains("sound device", StringComparison.Ordinal))
            .Select(l => l.Replace("\"headless\":true", "\"headless\":X").Replace("\"headless\":false", "\"headless\":X"))
            .ToArray();
}
