/*
 * Covers playing a piano song by scripted input alone. PianoRoadRecorder plays the game and
 * records an input script; the first test checks that the committed script still equals a fresh
 * recording, and the others replay scripts through the launched application. The headless replay
 * checks the order of trace events, and the window replays compare screenshots with references.
 * Screenshot frames come from the recorder's marks while the input comes from the committed
 * script, so they fit only as long as the two agree.
 */
using System.Globalization;

namespace App.Tests;

public class PianoPlayRoadTests
{
    private static string Road => Path.Combine(AppContext.BaseDirectory, "Inputs", "piano-play-road.txt");

    [Fact]
    public void TheCommittedRoadIsTheRecordedOne()
    {
        // Record asserts that the recorder reached its final phase, so a recording that got stuck
        // fails here before any comparison.
        var lines = new PianoRoadRecorder().Record(AppProcess.TempDir("piano-record"));
        RoadRecorder.AssertCommitted(lines, RoadRecorder.CommittedPath("piano-play-road.txt"), "PIANO_WRITE_CONTENT");
    }

    [Fact]
    public void ScriptedRun_PlaysASongToItsEndThroughInputAlone_AndGoesBackToTheHub()
    {
        var dir = AppProcess.TempDir("piano-play-road");
        var trace = Path.Combine(dir, "trace.jsonl");
        // Adds 120 frames after the last scripted input so that the return to the hub can finish:
        // a last input at frame 4210 gives a run of 4330 frames.
        var frames = LastFrame() + 120;

        var (exit, output) = AppProcess.Run("--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--settings", PianoRoadRecorder.Profile, "--input", Road, "--data-dir", Path.Combine(dir, "data"), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        var claimed = lines.FindAfter(-1, "\"k\":\"pref.set\"", "\"key\":\"DailyReward\"", "_0\"");
        var game = lines.FindAfter(claimed, "\"k\":\"scene.active\"", "\"name\":\"MainGame\"");
        var started = lines.FindAfter(game, "\"event\":\"Song start\"");
        // The same event is searched for twice, once for each miss. The second search starts after
        // the watched video, so the first miss cannot be counted again.
        var firstMiss = lines.FindAfter(started, "\"event\":\"level_fail_mfzs_ready_success\"");
        var popup = lines.FindAfter(firstMiss, "\"event\":\"STARTAGAIN\"");
        var video = lines.FindAfter(popup, "\"method\":\"openAd\"", "level_fail_mfzs");
        var watched = lines.FindAfter(video, "\"event\":\"level_fail_mfzs_video_success\"");
        var secondMiss = lines.FindAfter(watched, "\"event\":\"level_fail_mfzs_ready_success\"");
        // The second miss is left without a revive, so the results screen must follow it.
        var result = lines.FindAfter(secondMiss, "\"k\":\"scene.active\"", "\"name\":\"ResultUI\"");
        // The unlocked songs are expected on top of the results, so this search starts from the
        // results screen and not from the miss.
        var unlocked = lines.FindAfter(result, "\"k\":\"scene.active\"", "\"name\":\"SongUnlockedPopup\"");
        var leaving = lines.FindAfter(unlocked, "\"event\":\"OnBackMenu\"");
        var hub = lines.FindAfter(leaving, "\"k\":\"scene.active\"", "\"buildIndex\":1");
        int[] steps = [claimed, game, started, firstMiss, popup, video, watched, secondMiss, result, unlocked, leaving, hub];
        // A step that was not found is negative, and the message lists the positions in playing
        // order.
        Assert.True(steps.All(s => s >= 0), string.Join(", ", steps));
    }

    [DisplayFact]
    public void WindowRun_ShowsTheMainGameTheContinuePopupTheUnlockedSongsAndTheResults()
    {
        var recorder = new PianoRoadRecorder();
        // Must run before the shots are built: the marks are filled in only while recording, and
        // looking up a missing one throws.
        recorder.Record(AppProcess.TempDir("piano-record-window"));
        // The replay gets a folder separate from the recorder's, so it does not start from the
        // progress the recording saved.
        var dir = AppProcess.TempDir("piano-play-window");
        // The marks are shifted to catch each screen at the right moment. The play mark is set
        // once the song's tiles are used up, so 300 frames earlier shows the game still running: a
        // mark at 4000 gives a shot at 3700. The continue mark already lies one frame before its
        // tap and needs no shift.
        var shots = new[]
        {
            ("piano-maingame.png", recorder.Marks["play"] - 300), ("piano-continue.png", recorder.Marks["continue"]),
            ("piano-unlocked.png", recorder.Marks["unlocked"] - 30), ("piano-result.png", recorder.Marks["result"]),
        };
        // The result mark is the last one set, so five frames more cover all four shots, and the
        // rest of the script is not played.
        var args = new List<string>
        {
            "--frames", (recorder.Marks["result"] + 5).ToString(CultureInfo.InvariantCulture), "--settings", PianoRoadRecorder.Profile,
            "--input", Road, "--data-dir", Path.Combine(dir, "data"),
        };
        foreach (var (name, frame) in shots)
        {
            args.AddRange(["--screenshot-at", frame.ToString(CultureInfo.InvariantCulture), Path.Combine(dir, name)]);
        }

        var run = AppProcess.Run(args.ToArray());

        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var (name, _) in shots)
        {
            var shot = Path.Combine(dir, name);
            Assert.True(ScreenshotComparer.DistinctColours(shot) > 20, $"{name} looks flat or blank");
            var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath(name));
            Assert.True(share < 0.03, $"{share:P2} of {name} differs from the reference; see {dir}");
        }
    }

    [DisplayFact]
    public void WindowRun_ShowsTheListenModeOverlay()
    {
        var dir = AppProcess.TempDir("piano-listen-window");
        var shot = Path.Combine(dir, "piano-listen.png");
        // Uses a script of its own, with the shot ten frames before the end of the run.
        var run = AppProcess.Run("--frames", "700", "--settings", PianoRoadRecorder.Profile,
            "--input", Path.Combine(AppContext.BaseDirectory, "Inputs", "piano-listen.txt"), "--data-dir", Path.Combine(dir, "data"),
            "--screenshot-at", "690", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(ScreenshotComparer.DistinctColours(shot) > 20, "piano-listen.png looks flat or blank");
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("piano-listen.png"));
        Assert.True(share < 0.03, $"{share:P2} of piano-listen.png differs from the reference; see {dir}");
    }

    /// <summary>
    /// Takes the first field of each line that starts with a digit, which skips blank lines and
    /// comments, and returns the highest. A line "4210 tap 320 240" counts as 4210. The lines need
    /// not be sorted, but a script without any input line makes Max throw.
    /// </summary>
    private static int LastFrame() =>
        File.ReadAllLines(Road).Where(l => l.Length > 0 && char.IsDigit(l[0]))
            .Select(l => int.Parse(l.Split(' ')[0], CultureInfo.InvariantCulture)).Max();
}
