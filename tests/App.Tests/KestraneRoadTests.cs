using System.Globalization;

namespace App.Tests;

/// <summary>
/// The Kestrane game played from the hub by its scripted player: level 1's five sub-levels, level 2, a revive, a
/// loss, a retry straight into play, and the back key's way to the hub.
/// </summary>
public class KestraneRoadTests
{
    private static string Road => Path.Combine(AppContext.BaseDirectory, "Inputs", "kestrane-main.txt");

    private static string Profile => Path.Combine(AppContext.BaseDirectory, "Inputs", "kestrane-profile.json");

    [Fact]
    public void ScriptedRun_PlaysTheMainLoopThroughInput_AndLeavesForTheHub()
    {
        var dir = AppProcess.TempDir("kestrane-road");
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--headless", "--frames", End().ToString(CultureInfo.InvariantCulture), "--settings", Profile, "--input", Road,
            "--data-dir", Path.Combine(dir, "data"), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        lines.AssertInOrder(
            ["\"event\":\"LoadScene\""],
            ["\"k\":\"scene.active\"", "\"path\":\"Game/Kestrane/Scenes/MainScene\""],
            ["\"analytics\"", "\"event\":\"tap_home\"", "\"label\":\"start\""],
            ["\"k\":\"pref.set\"", "\"key\":\"LevelSet\"", "\"value\":2"],
            ["\"analytics\"", "\"event\":\"win\"", "\"label\":\"2\""],
            ["\"method\":\"openAd\"", "level_fail_mfzs"],
            ["\"event\":\"level_fail_mfzs_video_success\""],
            ["\"analytics\"", "\"event\":\"lose\"", "\"label\":\"2\""],
            ["\"k\":\"scene.load\"", "\"name\":\"MainScene\"", "single-async"],
            ["\"k\":\"scene.active\"", "\"path\":\"Game/Kestrane/Scenes/MainScene\""],
            ["\"event\":\"BackMenu\"", "\"listeners\":1"],
            ["\"method\":\"openAd\"", "game_out"],
            ["\"k\":\"scene.active\"", "\"buildIndex\":1"]);

        // The retry starts play in the reloaded scene: the play report comes after the reload, with no menu in between.
        var reload = lines.Find("\"k\":\"scene.load\"", "single-async");
        Assert.True(lines.FindAfter(reload, "\"event\":\"tap_home\"") >= 0, "the retry did not start play");
        Assert.Single(lines.Matching("eventId：enter_mode", "eventid1：tazbo"));
    }

    [Fact]
    public void HeadlessRuns_OfTheSameRoad_RepeatExactly()
    {
        // Level 1's last sub-levels knock whole stacks over at once: the contacts are solved in the same order in
        // every process, so the same taps fell the same boxes and score the same points.
        var dir = AppProcess.TempDir("kestrane-repeat");
        var traces = new List<IReadOnlyList<string>>();
        var logs = new List<string>();
        foreach (var run in new[] { "first", "second" })
        {
            var trace = Path.Combine(dir, run + ".jsonl");
            var (exit, output) = AppProcess.Run("--headless", "--frames", "1700", "--settings", Profile, "--input", Road,
                "--data-dir", Path.Combine(dir, run), "--trace", trace);
            Assert.True(exit == 0, output);
            // Preferences written at the start are enciphered with a fresh vector each time; everything after repeats.
            traces.Add(TraceReader.Read(trace).Lines.Where(l => !l.StartsWith("{\"f\":0,\"k\":\"pref.set\"", StringComparison.Ordinal)).ToList());
            logs.Add(string.Join('\n', output.Split('\n').Where(l => l.Contains("fell off", StringComparison.Ordinal))));
        }

        Assert.Contains("fell off", logs[0]);
        Assert.Equal(logs[0], logs[1]);
        Assert.Equal(traces[0], traces[1]);
    }

    [DisplayFact]
    public void WindowRun_ShowsEveryScreenOfTheGame()
    {
        var dir = AppProcess.TempDir("kestrane-window");
        var shots = Shots().ToList();
        var args = new List<string> { "--frames", End().ToString(CultureInfo.InvariantCulture), "--settings", Profile, "--input", Road, "--data-dir", Path.Combine(dir, "data") };
        foreach (var (name, frame) in shots)
        {
            args.AddRange(["--screenshot-at", frame.ToString(CultureInfo.InvariantCulture), Path.Combine(dir, $"kestrane-{name}.png")]);
        }

        var run = AppProcess.Run(args.ToArray());

        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var (name, _) in shots)
        {
            Compare(dir, $"kestrane-{name}.png");
        }
    }

    [DisplayFact]
    public void WindowRunInEnglish_ShowsTheEnglishPictures()
    {
        var dir = AppProcess.TempDir("kestrane-english");
        var shots = Shots().Where(s => s.Name is "menu" or "win" or "timer").ToList();
        var args = new List<string> { "--lang", "en", "--frames", shots.Max(s => s.Frame).ToString(CultureInfo.InvariantCulture), "--settings", Profile, "--input", Road, "--data-dir", Path.Combine(dir, "data") };
        foreach (var (name, frame) in shots)
        {
            args.AddRange(["--screenshot-at", frame.ToString(CultureInfo.InvariantCulture), Path.Combine(dir, $"kestrane-en-{name}.png")]);
        }

        var run = AppProcess.Run(args.ToArray());

        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var (name, _) in shots)
        {
            Compare(dir, $"kestrane-en-{name}.png");
        }
    }

    private static void Compare(string dir, string name)
    {
        var shot = Path.Combine(dir, name);
        Assert.True(ScreenshotComparer.DistinctColours(shot) > 40, $"{name} looks flat or blank");
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath(name));
        Assert.True(share < 0.03, $"{share:P2} of {name} differs from the reference; see {dir}");
    }

    // The script marks the screens worth a look as "# shot NAME FRAME" and its last frame as "# end FRAME".
    private static IEnumerable<(string Name, int Frame)> Shots() =>
        File.ReadLines(Road).Where(l => l.StartsWith("# shot ", StringComparison.Ordinal))
            .Select(l => l.Split(' '))
            .Select(p => (p[2], int.Parse(p[3], CultureInfo.InvariantCulture)));

    private static int End() =>
        File.ReadLines(Road).Where(l => l.StartsWith("# end ", StringComparison.Ordinal)).Select(l => int.Parse(l[6..], CultureInfo.InvariantCulture)).Single();
}
