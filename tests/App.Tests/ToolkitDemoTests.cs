/*
 * Runs the toolkit demo headless to look for logged faults, and in a window to picture three
 * stages of its screen. The window test makes one run for the three captures and then compares
 * them with their references.
 */
namespace App.Tests;

public class ToolkitDemoTests
{
    [Fact]
    public void HeadlessRun_BuildsTheHubScreenWithoutFaults()
    {
        var run = AppProcess.Run("--demo", "toolkit", "--headless", "--frames", "200");

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("[exception]", run.Output);
        Assert.DoesNotContain("[error]", run.Output);
    }

    [DisplayFact]
    public void WindowRun_ShowsTheListTheLoadingPageAndTheDialog()
    {
        var dir = AppProcess.TempDir("toolkit-window");
        // No input script is passed, so the demo reaches the list, the loading page and the dialog
        // by itself, and these frames depend on its own timing.
        var shots = new[] { ("toolkit-list.png", 90), ("toolkit-loading.png", 150), ("toolkit-dialog.png", 200) };
        // The budget is one more than the last capture frame, 200, so that frame still falls
        // within the run.
        var args = new List<string> { "--demo", "toolkit", "--frames", "201" };
        foreach (var (name, frame) in shots)
        {
            args.AddRange(new[] { "--screenshot-at", frame.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.Combine(dir, name) });
        }

        var run = AppProcess.Run(args.ToArray());

        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var (name, _) in shots)
        {
            var shot = Path.Combine(dir, name);
            Assert.True(ScreenshotComparer.DistinctColours(shot) > 50, $"{name} looks flat or blank");
            var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath(name));
            Assert.True(share < 0.03, $"{share:P2} of {name} differs from the reference; see {dir}");
        }
    }
}
