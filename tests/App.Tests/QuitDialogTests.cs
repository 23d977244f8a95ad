/*
 * Plays one input script twice, once headless with a trace and once in a window with a screenshot.
 * The headless run is checked by reading frame numbers out of the trace lines, so it pins when the
 * dialog opens, closes and ends the program. The window run compares a picture taken while the
 * dialog is up with a reference image.
 */
namespace App.Tests;

public class QuitDialogTests
{
    private static string Road => Path.Combine(AppContext.BaseDirectory, "Inputs", "hub-quit.txt");

    [Fact]
    public void ScriptedRun_CancelsTheQuitDialogByTap_ThenExitsThroughIt()
    {
        var dir = AppProcess.TempDir("hub-quit");
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--headless", "--frames", "400", "--input", Road, "--trace", trace);
        var lines = File.ReadAllLines(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        Assert.Contains(lines, l => l.Contains("\"event\":\"xyxAdClickExposure\"") && l.Contains("\"clicked\":\"false\""));
        Assert.DoesNotContain(lines, l => l.Contains("\"event\":\"xyxAdClickExposure\"") && l.Contains("\"clicked\":\"true\""));
        var panels = lines.Where(l => l.Contains("\"event\":\"setPanel\"")).Select(Frame).ToList();
        // Single also fails when the exit call appears twice, so the cancelled dialog must not
        // have led to one.
        var quit = lines.Single(l => l.Contains("\"method\":\"applicationExit\""));

        // Opened at 100, cancelled by the tap at 130, opened again at 160; the exit tap at 190 ends the run early.
        Assert.Equal(new[] { 100, 131, 160 }, panels);
        // A tap shows its effect one frame later: 130 gives the panel event at 131, and 190 gives
        // the exit call here.
        Assert.Equal(191, Frame(quit));
        Assert.Contains("\"k\":\"quit\"", lines[^1]);
        // Ending below the budget of 400 shows that the exit tap stopped the run, not the frame
        // limit.
        Assert.True(Frame(lines[^1]) < 400);
    }

    [DisplayFact]
    public void WindowRun_ShowsTheQuitDialog_OverTheHubWithTheCrossPromotionHidden()
    {
        var dir = AppProcess.TempDir("hub-quit-window");
        var shot = Path.Combine(dir, "hub-exit.png");

        // Frame 120 falls between the opening at 100 and the cancelling tap at 130, so the dialog
        // is on screen.
        var run = AppProcess.Run("--frames", "400", "--input", Road, "--screenshot-at", "120", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("hub-exit.png"));
        Assert.True(share < 0.03, $"{share:P2} of the quit dialog differs from the reference; see {dir}");
    }

    private static int Frame(string line)
    {
        // The key with its quotes and colon is four characters, so start lands on the first digit.
        // A comma must follow the number, because the slice ends there.
        var start = line.IndexOf("\"f\":", StringComparison.Ordinal) + 4;
        var end = line.IndexOf(',', start);
        return int.Parse(line.AsSpan(start, end - start), System.Globalization.CultureInfo.InvariantCulture);
    }
}
