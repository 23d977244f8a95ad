/*
 * Plays a scripted Drovak session headless and checks it by the trace it leaves: level one won,
 * level two failed, then out through the dialog. The same input runs with two settings profiles,
 * which differ in whether a revive is offered. Each expected event is looked up as a position in
 * the trace, and the positions must rise in the order listed.
 */
namespace App.Tests;

public class DrovakRoadTests
{
    private static string Input(string name) => Path.Combine(AppContext.BaseDirectory, "Inputs", name);

    [Theory]
    [InlineData("drovak-revive-ready.json", true)]
    [InlineData("drovak-revive-not-ready.json", false)]
    public void ScriptedRun_WinsLevelOne_FailsLevelTwo_AndLeavesThroughTheDialog(string profile, bool reviveOffered)
    {
        var dir = AppProcess.TempDir("drovak-main-" + reviveOffered);
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--headless", "--frames", "1900", "--settings", Input(profile), "--input", Input("drovak-main.txt"),
            "--data-dir", Path.Combine(dir, "data"), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        // The profile decides the ending of this event's name: "success" when a revive is offered,
        // "fail" when not. Its position is kept because the level_fail advertisement is searched
        // for after it.
        var fail = lines.Find("\"event\":\"level_fail_mfzs_ready_" + (reviveOffered ? "success" : "fail") + "\"");
        var steps = new[]
        {
            lines.Find("\"event\":\"LoadScene\""),
            lines.Find("\"k\":\"scene.active\"", "\"name\":\"Menu\""),
            lines.Find("\"k\":\"scene.active\"", "\"name\":\"Level1\""),
            lines.Find("\"k\":\"pref.set\"", "\"key\":\"Shots\""),
            lines.Find("\"k\":\"pref.set\"", "\"key\":\"diamondNum\""),
            lines.Find("\"text\":\"Level Complete\""),
            lines.Find("\"k\":\"pref.set\"", "\"key\":\"WinTime\"", "\"value\":2"),
            lines.Find("\"method\":\"openAd\"", "level_win"),
            lines.Find("\"k\":\"scene.active\"", "\"name\":\"Level2\""),
            fail,
            lines.FindAfter(fail, "\"method\":\"openAd\"", "level_fail"),
            lines.Find("\"event\":\"BackMenu\""),
            lines.FindAfter(lines.Find("\"event\":\"BackMenu\""), "enter_mode", "zorp"),
            lines.FindAfter(lines.Find("\"event\":\"BackMenu\""), "\"k\":\"scene.active\"", "\"buildIndex\":1"),
        };
        // A missing event has a negative position. Checking that first, with the positions
        // printed, shows which one is missing before the order is compared.
        Assert.True(steps.All(s => s >= 0), string.Join(", ", steps));
        Assert.Equal(steps.Order(), steps);
        // Checks both ways: the revive video must show when it is offered and must be absent when
        // it is not.
        Assert.Equal(reviveOffered, lines.Contains("\"label\":\"zorp_AD_revive\"", "onVideoShow"));
    }
}
