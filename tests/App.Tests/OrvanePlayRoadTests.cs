/*
 * Guards a recorded input script and the game run it drives. One test records the road afresh and
 * compares it with the committed script; the other two replay the script in a separate app
 * process, once headless to check the trace and once in a window to check screenshots. The replays
 * use the recorder's own profile and a new data folder, so they start from the conditions the
 * script was recorded under.
 */
namespace App.Tests;

/// <summary>The Orvane play road: two levels played from the hub by touch, a loss revived, a loss declined, a fragment, and home.</summary>
public class OrvanePlayRoadTests
{
    private static string Road => Path.Combine(AppContext.BaseDirectory, "Inputs", "orvane-play-road.txt");

    [Fact]
    public void TheCommittedRoadIsTheRecordedOne()
    {
        // Recording plays the game and picks each input from its live state, so a change in game
        // behaviour can alter the lines and fail this comparison.
        var lines = new OrvaneRoadRecorder().Record(AppProcess.TempDir("orvane-record"));
        RoadRecorder.AssertCommitted(lines, RoadRecorder.CommittedPath("orvane-play-road.txt"), "ORVANE_WRITE_CONTENT");
    }

    [Fact]
    public void ScriptedRun_WinsALevel_LosesAndRevivesTheNext_LosesItAgainUnrevived_WinsItWithAFragment_AndGoesBackToTheHub()
    {
        var dir = AppProcess.TempDir("orvane-play-road");
        var trace = Path.Combine(dir, "trace.jsonl");

        // The run is cut at 3600 frames, so the whole road, including the return to the hub, has
        // to fit within them.
        var (exit, output) = AppProcess.Run("--headless", "--frames", "3600", "--settings", OrvaneRoadRecorder.Profile, "--input", Road,
            "--data-dir", Path.Combine(dir, "data"), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        string Log(string text) => "\"text\":\"" + text + "\"";
        // The order tells the two losses apart: the first is followed by the revive video, the
        // second by the failed-level ad, and a second win comes only after that.
        lines.AssertInOrder(
            ["\"k\":\"scene.active\"", "\"path\":\"Game/Orvane/Scenes/MainMenu\""],
            [Log("path fixed.")],
            [Log("胜利.")],
            ["\"method\":\"openAd\"", "level_win"],
            [Log("path fixed.")],
            ["\"event\":\"level_fail_mfzs_ready_success\""],
            [Log("失败.")],
            ["\"method\":\"openAd\"", "level_fail_mfzs"],
            ["\"event\":\"level_fail_mfzs_video_success\""],
            [Log("复活视频播放成功")],
            ["\"method\":\"TJCustomEvent\"", "onVideoCompleted", "sarvi_AD_revive"],
            [Log("失败.")],
            [Log("open failed ad.")],
            ["\"method\":\"openAd\"", "\"level_fail\""],
            [Log("胜利.")],
            ["\"method\":\"openAd\"", "level_win"],
            ["\"event\":\"ShowExit2\""],
            ["\"event\":\"BackMenu\""],
            ["\"method\":\"openAd\"", "game_out"],
            ["\"k\":\"scene.active\"", "\"buildIndex\":1"]);

        // Two wins and two losses; the revived loss's countdown was cut short, so only the declined one shows the loss interstitial.
        Assert.Equal(2, lines.Matching("\"method\":\"openAd\"", "level_win").Count());
        // The quotes around level_fail matter: without them the revive ad's "level_fail_mfzs"
        // would match as well and the count would be two.
        Assert.Single(lines.Matching("\"method\":\"openAd\"", "\"level_fail\""));
        // Only the first loss is revived, so a second revive ad would mean the declined box had
        // still played its video.
        Assert.Single(lines.Matching("\"method\":\"openAd\"", "level_fail_mfzs"));
    }

    [DisplayFact]
    public void WindowRun_ShowsTheInGameMenu_TheWinPanel_TheLosePanelWithTheReviveBox_TheLosePanelAlone_TheFragmentBox_AndTheWinPanelAfterIt()
    {
        var dir = AppProcess.TempDir("orvane-play-window");
        (string Name, int Frame)[] shots = [("orvane-ingame.png", 490), ("orvane-win.png", 1195), ("orvane-revive.png", 1850), ("orvane-lose.png", 2436), ("orvane-fragment.png", 3295), ("orvane-fragment-win.png", 3330)];
        // The run ends ten frames after the last shot, at 3330. These frame numbers are fixed to
        // the committed script, so a road recorded with different timing needs new ones, and new
        // reference pictures if the scenes shift.
        var args = new List<string> { "--frames", "3340", "--settings", OrvaneRoadRecorder.Profile, "--input", Road, "--data-dir", Path.Combine(dir, "data") };
        foreach (var (name, frame) in shots)
        {
            // Each shot adds its own option with a frame and an output path, so one run takes all
            // the pictures.
            args.AddRange(["--screenshot-at", frame.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.Combine(dir, name)]);
        }

        var run = AppProcess.Run(args.ToArray());

        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var (name, _) in shots)
        {
            var shot = Path.Combine(dir, name);
            // A picture with 20 or fewer colours counts as blank, and is reported as such before
            // it is compared with its reference.
            Assert.True(ScreenshotComparer.DistinctColours(shot) > 20, $"{name} looks flat or blank");
            var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath(name));
            Assert.True(share < 0.03, $"{share:P2} of {name} differs from the reference; see {dir}");
        }
    }
}
