/*
 * Replays one input script through the piano's menus and checks it twice. The headless test turns
 * the trace into a chain of line positions, each search starting from an earlier find, and
 * requires that none is missing. The window test replays the same script only as far as the last
 * menu screen and compares a screenshot of each with its reference. The script's timing and the
 * frame numbers in Shots belong together: moving a step in the script means moving the shots that
 * follow it.
 */
namespace App.Tests;

public class PianoMenusRoadTests
{
    /// <summary>
    /// Length of the headless run, which has to cover the song and the return to the hub. The
    /// window test uses a shorter length of its own.
    /// </summary>
    private const int Frames = 1760;

    /// <summary>
    /// Each name serves as both the screenshot's file name and the reference's name, and each frame
    /// must fall while that screen is showing in the script. The highest frame sets the least
    /// length of the window run.
    /// </summary>
    private static readonly (string Name, int Frame)[] Shots =
    [
        ("piano-daily.png", 255), ("piano-menus-home.png", 290), ("piano-lives.png", 325), ("piano-iap.png", 425),
        ("piano-songlist.png", 558), ("piano-settings.png", 645), ("piano-language.png", 675), ("piano-rate.png", 790),
        ("piano-achievements.png", 850), ("piano-name.png", 985), ("piano-name-confirm.png", 1015),
        ("piano-ranking.png", 1070),
    ];

    private static string Road => Path.Combine(AppContext.BaseDirectory, "Inputs", "piano-menus-road.txt");

    private static string Settings => Path.Combine(AppContext.BaseDirectory, "Inputs", "piano-menus-settings.json");

