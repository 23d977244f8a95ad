namespace App.Tests;

public class QuorbelRoadTests
{
    private static string Road => Path.Combine(AppContext.BaseDirectory, "Inputs", "quorbel-road.txt");

    private static string Committed
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
            {
                dir = dir.Parent;
            }

            return Path.Combine(dir!.FullName, "tests", "App.Tests", "Inputs", "quorbel-road.txt");
        }
    }

    [Fact]
    public void TheCommittedRoadIsTheRecordedOne()
    {
        var lines = new QuorbelRoadRecorder().Record(AppProcess.TempDir("quorbel-record"));
        if (Environment.GetEnvironmentVariable("QUORBEL_WRITE_CONTENT") == "1")
        {
            File.WriteAllLines(Committed, lines);
        }

        Assert.Equal(lines, File.ReadAllLines(Committed));
    }

    [Fact]
    public void ScriptedRun_PlaysTheMainLoopThroughInputAlone_AndGoesBackToTheHub()
    {
        var dir = AppProcess.TempDir("quorbel-road");
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--headless", "--frames", "700", "--settings", QuorbelRoadRecorder.Profile, "--input", Road, "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        string Level(string name) => "\"path\":\"Game/Quorbel/Scenes/" + name + "\"";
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
}
