/*
 * Drives the hub by script: launching a game, leaving it, offering to quit, and staying usable
 * when the game's bundle is missing. The headless tests check the trace and the window tests check
 * screenshots. Three tests share one input script, and ProbeAssets supplies the small bundle that
 * two of them launch in place of a real game. The bare run has neither script nor bundle and shows
 * the hub as it starts.
 */
using Platform.Content;

namespace App.Tests;

public class HubRoadTests
{
    private static string Road => Path.Combine(AppContext.BaseDirectory, "Inputs", "hub-road.txt");

    [Fact]
    public void ScriptedRun_LaunchesACard_LeavesThroughTheDialog_AndOffersToQuitInTheHub()
    {
        var dir = AppProcess.TempDir("hub-road");
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--headless", "--frames", "360", "--input", Road, "--streaming-assets", ProbeAssets(dir), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        // Events after the return to the hub are searched for from BackMenu onwards, so that an
        // equal event from before the game was launched cannot stand in for them.
        var steps = new[]
        {
            lines.Find("\"event\":\"LoadScene\""),
            lines.Find("\"k\":\"scene.active\"", "\"name\":\"Menu\""),
            lines.Find("\"event\":\"ShowExit2\""),
            lines.Find("\"event\":\"BackMenu\""),
            lines.FindAfter(lines.Find("\"event\":\"BackMenu\""), "\"k\":\"scene.active\"", "\"buildIndex\":1"),
            lines.FindAfter(lines.Find("\"event\":\"BackMenu\""), "\"event\":\"setPanel\""),
            lines.FindAfter(lines.Find("\"event\":\"BackMenu\""), "\"method\":\"openAd\"", "exit_game"),
        };
        Assert.True(steps.All(s => s >= 0), string.Join(", ", steps));
        // Equal to its sorted copy means that the positions rise, so the game is left before the
        // hub offers to quit.
        Assert.Equal(steps.Order(), steps);
    }

    [Fact]
    public void ScriptedRun_OfAGameWithoutItsBundle_KeepsTheHub()
    {
        var dir = AppProcess.TempDir("hub-missing");
        var trace = Path.Combine(dir, "trace.jsonl");

        // The stand-in's default list has no bundle in an empty folder: the card fails soundly, Escape still works.
        var (exit, output) = AppProcess.Run("--headless", "--frames", "360", "--input", Road, "--streaming-assets", Path.Combine(dir, "empty"), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        // The failed launch must be reported in the output while the app still ends with code 0.
        Assert.Contains("cannot be launched", output);
        // The script is the same as in the full run, so the missing Menu scene shows that the
        // launch stopped, and setPanel shows that the hub still reacts afterwards.
        Assert.False(lines.Contains("\"name\":\"Menu\""));
        Assert.True(lines.Contains("\"event\":\"setPanel\""));
    }

    [DisplayFact]
    public void WindowBareRun_ShowsTheHubScreenAfterTheSplash()
    {
        var dir = AppProcess.TempDir("hub-bare");
        var shot = Path.Combine(dir, "hub-list.png");

        var run = AppProcess.Run("--frames", "120", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(ScreenshotComparer.DistinctColours(shot) > 50, "the hub looks flat or blank");
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("hub-list.png"));
        Assert.True(share < 0.03, $"{share:P2} of the hub differs from the reference; see {dir}");
    }

    [DisplayFact]
    public void WindowRun_ShowsTheLoadingViewTheGameAndBothDialogs()
    {
        var dir = AppProcess.TempDir("hub-window");
        // The frames follow the script's timing: 92 for the loading view, 180 for the game, 215
        // for the dialog in the game and 355 for the one in the hub. The last lies within the
        // run's 360 frames.
        var shots = new[] { ("hub-loading.png", 92), ("hub-game.png", 180), ("hub-exit2.png", 215), ("hub-exit.png", 355) };
        var args = new List<string> { "--frames", "360", "--input", Road, "--streaming-assets", ProbeAssets(dir) };
        foreach (var (name, frame) in shots)
        {
            // The frame is written in the invariant culture, and the path is the one that the loop
            // after the run reads.
            args.AddRange(new[] { "--screenshot-at", frame.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.Combine(dir, name) });
        }

        var run = AppProcess.Run(args.ToArray());

        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var (name, _) in shots)
        {
            var shot = Path.Combine(dir, name);
            // The lower limit of 20 colours, against 50 for the bare hub, applies to all four
            // pictures, the loading view and the dialogs included.
            Assert.True(ScreenshotComparer.DistinctColours(shot) > 20, $"{name} looks flat or blank");
            var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath(name));
            Assert.True(share < 0.03, $"{share:P2} of {name} differs from the reference; see {dir}");
        }
    }

    // The probe bundle stands where the Drovak game's bundle will be, so the hub launches it as it will launch that game.
    private static string ProbeAssets(string dir)
    {
        var assets = Path.Combine(dir, "assets");
        // The path below the assets folder is what the hub looks for when the card is opened; a
        // different folder or file name would give the missing bundle case instead.
        var target = Path.Combine(assets, "Android", "DrovakBundle", "drovak" + ContentBundle.Extension);
        // File.Copy does not create folders, so the target's folder has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        // This form of File.Copy throws if the target exists, so the folder passed in must not
        // hold a bundle from an earlier call.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "Tests", "HubProbe", "hubprobe" + ContentBundle.Extension), target);
        return assets;
    }
}
