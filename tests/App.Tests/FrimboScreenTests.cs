/*
 * Covers Frimbo's boss level, enemy level and remaining screens. Two headless tests play a script
 * and check the order of events in the trace; the window test walks the Screens table, makes one
 * run for each row and compares its pictures with the references. Setup gives each run its own
 * profile and saved state, so a run starts at a chosen level with a chosen number of diamonds.
 */
using System.Globalization;

namespace App.Tests;

public class FrimboScreenTests
{
    private static string Input(string name) => Path.Combine(AppContext.BaseDirectory, "Inputs", name);

    /// <summary>A folder with the stand-in's profile that lists the game first, and a saved level and wallet.</summary>
    private static (string Profile, string Data) Setup(string dir, int level, int diamonds = 0)
    {
        var profile = Path.Combine(dir, "profile.json");
        File.WriteAllText(profile, "{\"gameList\": \"9,1\"}");
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // Both values are written even when the wallet is 0. The invariant culture keeps the
        // numbers in a form that JSON accepts whatever the machine's language.
        File.WriteAllText(Path.Combine(data, "prefs.json"), string.Create(CultureInfo.InvariantCulture, $"{{\"version\": 1, \"values\": {{\"LevelFrimbo\": {{\"type\": \"int\", \"value\": {level}}}, \"DiamondNumFrimbo\": {{\"type\": \"int\", \"value\": {diamonds}}}}}}}"));
        return (profile, data);
    }

