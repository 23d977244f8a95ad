/*
 * Launches the application with a scripted input file and a settings profile, then judges the run
 * from outside by its exit code, printed output, JSON-lines trace and the files left in its data
 * folder. The headless tests follow the trace and the log, while the window test takes screenshots
 * and compares them with reference images. The scripts carry their own metadata: End reads how
 * many frames to run and Shots reads which frames to capture, so a script and its timing are
 * edited in one place. Each test works in its own temporary folder, and WriteVersion prepares a
 * save there before the launch when a test needs one.
 */
using System.Globalization;
using Newtonsoft.Json.Converters;
using Platform.Hosting;
using Quendor.Brimvale;
using Version = Quendor.Brimvale.Version;

namespace App.Tests;

/// <summary>
/// The Orvane game launched from the hub by its scripted player: the start scene's tasks load into the main menu,
/// and the back key with the back-to-hub dialog takes it back to the hub's list.
/// </summary>
public class OrvaneRoadTests
{
    private static string Road => Path.Combine(AppContext.BaseDirectory, "Inputs", "orvane-road.txt");

    private static string NewerSave => Path.Combine(AppContext.BaseDirectory, "Inputs", "orvane-newer-save.txt");

    /// <summary>
    /// The settings passed to each launch here, so the runs differ only in script, data folder,
    /// trace and length.
    /// </summary>
    private static string Profile => Path.Combine(AppContext.BaseDirectory, "Inputs", "orvane-profile.json");

    [Fact]
    public void ScriptedRun_LoadsIntoTheMenu_AndLeavesForTheHub()
    {
        var dir = AppProcess.TempDir("orvane-road");
        var trace = Path.Combine(dir, "trace.jsonl");

        // The run length comes from the script's own end line, so lengthening the script needs no
        // change here.
        var (exit, output) = AppProcess.Run("--headless", "--frames", End(Road), "--settings", Profile, "--input", Road,
            "--data-dir", Path.Combine(dir, "data"), "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        // Checked apart from the exit code, so a run that prints this marker and still exits with
        // 0 fails the test.
        Assert.DoesNotContain("[exception]", output);
        // Each row holds the fragments expected together in one trace line, and the rows stand in
        // the order the run must produce them. The last row is the hub becoming active again, so a
        // run that gets stuck in the menu fails there.
        lines.AssertInOrder(
            ["\"event\":\"LoadScene\""],
            ["\"method\":\"finishLevel\"", "sarvi"],
            // The start scene's audio manager writes both switches, on, as its scene activates.
            ["\"k\":\"pref.set\"", "\"key\":\"SoundSwitch\"", "\"value\":1"],
            ["\"k\":\"pref.set\"", "\"key\":\"EffectSwitch\"", "\"value\":1"],
            ["\"k\":\"scene.active\"", "\"path\":\"Game/Orvane/Scenes/Start\""],
            ["\"k\":\"scene.load\"", "\"name\":\"MainMenu\"", "single-async"],
            ["\"k\":\"scene.active\"", "\"path\":\"Game/Orvane/Scenes/MainMenu\"", "\"buildIndex\":4"],
            ["\"method\":\"openAd\"", "exit_game"],
            ["\"event\":\"BackMenu\"", "\"listeners\":1"],
            ["\"method\":\"closeAd\"", "banner"],
            ["\"method\":\"openAd\"", "game_out"],
            ["\"k\":\"scene.active\"", "\"buildIndex\":1"]);

        // The tasks ran in their order, the offline login began the local game, and its documents reached the disk.
        Assert.True(IndexOf(output, "Start next task DownloadConfigTask") < IndexOf(output, "Start next task CheckPatchTask"));
        // Only the order within each pair is compared; nothing here relates the download and patch
        // tasks to the login.
        Assert.True(IndexOf(output, "Start next task GameLogin") < IndexOf(output, "Start next task SceneLoadingTask"));
        Assert.Contains("AssetBundle initialized.", output);
        Assert.DoesNotContain("Failed to load data", output);
        // The file name comes from the game's own constant, so renaming the document there does
        // not break this check.
        Assert.True(File.Exists(Path.Combine(dir, "data", DatabaseService.PlayerFileName)), "the offline login saved no player document");
    }

    [Fact]
    public void SecondRun_ReadsTheSaveTheFirstRunWrote()
    {
        var dir = AppProcess.TempDir("orvane-saves");
        var data = Path.Combine(dir, "data");
        var outputs = new List<string>();
        // Both runs get the same data folder, which makes the second start from what the first
        // left. Only the trace name changes, giving first.jsonl and second.jsonl.
        foreach (var run in new[] { "first", "second" })
        {
            var (exit, output) = AppProcess.Run("--headless", "--frames", "200", "--settings", Profile, "--input", Road, "--data-dir", data,
                "--trace", Path.Combine(dir, run + ".jsonl"));
            Assert.True(exit == 0, output);
            outputs.Add(output);
        }

        // Read after both runs, so this is the document as the second run left it. ReadAllBytes
        // throws when the file is missing, which also fails the test.
        var player = File.ReadAllBytes(Path.Combine(data, DatabaseService.PlayerFileName));
        Assert.NotEmpty(player);

        // Without the save codec in the start scene the second run could read nothing and would start a new player.
        Assert.DoesNotContain("could not be read", outputs[1]);
        // Only the second output is searched, because the first run begins with an empty folder
        // and has no player to read.
        Assert.DoesNotContain("a new player starts", outputs[1]);
        // Reaching the main menu shows that the second run got past loading; without this, a run
        // that stopped early would also lack the two messages above.
        Assert.Contains("\"path\":\"Game/Orvane/Scenes/MainMenu\"", File.ReadAllText(Path.Combine(dir, "second.jsonl")));
    }

    [Fact]
    public void SaveOfANewerVersion_StopsStartUpAtTheVersionBox_WhoseYesQuits()
    {
        var dir = AppProcess.TempDir("orvane-newer");
        var data = Path.Combine(dir, "data");
        // Must come before the launch and go into the same folder that is passed as the data
        // directory, or the run would find no version document.
        WriteVersion(data, "1.0.10");
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--headless", "--frames", End(NewerSave), "--settings", Profile, "--input", NewerSave,
            "--data-dir", data, "--trace", trace);
        var lines = TraceReader.Read(trace);

        Assert.True(exit == 0, output);
        Assert.Contains("Invalid save version 1.0.10", output);
        Assert.False(lines.Contains("\"k\":\"scene.active\"", "\"path\":\"Game/Orvane/Scenes/MainMenu\""), "start-up went on past a newer save");
        // Together with the missing main menu this shows that the start-up tasks halted at the
        // version check and did not merely run slowly.
        Assert.DoesNotContain("Start next task GameLogin", output);

        // The box's yes button quits before the scripted end.
        var quit = lines.Find("\"k\":\"quit\"");
        // The index is tested first, so a missing quit line is never used to index the list. Trace
        // lines begin with their frame number: with a scripted end of 300, a quit line starting
        // {"f":214 passes, while one starting {"f":300 is taken as the ordinary end of the run and
        // fails.
        Assert.True(quit >= 0 && !lines.Lines[quit].StartsWith("{\"f\":" + End(NewerSave), StringComparison.Ordinal), "the version box's yes did not quit");
    }

