/*
 * Starts the program twice on the same data directory, with no demo or input given. The first run
 * must go from the splash scene to the hub and record the first launch; the second must find that
 * record and not log the first launch again.
 */
namespace App.Tests;

public class StartUpTests
{
    [Fact]
    public void BareRun_SplashLoadsTheHub_AndFirstRunTracesFirstLaunch()
    {
        var dir = AppProcess.TempDir("start-up");
        var trace = Path.Combine(dir, "trace.jsonl");
        var data = Path.Combine(dir, "data");

        var (exit, output) = AppProcess.Run("--headless", "--frames", "30", "--trace", trace, "--data-dir", data);
        // This has to be read before the second run, which writes its trace to the same path.
        var lines = File.ReadAllLines(trace);
        var (again, _) = AppProcess.Run("--headless", "--frames", "30", "--trace", trace, "--data-dir", data);
        var later = File.ReadAllLines(trace);

        Assert.True(exit == 0, output);
        Assert.Equal(0, again);
        var splash = Array.FindIndex(lines, l => l.Contains("\"k\":\"scene.active\"") && l.Contains("\"buildIndex\":0"));
        var hub = Array.FindIndex(lines, l => l.Contains("\"k\":\"scene.active\"") && l.Contains("\"name\":\"AllGaneMainScene\"") && l.Contains("\"buildIndex\":1"));
        // A missing hub gives -1, which fails splash < hub once splash is at least 0.
        Assert.True(splash >= 0 && splash < hub, output);
        Assert.Contains(lines, l => l.Contains("\"key\":\"setFirstLaunchEvent\"") && l.Contains("\"k\":\"pref.set\""));
        Assert.Contains(lines, l => l.Contains("setFirstLaunchEvent: enter_mode, exit_game, each_play_num, day_play_num"));
        Assert.DoesNotContain(later, l => l.Contains("setFirstLaunchEvent: enter_mode"));
    }
}
