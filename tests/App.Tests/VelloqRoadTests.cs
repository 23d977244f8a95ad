/*
 * Runs the real program in a separate process on input scripts and judges it by what it leaves
 * behind. The headless tests read the trace and look for state changes, ad calls and scene loads
 * in order; the login test instead reads the player's saved record after each launch; the window
 * tests compare screenshots with reference images. Each test has its own temporary data folder, so
 * none depends on another's run. The frame numbers follow the timing of the input scripts, so a
 * changed script can require new ones.
 */
using Platform.Hosting;
using Vantric.IOUtility;
using Vantric.User;

namespace App.Tests;

/// <summary>The arena launched from the hub by the real program: its title pose, and the back key's way home.</summary>
public class VelloqRoadTests
{
    [Fact]
    public void ScriptedRun_LaunchesTheArenaIntoItsTitle_AndTheBackKeyLeavesForTheHub()
    {
        var (output, lines) = VelloqRun.Headless(AppProcess.TempDir("velloq-road"), "velloq-road.txt", 400);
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
        var (output, lines) = VelloqRun.Headless(AppProcess.TempDir("velloq-main"), "velloq-main.txt", 4100);
        Assert.DoesNotContain("[exception]", output);
        Assert.DoesNotContain("[error] Object tree", output);
        string[] State(string from, string to) => ["\"k\":\"velloq.state\"", "\"from\":\"" + from + "\"", "\"to\":\"" + to + "\""];
        // The match may be won or lost: leaving Game is pinned only by its "from" and reaching
        // Result only by its "to", so the state between them, Success or Lose, is left open.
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
        var (_, lines) = VelloqRun.Headless(AppProcess.TempDir("velloq-quit"), "velloq-quit.txt", 480);
        lines.AssertInOrder(
            ["\"k\":\"velloq.state\"", "\"to\":\"Title\""],
            ["\"method\":\"openAd\"", "exit_game"],
            ["\"event\":\"BackMenu\""],
            ["\"k\":\"scene.active\"", "\"buildIndex\":1"]);
    }

    [Fact]
    public void WithTheArenaComposedIn_TheStartUpHookStillCountsLoginDays_OncePerDay()
    {
        // One folder serves all three launches, because the counts can only grow if each launch
        // finds the record the last one saved.
        var data = AppProcess.TempDir("velloq-login-days");
        var seen = new List<(int, int)>();
        foreach (var day in new[] { "2026-03-01T09:00:00Z", "2026-03-02T09:00:00Z", "2026-03-02T09:00:00Z" })
        {
            var (exit, output) = AppProcess.Run("--headless", "--frames", "200", "--clock", day, "--data-dir", data,
                "--settings", VelloqRun.Profile, "--input", VelloqRun.Input("velloq-launch.txt"));
            Assert.True(exit == 0, output);
            // The launch has exited by now; a host over the same folder lets this process read the
            // saved record, and it is disposed at the end of each pass, before the next launch
            // uses the folder.
            using var host = Host.CreateHeadless(new HostOptions { Headless = true, DataDir = data });
            var record = EncryptedPrefs.LoadEncryptedObject<UserData>(UserDataManager.UserDataKey);
            Assert.NotNull(record);
            seen.Add((record.TotalLoginDays, record.ContinuousLoginDays));
        }

        // The first launch gives (1, 1), the next day's raises both counts to (2, 2), and a second
        // launch on that same day leaves them there.
        Assert.Equal([(1, 1), (2, 2), (2, 2)], seen);
    }

    /// <summary>
    /// Stops at 3710, just after the last shot at 3700, while the headless test runs the same
    /// script to 4100 to reach the hub.
    /// </summary>
    [DisplayFact]
    public void WindowRun_ShowsEachScreenOfTheMainLoop() =>
        VelloqRun.ShowsAsReferenced(AppProcess.TempDir("velloq-screens"), "velloq-main.txt", 3710,
            [("velloq-matching.png", 480), ("velloq-countdown.png", 545), ("velloq-hud.png", 900), ("velloq-result.png", 3250),
             ("velloq-rankup.png", 3420), ("velloq-wheel.png", 3700)]);

    [DisplayFact]
    public void WindowRun_ShowsTheQuitPromptOverThePausedTitle() =>
        VelloqRun.ShowsAsReferenced(AppProcess.TempDir("velloq-quit-shot"), "velloq-quit.txt", 300, [("velloq-quit.png", 298)]);

    [DisplayFact]
    public void WindowRun_ShowsTheArenaInItsTitlePose() =>
        VelloqRun.ShowsAsReferenced(AppProcess.TempDir("velloq-title"), "velloq-launch.txt", 260, [("velloq-title.png", 258)]);
}
