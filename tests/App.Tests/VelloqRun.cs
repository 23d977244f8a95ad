using System.Globalization;

namespace App.Tests;

/// <summary>The Velloq roads' runs of the program with the arena's profile: headless with a trace, or in a window with its shots compared with their references.</summary>
internal static class VelloqRun
{
    public static string Profile => Input("velloq-profile.json");

    public static string Input(string name) => Path.Combine(AppContext.BaseDirectory, "Inputs", name);

    /// <summary>
    /// Runs <paramref name="input"/> headless for <paramref name="frames"/> frames with the data folder
    /// <paramref name="data"/> (by default "data" in <paramref name="dir"/>), the trace in <paramref name="dir"/> and
    /// the <paramref name="extra"/> arguments; asserts it exited cleanly and gives its output and trace lines.
    /// </summary>
    public static (string Output, TraceReader Lines) Headless(string dir, string input, int frames, string? data = null, params string[] extra)
    {
        var trace = Path.Combine(dir, "trace.jsonl");
        var args = new List<string>
        {
            "--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--settings", Profile, "--input", Input(input),
            "--data-dir", data ?? Path.Combine(dir, "data"), "--trace", trace,
        };
        args.AddRange(extra);
        var (exit, output) = AppProcess.Run([.. args]);
        var lines = TraceReader.Read(trace);
        Assert.True(exit == 0, output);
        return (output, lines);
    }

    /// <summary>
    /// Runs <paramref name="input"/> in a window for <paramref name="frames"/> frames with the data folder "data" in
    /// <paramref name="dir"/> and the <paramref name="extra"/> arguments, takes each shot at its frame, and asserts
    /// each is neither flat nor more than 3 % away from its reference.
    /// </summary>
    public static void ShowsAsReferenced(string dir, string input, int frames, (string Name, int Frame)[] shots, params string[] extra)
    {
        var args = new List<string> { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--settings", Profile, "--data-dir", Path.Combine(dir, "data"), "--input", Input(input) };
        args.AddRange(extra);
        foreach (var (name, frame) in shots)
        {
            args.AddRange(["--screenshot-at", frame.ToString(CultureInfo.InvariantCulture), Path.Combine(dir, name)]);
        }

        var run = AppProcess.Run([.. args]);

        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var (name, _) in shots)
        {
            var shot = Path.Combine(dir, name);
            Assert.True(ScreenshotComparer.DistinctColours(shot) > 50, name + " looks flat or blank");
            var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath(name));
            Assert.True(share < 0.03, $"{share:P2} of {name} differs from the reference; see {dir}");
        }
    }
}
