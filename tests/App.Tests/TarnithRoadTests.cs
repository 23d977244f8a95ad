/*
 * Replays scripts for the colour-road game under different settings files and checks the traced
 * events and the screens. The two headless tests follow a whole visit from level 1 back to the
 * hub, one with a revive offered and one without. The window test goes through the Shots helper,
 * which makes one run per script and hands back the picture names, and then compares the pictures
 * with their references.
 */
using System.Globalization;

namespace App.Tests;

/// <summary>The colour-road game played from the hub through scripted input alone, headless and in a window.</summary>
public class TarnithRoadTests
{
    private static string Input(string name) => Path.Combine(AppContext.BaseDirectory, "Inputs", name);

    [Fact]
    public void ScriptedRun_FinishesLevelOne_DiesOnLevelTwo_RevivesOnce_AndLeavesForTheHub()
    {
        var dir = AppProcess.TempDir("tarnith-road");
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--headless", "--frames", "2300", "--input", Input("tarnith-road.txt"), "--settings", Input("tarnith-hub.json"), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        // Level 2 is entered twice: from the success screen, and again by the replay after the
        // failure. GameOver and ShowReLive also come twice, but only the first pair is followed by
        // onReLive; the second leads to ShowFail.
        lines.AssertInOrder(
            ["\"k\":\"scene.active\"", "\"name\":\"StartScene\""],
            ["\"k\":\"scene.active\"", "\"name\":\"Level1\""],
            ["\"method\":\"startLevel\"", "\"vemk1\""],
            ["\"event\":\"GameBegin\""],
            ["\"method\":\"finishLevel\"", "\"vemk1\""],
            ["\"k\":\"pref.set\"", "\"key\":\"Level\"", "\"value\":2"],
            ["\"k\":\"pref.set\"", "\"key\":\"Level1Per\"", "\"value\":100"],
            ["\"event\":\"ShowSuccess\""],
            ["\"event\":\"NextLevel\""],
            ["\"k\":\"scene.active\"", "\"name\":\"Level2\""],
            ["\"event\":\"GameBegin\""],
            ["\"event\":\"GameOver\""],
            ["\"event\":\"ShowReLive\""],
            ["\"k\":\"pref.set\"", "\"key\":\"Level2Per\""],
            ["\"method\":\"openAd\"", "level_fail_mfzs"],
            ["\"event\":\"onReLive\""],
            ["\"event\":\"GameOver\""],
            ["\"event\":\"ShowReLive\""],
            ["\"event\":\"ShowFail\""],
            ["\"event\":\"onReplay\""],
            ["\"k\":\"scene.active\"", "\"name\":\"Level2\""],
            ["\"event\":\"ShowExit2\""],
            ["\"event\":\"BackMenu\""],
            ["\"event\":\"OnBackMenu\""],
            ["\"k\":\"scene.active\"", "\"buildIndex\":1"]);
        // LoadScene is asked for anywhere in the trace, apart from the ordered steps, so its place
        // is left open.
        Assert.True(lines.Contains("\"event\":\"LoadScene\""));
        // Level 2 is only ever lost on this road, so a finish report for it would be wrong.
        Assert.False(lines.Contains("\"method\":\"finishLevel\"", "\"vemk2\""), "a death was reported as a finished level");
        // The revive offer appears twice in the ordered steps, so this count is what shows that
        // just one was taken.
        Assert.Single(lines.Matching("\"event\":\"onReLive\""));
    }

    [Fact]
    public void ScriptedHuaweiRun_WithoutTheReviveVideo_GoesStraightToTheFailureScreen_AndPlacesTheCrossPromotion()
    {
        var dir = AppProcess.TempDir("tarnith-huawei");
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--headless", "--frames", "1900", "--input", Input("tarnith-huawei.txt"), "--settings", Input("tarnith-huawei.json"), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        // Here GameOver leads to ShowFail with no revive between them. The ordered list alone
        // would let an extra event pass unnoticed, which is why the absence of ShowReLive is
        // checked separately below.
        lines.AssertInOrder(
            ["\"k\":\"scene.active\"", "\"name\":\"Level1\""],
            ["\"event\":\"ShowSuccess\""],
            ["\"event\":\"NextLevel\""],
            ["PushItem Start"],
            ["\"event\":\"GameOver\""],
            ["\"event\":\"ShowFail\""],
            ["\"event\":\"ShowMain\""],
            ["\"k\":\"scene.active\"", "\"name\":\"Level2\""],
            ["\"event\":\"BackMenu\""],
            ["\"k\":\"scene.active\"", "\"buildIndex\":1"]);
        Assert.False(lines.Contains("\"event\":\"ShowReLive\""));
    }

    [DisplayFact]
    public void WindowRuns_ShowEveryScreenOfTheGame()
    {
        var dir = AppProcess.TempDir("tarnith-window");
        var shots = new List<string>();
        // Each capture frame must be reached within its run's budget: the last one here is 2080 of
        // 2100. The frames follow the script's timing, so they have to change with it.
        shots.AddRange(Shots(dir, "tarnith-road.txt", "tarnith-hub.json", 2100, ("tarnith-menu.png", 200), ("tarnith-play.png", 800), ("tarnith-success.png", 1440), ("tarnith-relive.png", 1670), ("tarnith-fail.png", 2080)));
        shots.AddRange(Shots(dir, "tarnith-offer.txt", "tarnith-offers.json", 720, ("tarnith-offer.png", 250), ("tarnith-hud.png", 700)));
        shots.AddRange(Shots(dir, "tarnith-shop.txt", "tarnith-shop.json", 330, ("tarnith-shop.png", 320)));
        // The comparisons start only after the three runs have ended, so a run that fails stops
        // the test before any picture is judged. All pictures share one directory, so their names
        // must differ.
        foreach (var name in shots)
        {
            var shot = Path.Combine(dir, name);
            Assert.True(ScreenshotComparer.DistinctColours(shot) > 20, $"{name} looks flat or blank");
            var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath(name));
            Assert.True(share < 0.03, $"{share:P2} of {name} differs from the reference; see {dir}");
        }
    }

    /// <summary>
    /// Runs the program once with a capture request per picture. The method has no yield, so the
    /// run and its exit check happen at the call and not when the result is read; only the
    /// projection to names is deferred.
    /// </summary>
    private static IEnumerable<string> Shots(string dir, string input, string settings, int frames, params (string Name, int Frame)[] shots)
    {
        var args = new List<string> { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--input", Input(input), "--settings", Input(settings) };
        foreach (var (name, frame) in shots)
        {
            args.AddRange(["--screenshot-at", frame.ToString(CultureInfo.InvariantCulture), Path.Combine(dir, name)]);
        }

        var run = AppProcess.Run([.. args]);

        Assert.True(run.ExitCode == 0, run.Output);
        return shots.Select(s => s.Name);
    }
}
