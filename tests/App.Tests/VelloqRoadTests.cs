using Platform.Hosting;
using Vantric.IOUtility;
using Vantric.User;

namespace App.Tests;

/// <summary>The arena launched from the hub by the real program: its title pose, and the back key's way home.</summary>
public class VelloqRoadTests
{
    private static string Input(string name) => Path.Combine(AppContext.BaseDirectory, "Inputs", name);

    [Fact]
    public void ScriptedRun_LaunchesTheArenaIntoItsTitle_AndTheBackKeyLeavesForTheHub()
    {
        var dir = AppProcess.TempDir("velloq-road");
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--headless", "--frames", "400", "--settings", Input("velloq-profile.json"), "--input", Input("velloq-road.txt"),
            "--data-dir", Path.Combine(dir, "data"), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        Assert.DoesNotContain("[error] Object tree", output);
        lines.AssertInOrder(
            ["\"event\":\"LoadScene\""],
            ["\"k\":\"scene.active\"", "\"path\":\"Game/Velloq/Scenes/Main\""],
            ["\"k\":\"velloq.state\"", "\"from\":\"Init\"", "\"to\":\"Title\""],
            ["\"event\":\"BackMenu\""],
            ["\"method\":\"openAd\"", "game_out"],
            ["\"k\":\"scene.active\"", "\"buildIndex\":1"]);
    }

    [Fact]
    public void ScriptedRun_PlaysTheMainLoopThroughInputAlone_AndGoesBackToTheHub()
    {
        var dir = AppProcess.TempDir("velloq-main");
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--headless", "--frames", "4100", "--settings", Input("velloq-profile.json"), "--input", Input("velloq-main.txt"),
            "--data-dir", Path.Combine(dir, "data"), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        Assert.DoesNotContain("[error] Object tree", output);
        string[] State(string from, string to) => ["\"k\":\"velloq.state\"", "\"from\":\"" + from + "\"", "\"to\":\"" + to + "\""];
        lines.AssertInOrder(
            ["\"k\":\"scene.active\"", "\"path\":\"Game/Velloq/Scenes/Main\""],
            State("Init", "Title"),
            ["\"event\":\"dj_mfzs_video_success\""],
            ["\"method\":\"TJCustomEvent\"", "onVideoCompleted", "plunor_AD_dj"],
            State("Title", "Matching"),
            State("Matching", "CountDown"),
            State("CountDown", "Game"),
            ["\"k\":\"velloq.state\"", "\"from\":\"Game\""],
            ["\"k\":\"velloq.state\"", "\"to\":\"Result\""],
            ["\"method\":\"isAdReady\"", "rotary_mfzs"],
            State("Result", "Back"),
            State("Back", "Title"),
            ["\"method\":\"TJCustomEvent\"", "onVideoPlay", "plunor_AD_rotary"],
            ["\"event\":\"rotarySuccess\""],
            ["\"event\":\"CloseFGUI\""],
            ["\"event\":\"setPanel\""],
            ["\"event\":\"BackMenu\""],
            ["\"method\":\"openAd\"", "game_out"],
            ["\"k\":\"scene.active\"", "\"buildIndex\":1"]);
    }

    [Fact]
    public void ScriptedRun_TheQuitPromptPausesTheGame_AndItsCancelLetsTheBackKeyLeaveForTheHub()
    {
        var dir = AppProcess.TempDir("velloq-quit");
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--headless", "--frames", "480", "--settings", Input("velloq-profile.json"), "--input", Input("velloq-quit.txt"),
            "--data-dir", Path.Combine(dir, "data"), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        lines.AssertInOrder(
            ["\"k\":\"velloq.state\"", "\"to\":\"Title\""],
            ["\"method\":\"openAd\"", "exit_game"],
            ["\"event\":\"BackMenu\""],
            ["\"k\":\"scene.active\"", "\"buildIndex\":1"]);
    }

    [Fact]
    public void WithTheArenaComposedIn_TheStartUpHookStillCountsLoginDays_OncePerDay()
    {
        var data = AppProcess.TempDir("velloq-login-days");
        var seen = new List<(int, int)>();
        foreach (var day in new[] { "2026-03-01T09:00:00Z", "2026-03-02T09:00:00Z", "2026-03-02T09:00:00Z" })
        {
            var (exit, output) = AppProcess.Run("--headless", "--frames", "200", "--clock", day, "--data-dir", data,
                "--settings", Input("velloq-profile.json"), "--input", Input("velloq-launch.txt"));
            Assert.True(exit == 0, output);
            using var host = Host.CreateHeadless(new HostOptions { Headless = true, DataDir = data });
            var record = EncryptedPrefs.LoadEncryptedObject<UserData>(UserDataManager.UserDataKey);
            Assert.NotNull(record);
            seen.Add((record.TotalLoginDays, record.ContinuousLoginDays));
        }

        Assert.Equal([(1, 1), (2, 2), (2, 2)], seen);
    }

    [DisplayFact]
    public void WindowRun_ShowsEachScreenOfTheMainLoop()
    {
        var dir = AppProcess.TempDir("velloq-screens");
        (string Name, int Frame)[] shots =
            [("velloq-matching.png", 480), ("velloq-countdown.png", 545), ("velloq-hud.png", 900), ("velloq-result.png", 3250),
             ("velloq-rankup.png", 3420), ("velloq-wheel.png", 3700)];
        var args = new List<string> { "--frames", "3710", "--settings", Input("velloq-profile.json"), "--data-dir", Path.Combine(dir, "data"), "--input", Input("velloq-main.txt") };
        foreach (var (name, frame) in shots)
        {
            args.AddRange(["--screenshot-at", frame.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.Combine(dir, name)]);
        }

        var run = AppProcess.Run([.. args]);

        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var (name, _) in shots)
        {
            var shot = Path.Combine(dir, name);
            Assert.True(ScreenshotComparer.DistinctColours(shot) > 50, name + " looks flat or blank");
            var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath(name));
            Assert.True(share < 0.03, $"{share:P2} of {name} differs from the reference; see {dir}");
        }
    }

    [DisplayFact]
    public void WindowRun_ShowsTheQuitPromptOverThePausedTitle()
    {
        var dir = AppProcess.TempDir("velloq-quit-shot");
        var shot = Path.Combine(dir, "velloq-quit.png");

        var run = AppProcess.Run("--frames", "300", "--settings", Input("velloq-profile.json"), "--data-dir", Path.Combine(dir, "data"),
            "--input", Input("velloq-quit.txt"), "--screenshot-at", "298", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("velloq-quit.png"));
        Assert.True(share < 0.03, $"{share:P2} of velloq-quit.png differs from the reference; see {dir}");
    }

    [DisplayFact]
    public void WindowRun_ShowsTheArenaInItsTitlePose()
    {
        var dir = AppProcess.TempDir("velloq-title");
        var shot = Path.Combine(dir, "velloq-title.png");

        var run = AppProcess.Run("--frames", "260", "--settings", Input("velloq-profile.json"), "--data-dir", Path.Combine(dir, "data"),
            "--input", Input("velloq-launch.txt"), "--screenshot-at", "258", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(ScreenshotComparer.DistinctColours(shot) > 50, "the title pose looks flat or blank");
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("velloq-title.png"));
        Assert.True(share < 0.03, $"{share:P2} of velloq-title.png differs from the reference; see {dir}");
    }
}
