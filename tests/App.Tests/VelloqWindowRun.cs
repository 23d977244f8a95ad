using System.Globalization;

namespace App.Tests;

/// <summary>The Velloq roads' window runs: the program with the arena's profile, its shots compared with their references.</summary>
internal static class VelloqWindowRun
{
    public static string Profile => Input("velloq-profile.json");

    public static string Input(string name) => Path.Combine(AppContext.BaseDirectory, "Inputs", name);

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