    [Fact]
    public void ScriptedRun_WalksTheMenus_AndReturnsToTheHub()
    {
        // The data folder lies inside a temporary one, so the run does not depend on saves from
        // another test.
        var dir = AppProcess.TempDir("piano-menus");
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--headless", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--settings", Settings, "--input", Road, "--data-dir", Path.Combine(dir, "data"), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        // Starting from -1 searches the trace from its first line.
        var home = lines.FindAfter(-1, "\"k\":\"scene.active\"", "\"name\":\"HomeUI\"");
        var overlay = lines.FindAfter(home, "\"event\":\"ReturnHomeOpem\"");
        // This search starts from the home screen, as the one above does, so the order of the
        // overlay event and the daily popup is left open.
        var daily = lines.FindAfter(home, "\"k\":\"scene.active\"", "\"name\":\"DailyRewardPopUp\"");
        // The last fragment includes the closing quote, so it needs text that ends in _0: a value
        // ending in _01 does not match.
        var claimed = lines.FindAfter(daily, "\"k\":\"pref.set\"", "\"key\":\"DailyReward\"", "_0\"");
        var lives = lines.FindAfter(claimed, "\"k\":\"scene.active\"", "\"name\":\"LivesPopup\"");
        var more = lines.FindAfter(lives, "\"k\":\"pref.set\"", "\"key\":\"tili\"", "\"value\":16");
        var iap = lines.FindAfter(more, "\"k\":\"scene.active\"", "\"name\":\"IAP\"");
        // From here to the closed tip the chain follows one purchase: the video's success, its
        // completion, the skin event, the tip and its closing. Searching each from the one before
        // fixes that order.
        var video = lines.FindAfter(iap, "\"event\":\"home_mfzs_video_success\"");
        var paid = lines.FindAfter(video, "\"event\":\"onVideoCompleted\"");
        var bought = lines.FindAfter(paid, "\"event\":\"skin_ready_success\"");
        var tip = lines.FindAfter(bought, "\"method\":\"openAd\"", "skin");
        var tipClosed = lines.FindAfter(tip, "\"event\":\"ChengGong\"");
        var list = lines.FindAfter(tipClosed, "\"k\":\"scene.active\"", "\"name\":\"SongList\"");
        var settings = lines.FindAfter(list, "\"k\":\"scene.active\"", "\"name\":\"SettingUI\"");
        var language = lines.FindAfter(settings, "\"k\":\"scene.active\"", "\"name\":\"ChooseLanguagePopUp\"");
        var english = lines.FindAfter(language, "Change language English");
        var rate = lines.FindAfter(english, "\"k\":\"scene.active\"", "\"name\":\"RatePopUp\"");
        var achievements = lines.FindAfter(rate, "\"k\":\"scene.active\"", "\"name\":\"AchievementListUI\"");
        var board = lines.FindAfter(achievements, "\"k\":\"scene.active\"", "\"name\":\"LeaderBoard\"");
        // The preference must hold the name that the script enters, so this checks the typing as
        // well as the dialog.
        var named = lines.FindAfter(board, "\"k\":\"pref.set\"", "\"key\":\"TestString\"", "\"value\":\"piano\"");
        var closed = lines.FindAfter(named, "\"event\":\"LoadRanking\"");
        var song = lines.FindAfter(closed, "\"event\":\"ReturnHomeClose\"");
        var play = lines.FindAfter(song, "\"k\":\"scene.active\"", "\"name\":\"MainGame\"");
        var started = lines.FindAfter(play, "\"event\":\"Song start\"");
        var result = lines.FindAfter(started, "\"k\":\"scene.active\"", "\"name\":\"ResultUI\"");
        // Matches a logged scene name rather than a scene activation, unlike most of the steps
        // around it.
        var back = lines.FindAfter(result, "\"Scene name\":\"HomeUI\"");
        var dialog = lines.FindAfter(back, "\"event\":\"ShowExit2\"");
        var leaving = lines.FindAfter(dialog, "\"event\":\"OnBackMenu\"");
        var gameOut = lines.FindAfter(leaving, "\"method\":\"openAd\"", "game_out");
        var hub = lines.FindAfter(gameOut, "\"k\":\"scene.active\"", "\"buildIndex\":1");
        // Kept in the order of the searches above, so a position in a failure message can be
        // matched to its step. A new step must be added here too, or its result is never checked.
        int[] steps = [home, overlay, daily, claimed, lives, more, iap, video, paid, bought, tip, tipClosed, list, settings, language, english, rate,
            achievements, board, named, closed, song, play, started, result, back, dialog, leaving, gameOut, hub];
        // The message prints all the positions; if the first negative one is the fifth number, the
        // lives popup is the step that was not found.
        Assert.True(steps.All(s => s >= 0), string.Join(", ", steps));
        // The chain only proves that the event occurs; this also rejects a second leave event
        // anywhere in the trace.
        Assert.Single(lines.Matching("\"event\":\"OnBackMenu\""));
    }

    [DisplayFact]
    public void WindowRun_ShowsEveryMenuScreen()
    {
        var dir = AppProcess.TempDir("piano-menus-window");
        // The last shot is at frame 1070, so 1080 frames leave ten to spare and skip the song and
        // the way back. A later shot would need a larger number.
        var args = new List<string> { "--frames", "1080", "--settings", Settings, "--input", Road, "--data-dir", Path.Combine(dir, "data") };
        foreach (var (name, frame) in Shots)
        {
            args.AddRange(["--screenshot-at", frame.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.Combine(dir, name)]);
        }

        var run = AppProcess.Run(args.ToArray());

        Assert.True(run.ExitCode == 0, run.Output);
        // The images are checked only after the single run has ended with exit code 0, so a crash
        // is reported with its output and not as a missing picture.
        foreach (var (name, _) in Shots)
        {
            var shot = Path.Combine(dir, name);
            // A low bar that only rules out empty screens; the comparison below judges the
            // content.
            Assert.True(ScreenshotComparer.DistinctColours(shot) > 20, $"{name} looks flat or blank");
            var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath(name));
            Assert.True(share < 0.03, $"{share:P2} of {name} differs from the reference; see {dir}");
        }
    }
}
