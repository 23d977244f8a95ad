/*
 * Checks the Quorbel game along a recorded input script. One test plays the game afresh with
 * QuorbelRoadRecorder and requires the same script as the committed one; another replays the
 * committed script in the program and checks the order of the traced events. The window test takes
 * screenshots along that script and a second one for the skins screens, then compares them with
 * reference images. Recorder and replays use the same profile, since the script's frame numbers
 * hold only for the starting state it was recorded from.
 */
namespace App.Tests;

public class QuorbelRoadTests
{
    private static string Road => Path.Combine(AppContext.BaseDirectory, "Inputs", "quorbel-road.txt");

    [Fact]
    public void TheCommittedRoadIsTheRecordedOne()
    {
        // The recorder decides its taps from the live scene, so a change in game timing or layout
        // can alter the lines and fail the comparison. Setting QUORBEL_WRITE_CONTENT to 1 writes
        // the new recording over the committed script before comparing.
        var lines = new QuorbelRoadRecorder().Record(AppProcess.TempDir("quorbel-record"));
        RoadRecorder.AssertCommitted(lines, RoadRecorder.CommittedPath("quorbel-road.txt"), "QUORBEL_WRITE_CONTENT");
    }

    [Fact]
    public void ScriptedRun_PlaysTheMainLoopThroughInputAlone_AndGoesBackToTheHub()
    {
        var dir = AppProcess.TempDir("quorbel-road");
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--headless", "--frames", "850", "--settings", QuorbelRoadRecorder.Profile, "--input", Road, "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        // The full path tells this game's MainScene from a scene of the same name elsewhere, and
        // the closing quote keeps a longer name from matching.
        string Level(string name) => "\"path\":\"Game/Quorbel/Scenes/" + name + "\"";
        // The steps follow the recorder's phases: level 1 won, level 2 lost with a video revive
        // and then settled, an endless run with its revive skipped, and the way back to the hub.
        // MainScene is listed again wherever the game returns to it, so the repeats are part of
        // the order.
        lines.AssertInOrder(
            ["\"k\":\"scene.active\"", Level("MainScene")],
            ["\"event\":\"dwix_tap_home\"", "\"label\":\"level\""],
            ["\"key\":\"GameLevel\"", "\"value\":2"],
            ["\"event\":\"dwix_end\"", "\"label\":\"1\""],
            ["\"k\":\"scene.active\"", Level("MainScene")],
            ["\"event\":\"level_fail_mfzs_ready_success\""],
            ["\"event\":\"dwix_tap_revive\"", "\"label\":\"video\""],
            ["\"key\":\"ReviveCount\"", "\"value\":1"],
            ["\"event\":\"level_fail_mfzs_video_success\""],
            ["\"event\":\"onVideoCompleted\"", "kwov_AD_revive"],
            ["\"event\":\"dwix_tap_revive\"", "\"label\":\"skip\""],
            ["\"event\":\"dwix_tap_end\"", "\"label\":\"back\""],
            ["\"event\":\"dwix_tap_home\"", "\"label\":\"unlimited\""],
            ["\"k\":\"scene.active\"", Level("EndlessScene")],
            ["\"event\":\"dwix_unlimited\""],
            ["\"event\":\"dwix_tap_revive\"", "\"label\":\"skip\""],
            ["\"event\":\"dwix_tap_end\"", "\"label\":\"back\""],
            ["\"k\":\"scene.active\"", Level("MainScene")],
            ["\"event\":\"ShowExit2\""],
            ["\"event\":\"BackMenu\""],
            ["\"method\":\"openAd\"", "game_out"],
            ["\"k\":\"scene.active\"", "\"buildIndex\":1"]);

        // The way back runs once, and a run's end is reported only where a run ended.
        Assert.Single(lines.Matching("\"method\":\"openAd\"", "game_out"));
        Assert.Equal(5, lines.Matching("\"k\":\"analytics\"", "\"event\":\"dwix_end\"").Count());
    }

    [DisplayFact]
    public void WindowRuns_ShowEveryScreenOfTheGame()
    {
        // The frames are tied to the script's timing: a re-recorded road that reaches a screen
        // earlier or later needs new numbers here. The last capture, at 625, lies within the 800
        // frames.
        Shots("quorbel-road.txt", 800, [("quorbel-start.png", 120), ("quorbel-level.png", 150), ("quorbel-victory.png", 225), ("quorbel-revive.png", 300),
            ("quorbel-settle.png", 435), ("quorbel-endless.png", 530), ("quorbel-endless-revive.png", 580), ("quorbel-endless-settle.png", 625)]);
        Shots("quorbel-skins.txt", 280, [("quorbel-settings.png", 125), ("quorbel-skins.png", 165), ("quorbel-unlock.png", 230), ("quorbel-popup.png", 270)]);
    }

    /// <summary>
    /// Takes all the pictures in a single run, then judges them, so one replay of the script serves
    /// the whole list. The directory is named after the script, which keeps the two calls' output
    /// apart.
    /// </summary>
    private static void Shots(string script, int frames, (string Name, int Frame)[] shots)
    {
        var dir = AppProcess.TempDir("quorbel-window-" + Path.GetFileNameWithoutExtension(script));
        var args = new List<string> { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--settings", QuorbelRoadRecorder.Profile, "--input", Path.Combine(AppContext.BaseDirectory, "Inputs", script) };
        foreach (var (name, frame) in shots)
        {
            args.AddRange(["--screenshot-at", frame.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.Combine(dir, name)]);
        }

        var run = AppProcess.Run(args.ToArray());

        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var (name, _) in shots)
        {
            var shot = Path.Combine(dir, name);
            // A blank picture is reported as such before the comparison gives only a percentage.
            Assert.True(ScreenshotComparer.DistinctColours(shot) > 20, $"{name} looks flat or blank");
            var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath(name));
            Assert.True(share < 0.03, $"{share:P2} of {name} differs from the reference; see {dir}");
        }
    }
}