    [DisplayFact]
    public void WindowRuns_ShowTheLoadingScreen_TheMenu_AndTheVersionBox()
    {
        var dir = AppProcess.TempDir("orvane-window");
        // The two launches use separate data folders, so the newer version document cannot stop
        // the ordinary run. Their screenshots share one folder, so shot names must differ between
        // the two scripts.
        Shoot(dir, Road, Path.Combine(dir, "data"));
        var newer = Path.Combine(dir, "newer");
        WriteVersion(newer, "1.0.10");
        Shoot(dir, NewerSave, newer);

        foreach (var (name, _) in Shots(Road).Concat(Shots(NewerSave)))
        {
            var shot = Path.Combine(dir, $"orvane-{name}.png");
            // Counting colours first gives a blank window its own clear message instead of a large
            // difference from the reference.
            Assert.True(ScreenshotComparer.DistinctColours(shot) > 40, $"{name} looks flat or blank");
            // The share is a fraction, so the limit of 0.03 is 3 percent: 0.025 passes and 0.031
            // fails.
            var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath($"orvane-{name}.png"));
            Assert.True(share < 0.03, $"{share:P2} of orvane-{name}.png differs from the reference; see {dir}");
        }
    }

    /// <summary>
    /// Makes one launch without the headless switch and adds three arguments for each shot the
    /// script marks. A script line "# shot menu 180" becomes --screenshot-at, 180 and
    /// orvane-menu.png in the given folder.
    /// </summary>
    private static void Shoot(string dir, string road, string data)
    {
        var args = new List<string> { "--frames", End(road), "--settings", Profile, "--input", road, "--data-dir", data };
        foreach (var (name, frame) in Shots(road))
        {
            args.AddRange(["--screenshot-at", frame.ToString(CultureInfo.InvariantCulture), Path.Combine(dir, $"orvane-{name}.png")]);
        }

        var run = AppProcess.Run(args.ToArray());
        Assert.True(run.ExitCode == 0, run.Output);
    }

    // A version document enciphered as the game writes it, with the shipped save settings.
    private static void WriteVersion(string folder, string version)
    {
        Directory.CreateDirectory(folder);
        // The host is created before the current encryption settings are read, and it is disposed
        // only when the method returns, after the document has been written.
        using var host = Host.CreateHeadless();
        var cipher = SaveCipher.FromSettings(EncryptionSettings.Current, 32, 16, useEncryption: true);
        // The enum converter writes enum values by name rather than by number.
        SaveHelper.Save(new Version { saveVersion = version }, Path.Combine(folder, DatabaseService.VersionFileName), cipher, new StringEnumConverter());
    }

    /// <summary>
    /// Asserts that the text is present before returning its position. A bare IndexOf gives -1 for
    /// missing text, and -1 would count as earlier than any real position and let an order check
    /// pass.
    /// </summary>
    private static int IndexOf(string output, string text)
    {
        var at = output.IndexOf(text, StringComparison.Ordinal);
        Assert.True(at >= 0, $"the run did not write \"{text}\"");
        return at;
    }

    // The scripts mark the screens worth a look as "# shot NAME FRAME" and their last frame as "# end FRAME".
    private static IEnumerable<(string Name, int Frame)> Shots(string road) =>
        File.ReadLines(road).Where(l => l.StartsWith("# shot ", StringComparison.Ordinal))
            .Select(l => l.Split(' '))
            .Select(p => (p[2], int.Parse(p[3], CultureInfo.InvariantCulture)));

    /// <summary>
    /// Cuts off the six characters of "# end " and returns the rest as text, since callers use it
    /// both as an argument and as part of a trace prefix. Single throws when a script has no end
    /// line or more than one.
    /// </summary>
    private static string End(string road) =>
        File.ReadLines(road).Where(l => l.StartsWith("# end ", StringComparison.Ordinal)).Select(l => l[6..]).Single();
}
