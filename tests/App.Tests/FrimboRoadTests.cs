/*
 * Plays Frimbo's guide level by script and checks it in the trace, then compares screenshots of
 * several levels and of the win page with reference pictures. Setup writes the settings profile
 * and, if a level is given, a preferences file that makes the app start there. The scripted test
 * and the win page test share one input script, so a change to its timing affects both.
 */
using System.Globalization;

namespace App.Tests;

public class FrimboRoadTests
{
    private static string Road => Path.Combine(AppContext.BaseDirectory, "Inputs", "frimbo-guide.txt");

    /// <summary>A folder with the stand-in's profile that lists the game first, and optionally a saved level.</summary>
    private static (string Profile, string Data) Setup(string dir, int? level = null)
    {
        var profile = Path.Combine(dir, "profile.json");
        File.WriteAllText(profile, "{\"gameList\": \"9,1\"}");
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // Without a level no preferences file is written, and the game starts as for a new player,
        // at level 0. That is what the guide tests rely on.
        if (level is { } saved)
        {
            // Doubled braces stand for single ones in the interpolated text. For level 30 the file
            // reads {"version": 1, "values": {"LevelFrimbo": {"type": "int", "value": 30}}}.
            File.WriteAllText(Path.Combine(data, "prefs.json"), $"{{\"version\": 1, \"values\": {{\"LevelFrimbo\": {{\"type\": \"int\", \"value\": {saved.ToString(CultureInfo.InvariantCulture)}}}}}}}");
        }

        return (profile, data);
    }

    [Fact]
    public void ScriptedRun_PaintsTheGuideLevelBySwipes_WinsAfterTheFireworks_AndLeavesForTheHub()
    {
        var dir = AppProcess.TempDir("frimbo-guide");
        var trace = Path.Combine(dir, "trace.jsonl");
        var (profile, data) = Setup(dir);

        var (exit, output) = AppProcess.Run("--headless", "--frames", "700", "--settings", profile, "--data-dir", data, "--input", Road, "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        // The positions of steps 5, 6 and 8 are used again below for the paint, the win and the
        // way back to the hub. An entry added before them shifts those indexes.
        var steps = new[]
        {
            lines.Find("\"event\":\"enter_frimbo\""),
            lines.Find("\"k\":\"scene.active\"", "\"name\":\"Menu\"", "Game/Frimbo/Scenes/Menu"),
            lines.Find("\"event\":\"startLevel\"", "\"label\":\"frimbo0\""),
            lines.Find("\"k\":\"scene.active\"", "\"name\":\"0\"", "Game/Frimbo/Scenes/0"),
            lines.Find("\"event\":\"level_fail_mfzs_ready_success\""),
            lines.Find("\"method\":\"shockPhone\""),
            lines.Find("\"event\":\"finishLevel\"", "\"label\":\"frimbo0\""),
            lines.Find("\"event\":\"ShowExit2\""),
            lines.Find("\"event\":\"BackMenu\""),
            lines.FindAfter(lines.Find("\"event\":\"BackMenu\""), "\"k\":\"scene.active\"", "\"buildIndex\":1"),
        };
        Assert.True(steps.All(s => s >= 0), string.Join(", ", steps));
        // Sorting must leave the list unchanged, which proves that the events came in this order
        // in the trace.
        Assert.Equal(steps.Order(), steps);

        // The win page comes 3.2 s (192 frames) after the frame of the full paint.
        var painted = Frame(lines.Lines[steps[5]]);
        var won = Frame(lines.Lines[steps[6]]);
        // At 60 frames a second 3.2 s is 192 frames; two more are allowed. A paint in frame 300
        // must give a win in frames 492 to 494.
        Assert.InRange(won - painted, 192, 194);
        // Leaving from the win page of a won level keeps the level won.
        Assert.True(lines.FindAfter(steps[8], "\"k\":\"pref.set\"", "\"key\":\"LevelFrimbo\"") > steps[8]);
    }

    /// <summary>
    /// A trace line starts with {"f": which is five characters, and the number runs up to the first
    /// comma. In {"f":63,"k":... the comma is at index 7, so two characters are read and the result
    /// is 63.
    /// </summary>
    private static int Frame(string line) =>
        int.Parse(line.AsSpan(5, line.IndexOf(',', StringComparison.Ordinal) - 5), CultureInfo.InvariantCulture);

    [DisplayFact]
    public void WindowRuns_ShowTheMainScreen_AnOrdinaryALargeViewAndAnEnemyLevel()
    {
        // Two pictures share level 30 but differ in the script, and three share the launch script
        // but differ in the saved level: 30, 112 and 7.
        foreach (var (name, level, input) in new[] { ("frimbo-main.png", 30, "frimbo-main.txt"), ("frimbo-level.png", 30, "frimbo-launch.txt"), ("frimbo-largeview.png", 112, "frimbo-launch.txt"), ("frimbo-enemylevel.png", 7, "frimbo-launch.txt") })
        {
            // The folder is named after the picture, so the four runs do not share preferences or
            // overwrite each other's files.
            var dir = AppProcess.TempDir(Path.GetFileNameWithoutExtension(name));
            var (profile, data) = Setup(dir, level);
            var shot = Path.Combine(dir, name);

            var run = AppProcess.Run("--frames", "200", "--settings", profile, "--data-dir", data, "--input", Path.Combine(AppContext.BaseDirectory, "Inputs", input), "--screenshot-at", "199", shot);

            Assert.True(run.ExitCode == 0, run.Output);
            Assert.True(ScreenshotComparer.DistinctColours(shot) > 50, $"{name} looks flat or blank");
            var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath(name));
            Assert.True(share < 0.03, $"{share:P2} of {name} differs from the reference; see {dir}");
        }
    }

    [DisplayFact]
    public void WindowRun_ShowsTheWinPageOfThePaintedGuideLevel()
    {
        var dir = AppProcess.TempDir("frimbo-win");
        var (profile, data) = Setup(dir);
        var shot = Path.Combine(dir, "frimbo-win.png");

        // Frame 550 must fall while the win page is open in the shared script, and the run goes on
        // two frames beyond it.
        var run = AppProcess.Run("--frames", "552", "--settings", profile, "--data-dir", data, "--input", Road, "--screenshot-at", "550", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("frimbo-win.png"));
        Assert.True(share < 0.03, $"{share:P2} of frimbo-win.png differs from the reference; see {dir}");
    }
}
