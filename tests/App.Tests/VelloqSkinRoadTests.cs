namespace App.Tests;

/// <summary>
/// The arena's skin and settings screens reached by input from the hub, on the player's second login day: the
/// first day is one launch into the same data folder, so the second opens with that day's unlocked skin.
/// </summary>
public class VelloqSkinRoadTests
{
    private const string FirstDay = "2026-03-01T09:00:00Z";
    private const string SecondDay = "2026-03-02T09:00:00Z";

    private static string DataAfterTheFirstDay(string dir)
    {
        var data = Path.Combine(dir, "data");
        var (exit, output) = AppProcess.Run("--headless", "--frames", "200", "--clock", FirstDay, "--data-dir", data,
            "--settings", VelloqRun.Profile, "--input", VelloqRun.Input("velloq-launch.txt"));
        Assert.True(exit == 0, output);
        return data;
    }

    [Fact]
    public void ScriptedRun_OpensTheSkinAndSettingsScreensFromTheTitle_AndEachGoesBackToIt()
    {
        var dir = AppProcess.TempDir("velloq-skins");
        var data = DataAfterTheFirstDay(dir);
        var (output, lines) = VelloqRun.Headless(dir, "velloq-skins.txt", 1180, data, "--clock", SecondDay);
        Assert.DoesNotContain("[exception]", output);
        Assert.DoesNotContain("[error] Object tree", output);

        // The skin and the settings screens' states both bear the name "Skin".
        string[] State(string from, string to) => ["\"k\":\"velloq.state\"", "\"from\":\"" + from + "\"", "\"to\":\"" + to + "\""];
        lines.AssertInOrder(
            ["\"k\":\"scene.active\"", "\"path\":\"Game/Velloq/Scenes/Main\""],
            State("Init", "Title"),
            State("Title", "Skin"),
            State("Skin", "Title"),
            State("Title", "Skin"),
            State("Skin", "Title"),
            State("Title", "Skin"),
            State("Skin", "Title"),
            ["\"event\":\"BackMenu\""],
            ["\"k\":\"scene.active\"", "\"buildIndex\":1"]);
    }

    [DisplayFact]
    public void WindowRun_ShowsTheUnlockPopup_TheSkinScreensPages_AndTheSettingsScreen()
    {
        var dir = AppProcess.TempDir("velloq-skin-shots");
        DataAfterTheFirstDay(dir);
        VelloqRun.ShowsAsReferenced(dir, "velloq-skins.txt", 960,
            [("velloq-unlock.png", 200), ("velloq-skin-unlocked.png", 570), ("velloq-skin-locked.png", 650), ("velloq-settings.png", 950)],
            "--clock", SecondDay);
    }
}
