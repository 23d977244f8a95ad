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
