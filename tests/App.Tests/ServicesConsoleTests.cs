/*
 * Drives the services demo with one script of button presses. The headless run follows a video
 * request through the trace, from the outgoing Java call to the message that comes back; the
 * window run checks the picture during the video and the one at the end.
 */
namespace App.Tests;

public class ServicesConsoleTests
{
    private static string Buttons => Path.Combine(AppContext.BaseDirectory, "Inputs", "services-buttons.txt");

    [Fact]
    public void HeadlessRun_ButtonsReachTheStandInAndTheVideoAnswersWithItsCallback()
    {
        var dir = AppProcess.TempDir("services");
        var trace = Path.Combine(dir, "trace.jsonl");

        var run = AppProcess.Run("--demo", "services", "--headless", "--frames", "160", "--input", Buttons, "--trace", trace);

        Assert.True(run.ExitCode == 0, run.Output);
        var lines = File.ReadAllLines(trace);
        Assert.Contains(lines, l => l.Contains("\"k\":\"java.call\"") && l.Contains("\"method\":\"isAdReady\""));
        var open = Array.FindIndex(lines, l => l.Contains("\"k\":\"java.call\"") && l.Contains("\"method\":\"openAd\""));
        var answer = Array.FindIndex(lines, l => l.Contains("\"k\":\"java.msg\"") && l.Contains("\"method\":\"VideoCallBack\"") && l.Contains("\"delivered\":true"));
        // FindIndex gives -1 for a missing line, and this one check covers both cases: a missing
        // request fails the first part, and a missing answer cannot be greater than open. It also
        // proves the order, and lets the next line index with answer.
        Assert.True(open >= 0 && answer > open, string.Join("\n", lines));
        Assert.Contains("home_mfzs#true#", lines[answer]);
    }

    [DisplayFact]
    public void WindowRun_ShowsTheResultsAndTheCallLog()
    {
        var dir = AppProcess.TempDir("services-window");
        var shot = Path.Combine(dir, "services-console.png");
        var overlay = Path.Combine(dir, "services-video.png");

        var run = AppProcess.Run("--demo", "services", "--frames", "160", "--input", Buttons, "--screenshot-at", "60", overlay, "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        // The overlay is checked only for having more than four colours, while the final console
        // picture is compared with a reference.
        Assert.True(ScreenshotComparer.DistinctColours(overlay) > 4, "the video overlay looks blank");
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("services-console.png"));
        Assert.True(share < 0.02, $"{share:P2} of the pixels differ from the reference; see {dir}");
    }
}
