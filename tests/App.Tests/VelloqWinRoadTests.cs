using System.Globalization;
using System.Text.Json;
using Platform.Hosting;

namespace App.Tests;

/// <summary>A Velloq match won by drags and releases alone in the real program, from the hub and back.</summary>
public class VelloqWinRoadTests
{
    private const string RoadName = "velloq-win.txt";

    private static string Road => Path.Combine(AppContext.BaseDirectory, "Inputs", RoadName);

    private static string Committed => RoadRecorder.CommittedPath(RoadName);

    /// <summary>The frames the road runs: its last line and two seconds to settle in the hub.</summary>
    private static int Frames =>
        File.ReadLines(Road).Where(l => l.Length > 0 && char.IsDigit(l[0]))
            .Max(l => int.Parse(l.Split(' ')[0], CultureInfo.InvariantCulture)) + 120;

    [VelloqRoadWriteFact]
    public void RecordTheWonRoad()
    {
        // The program fixes its hash seed before anything else; the recording has to see the same physics.
        Assert.True(HashSeed.Fix(), "the hash seed cannot be fixed in this runtime");
        var recorder = new VelloqRoadRecorder();
        var lines = recorder.Record(AppProcess.TempDir("velloq-win-record"));
        Assert.True(lines[^1].EndsWith("tap 450 693", StringComparison.Ordinal), $"the road ended before the way home after {recorder.TriesTaken} tries");
        File.WriteAllLines(Committed, lines);
    }

    [Fact]
    public void ScriptedRun_WinsAMatchByDragsAlone_ThenGoesThroughTheResultAndTheTitleBackToTheHub()
    {
        var (output, lines) = VelloqRun.Headless(AppProcess.TempDir("velloq-win"), RoadName, Frames);
        Assert.DoesNotContain("[exception]", output);
        // The ad points log each opening as an error line on purpose; any other error is a fault.
        Assert.DoesNotContain(output.Split('\n'), l => l.StartsWith("[error]", StringComparison.Ordinal) && !l.Contains("打开广告点", StringComparison.Ordinal));
        var states = lines.Matching("\"k\":\"velloq.state\"")
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("d").GetProperty("to").GetString() ?? string.Empty).ToArray();
        var lost = Enumerable.Repeat<string[]>(["Matching", "CountDown", "Game", "Lose", "Result", "Back", "Title"], states.Count(s => s == "Lose")).SelectMany(s => s);
        Assert.Equal<string>(["Title", .. lost, "Matching", "CountDown", "Game", "Success", "Result", "Back", "Title"], states);
        lines.AssertInOrder(
            ["\"k\":\"scene.active\"", "\"path\":\"Game/Velloq/Scenes/Main\""],
            ["\"k\":\"velloq.state\"", "\"to\":\"Success\""],
            ["\"k\":\"velloq.state\"", "\"from\":\"Success\"", "\"to\":\"Result\""],
            ["\"k\":\"velloq.state\"", "\"from\":\"Back\"", "\"to\":\"Title\""],
            ["\"event\":\"BackMenu\""],
            ["\"method\":\"openAd\"", "game_out"],
            ["\"k\":\"scene.active\"", "\"buildIndex\":1"]);
    }

    [DisplayFact]
    public void WindowRun_ShowsTheSuccessBannerAndTheWonResult() =>
        VelloqRun.ShowsAsReferenced(AppProcess.TempDir("velloq-win-screens"), RoadName, 1600, [("velloq-success.png", 1200), ("velloq-result-win.png", 1590)]);
}
