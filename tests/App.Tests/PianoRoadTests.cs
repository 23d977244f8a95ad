/*
 * Plays a script that enters the piano from the hub, reaches its home screen, leaves, and does all
 * of it a second time in the same process. Visit collects the trace positions of one such round,
 * and the headless test calls it twice, starting the second search where the first ended. The
 * saved files are then checked for traces of both visits. The window test covers only the start of
 * the script, comparing the splash and home screens with their references.
 */
namespace App.Tests;

public class PianoRoadTests
{
    private static string Road => Path.Combine(AppContext.BaseDirectory, "Inputs", "piano-road.txt");

    private static string Settings => Path.Combine(AppContext.BaseDirectory, "Inputs", "piano-settings.json");

    [Fact]
    public void ScriptedRun_VisitsThePianoTwice_ReachingHomeAndTheHubEachTime()
    {
        var dir = AppProcess.TempDir("piano-road");
        var trace = Path.Combine(dir, "trace.jsonl");
        var data = Path.Combine(dir, "data");

        // The frame count has to cover both visits; a shorter run would leave the later steps
        // unfound.
        var (exit, output) = AppProcess.Run("--headless", "--frames", "760", "--settings", Settings, "--input", Road, "--data-dir", data, "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        Assert.DoesNotContain("Screen stack: no scene named", output);
        var first = Visit(lines, -1);
        // Starts after the first visit's return to the hub, the last element. Starting from -1
        // again would find the first visit's lines twice.
        var second = Visit(lines, first[^1]);
        Assert.True(first.Concat(second).All(s => s >= 0), string.Join(", ", first.Concat(second)));
        // Compares the positions with their sorted copy, which proves that the steps of both
        // visits run in ascending order through the trace.
        Assert.Equal(first.Concat(second).Order(), first.Concat(second));
        // Compares the exact text, so field order and spacing count too. The start count of 2
        // shows that the second visit added to the first one's saved value.
        Assert.Equal("{\"numStart\":2,\"lastPlaySongID\":\"cannonind\"}", File.ReadAllText(Path.Combine(data, "gf0gf9h8")));
        Assert.True(File.Exists(Path.Combine(data, "lkh456")), "leaving saved no profile");
    }

    /// <summary>
    /// Follows one round from the launch event to the hub, each search starting from the find
    /// before it. The hub must stay last in the returned array, because the caller continues from
    /// there.
    /// </summary>
    private static int[] Visit(TraceReader lines, int after)
    {
        var launch = lines.FindAfter(after, "\"event\":\"LoadScene\"");
        var bundle = lines.FindAfter(launch, "\"k\":\"scene.active\"", "\"name\":\"ScenesManager\"");
        var samples = lines.FindAfter(bundle, "\"event\":\"PlayGame\"");
        var menu = lines.FindAfter(samples, "\"k\":\"scene.active\"", "\"name\":\"MainMenu\"");
        var home = lines.FindAfter(menu, "\"k\":\"scene.active\"", "\"name\":\"HomeUI\"");
        var dialog = lines.FindAfter(home, "\"event\":\"ShowExit2\"");
        var back = lines.FindAfter(dialog, "\"event\":\"BackMenu\"");
        var leaving = lines.FindAfter(back, "\"event\":\"OnBackMenu\"");
        var gameOut = lines.FindAfter(leaving, "\"method\":\"openAd\"", "game_out");
        var hub = lines.FindAfter(gameOut, "\"k\":\"scene.active\"", "\"buildIndex\":1");
        return [launch, bundle, samples, menu, home, dialog, back, leaving, gameOut, hub];
    }

    [DisplayFact]
    public void WindowRun_ShowsTheSplashAndTheHomeScreen()
    {
        var dir = AppProcess.TempDir("piano-window");
        // Both frames fall early in the script and must lie below the 260 frames that the run
        // lasts.
        var shots = new[] { ("piano-splash.png", 160), ("piano-home.png", 250) };
        var args = new List<string> { "--frames", "260", "--settings", Settings, "--input", Road, "--data-dir", Path.Combine(dir, "data") };
        foreach (var (name, frame) in shots)
        {
            args.AddRange(new[] { "--screenshot-at", frame.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.Combine(dir, name) });
        }

        var run = AppProcess.Run(args.ToArray());

        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var (name, _) in shots)
        {
            var shot = Path.Combine(dir, name);
            // Fails a blank picture with its own message before the comparison, which allows less
            // than 3 percent of difference.
            Assert.True(ScreenshotComparer.DistinctColours(shot) > 20, $"{name} looks flat or blank");
            var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath(name));
            Assert.True(share < 0.03, $"{share:P2} of {name} differs from the reference; see {dir}");
        }
    }
}