    [Fact]
    public void ScriptedBossRun_EndsTheCountdownOnTheReward_WinsByNoThanks_PlaysTheNextLevel_AndLeaves()
    {
        var dir = AppProcess.TempDir("frimbo-boss-road");
        var trace = Path.Combine(dir, "trace.jsonl");
        // Starting at 5 is what the steps below build on: scene "5" opens first, the win saves
        // level 6, and scene "6" follows.
        var (profile, data) = Setup(dir, 5);

        var (exit, output) = AppProcess.Run("--headless", "--frames", "1950", "--settings", profile, "--data-dir", data, "--input", Input("frimbo-boss.txt"), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        // The same dj_mfzs_ready_success event is expected twice, so the second search starts
        // after the first hit; a plain Find would return the first again. Steps 3 and 4, the
        // payment and the win, are read by index below: 2 s is 120 frames, and 119 to 122 are
        // accepted.
        var steps = new[]
        {
            lines.Find("\"k\":\"scene.active\"", "\"name\":\"5\""),
            lines.Find("\"event\":\"dj_mfzs_ready_success\""),
            lines.FindAfter(lines.Find("\"event\":\"dj_mfzs_ready_success\""), "\"event\":\"dj_mfzs_ready_success\""),
            lines.Find("\"k\":\"pref.set\"", "\"key\":\"DiamondNumFrimbo\""),
            lines.Find("\"event\":\"finishLevel\"", "\"label\":\"frimbo5\""),
            lines.Find("\"k\":\"pref.set\"", "\"key\":\"LevelFrimbo\"", "\"value\":6"),
            lines.Find("\"k\":\"scene.active\"", "\"name\":\"6\""),
            lines.Find("\"event\":\"BackMenu\""),
            lines.FindAfter(lines.Find("\"event\":\"BackMenu\""), "\"k\":\"scene.active\"", "\"buildIndex\":1"),
        };
        Assert.True(steps.All(s => s >= 0), string.Join(", ", steps));
        Assert.Equal(steps.Order(), steps);

        // The reward opens 2 s after the twentieth tick; the win page 2 s after the payment.
        Assert.InRange(Frame(lines.Lines[steps[4]]) - Frame(lines.Lines[steps[3]]), 119, 122);
    }

    [Fact]
    public void ScriptedEnemyRun_RevivesTheCaughtBallByVideo_PausesAndContinues_AndLeavesFromTheMainScreen()
    {
        var dir = AppProcess.TempDir("frimbo-enemy-road");
        var trace = Path.Combine(dir, "trace.jsonl");
        var (profile, data) = Setup(dir, 7);

        var (exit, output) = AppProcess.Run("--headless", "--frames", "1050", "--settings", profile, "--data-dir", data, "--input", Input("frimbo-enemy.txt"), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        // The later searches start from an event already found, because the same text may also
        // stand earlier in the trace. The revive's video must come before the one with the home
        // label, and both before the return to the hub.
        var steps = new[]
        {
            lines.Find("\"k\":\"scene.active\"", "\"name\":\"7\""),
            lines.Find("\"method\":\"shockPhone\""),
            lines.Find("\"event\":\"onVideoPlay\"", "\"label\":\"frimbo_AD_revive\""),
            lines.Find("\"event\":\"level_fail_mfzs_video_success\""),
            lines.Find("\"event\":\"onVideoCompleted\"", "\"label\":\"frimbo_AD_home\""),
            lines.FindAfter(lines.Find("\"event\":\"onVideoCompleted\"", "\"label\":\"frimbo_AD_home\""), "\"event\":\"rotary_mfzs_ready_success\""),
            lines.Find("\"event\":\"BackMenu\""),
            lines.FindAfter(lines.Find("\"event\":\"BackMenu\""), "\"k\":\"scene.active\"", "\"buildIndex\":1"),
        };
        Assert.True(steps.All(s => s >= 0), string.Join(", ", steps));
        Assert.Equal(steps.Order(), steps);
        // Find gives -1 when nothing matches. The player leaves level 7 from the main screen, so a
        // finish of that level in the trace would be wrong.
        Assert.Equal(-1, lines.Find("\"event\":\"finishLevel\"", "\"label\":\"frimbo7\""));
    }

    /// <summary>
    /// Reads the number between the five characters {"f": and the first comma, so {"f":120,"k":...
    /// gives 120. It depends on the frame being the first field of a trace line.
    /// </summary>
    private static int Frame(string line) =>
        int.Parse(line.AsSpan(5, line.IndexOf(',', StringComparison.Ordinal) - 5), CultureInfo.InvariantCulture);

    /// <summary>
    /// Each row is one run: script, saved level, diamonds, run length and shots. The run length is
    /// one or two frames more than the last shot's frame. The last entry of a row must be a
    /// picture, not a seed, since the run's folder is named after it.
    /// </summary>
    private static readonly (string Input, int Level, int Diamonds, int Frames, string[] Shots)[] Screens =
    [
        // Screenshots as "frame:name". The random source's seed 43 turns the free spin to a skin.
        ("frimbo-slot.txt", 30, 0, 112, ["110:frimbo-loading.png"]),
        ("frimbo-launch.txt", 0, 0, 200, ["199:frimbo-guide.png"]),
        ("frimbo-pause.txt", 30, 0, 242, ["240:frimbo-pause.png"]),
        ("frimbo-fail.txt", 7, 0, 722, ["690:frimbo-revive.png", "720:frimbo-fail.png"]),
        ("frimbo-boss.txt", 5, 0, 1532, ["1530:frimbo-bossreward.png"]),
        ("frimbo-shop.txt", 30, 1000, 472, ["250:frimbo-shop-list.png", "290:frimbo-shop-unlock.png", "330:frimbo-shop-bought.png", "400:frimbo-shop-level.png", "470:frimbo-shop-notenough.png"]),
        ("frimbo-wheel.txt", 30, 0, 592, ["250:frimbo-wheel.png", "330:frimbo-wheel-spin.png", "590:frimbo-wheel-prize.png"]),
        ("frimbo-wheel.txt", 30, 0, 592, ["seed:43", "590:frimbo-wheel-skin.png"]),
    ];

    [DisplayFact]
    public void WindowRuns_ShowTheLoadingGuidePauseReviveFailBossRewardShopAndWheelScreens()
    {
        // Differences from the references are gathered and reported together at the end, so one
        // changed screen does not hide the others. A bad exit code or a blank picture still stops
        // the test at once.
        var failures = new List<string>();
        foreach (var (input, level, diamonds, frames, shots) in Screens)
        {
            // The name comes from the last shot, not from the script, because two rows use
            // frimbo-wheel.txt. They get frimbo-frimbo-wheel-prize-shots and
            // frimbo-frimbo-wheel-skin-shots.
            var dir = AppProcess.TempDir("frimbo-" + Path.GetFileNameWithoutExtension(shots[^1].Split(':')[1]) + "-shots");
            var (profile, data) = Setup(dir, level, diamonds);
            var args = new List<string> { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--settings", profile, "--data-dir", data, "--input", Input(input) };
            foreach (var shot in shots)
            {
                var at = shot.Split(':');
                // "seed:43" becomes --seed 43, while "250:frimbo-wheel.png" becomes
                // --screenshot-at 250 and the picture's path in the run's folder.
                args.AddRange(at[0] == "seed" ? ["--seed", at[1]] : ["--screenshot-at", at[0], Path.Combine(dir, at[1])]);
            }

            var run = AppProcess.Run([.. args]);

            Assert.True(run.ExitCode == 0, run.Output);
            // Seed entries name no picture and are left out; the rest are cut at the colon to get
            // the file name.
            foreach (var name in shots.Where(s => !s.StartsWith("seed:", StringComparison.Ordinal)).Select(s => s.Split(':')[1]))
            {
                var shot = Path.Combine(dir, name);
                Assert.True(ScreenshotComparer.DistinctColours(shot) > 50, $"{name} looks flat or blank");
                var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath(name));
                if (share >= 0.03)
                {
                    failures.Add($"{share:P2} of {name} differs from the reference; see {dir}");
                }
            }
        }

        Assert.Empty(failures);
    }
}
