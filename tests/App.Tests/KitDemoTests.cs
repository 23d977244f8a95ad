/*
 * Runs the app's kit demo through AppProcess, once headless to look for errors in its output and
 * twice in a window to compare screenshots with stored reference pictures.
 */
namespace App.Tests;

public class KitDemoTests
{
    [Fact]
    public void HeadlessRun_OpensTheScreensWithoutErrors()
    {
        var (exit, output) = AppProcess.Run("--demo", "kit", "--headless", "--frames", "120");

        // The output doubles as the failure message, so a bad exit code shows what the app
        // printed.
        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        Assert.DoesNotContain("[error]", output);
    }

    [DisplayFact]
    public void WindowRun_ShowsTheMenuTheSongListThePopupAndTheLoadingOverlay()
    {
        var dir = AppProcess.TempDir("kit-window");
        var shot = Path.Combine(dir, "kit.png");

        var run = AppProcess.Run("--demo", "kit", "--frames", "90", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        // Rules out an empty picture first, which gives a clearer failure than a large difference
        // from the reference.
        Assert.True(ScreenshotComparer.DistinctColours(shot) > 20, "the home screen looks flat or blank");
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("kit.png"));
        // The share is a fraction: 0.03 is three percent of the pixels, and exactly that much
        // already fails.
        Assert.True(share < 0.03, $"{share:P2} of the pixels differ from the reference; see {dir}");
    }

    [DisplayFact]
    public void WindowRun_ShowsAToolkitDialogAboveTheFullScreenKitPanels()
    {
        var dir = AppProcess.TempDir("kit-dialog-window");
        var shot = Path.Combine(dir, "kit-dialog.png");

        // The picture is taken at frame 120, ten frames before the run ends, so both numbers must
        // move together if the dialog opens later.
        var run = AppProcess.Run("--demo", "kit", "--frames", "130", "--screenshot-at", "120", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("kit-dialog.png"));
        Assert.True(share < 0.03, $"{share:P2} of the pixels differ from the reference; see {dir}");
    }
}
