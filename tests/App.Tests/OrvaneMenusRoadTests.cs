/*
 * Plays the menus in a separate app process driven by an input script, then judges the run by what
 * it leaves behind: exit code, output, trace, save files or screenshots. Both tests first call
 * PrepareSave, which makes the save in the data folder that the main run then opens. The scripts
 * also carry marker lines, read by End and Shots, so run length and screenshot frames stay with
 * the input they belong to.
 */
using System.Globalization;
using Platform.Hosting;
using Quendor.Brimvale;

namespace App.Tests;

/// <summary>
/// The Orvane menus played from the hub by input alone, on a save that holds 1,000 gold: the sign-in box, the settings
/// box, buying an avatar with gold, trying one by its video, the level choice, level 1 played from the current-level
/// button and left through the back-to-menu box, and back to the hub through the back-to-hub dialog.
/// </summary>
public class OrvaneMenusRoadTests
{
    private static string Road => Input("orvane-menus-road.txt");

    private static string Prep => Input("orvane-menus-prep.txt");

    private static string Profile => Input("orvane-profile.json");

    [Fact]
    public void ScriptedRun_ClaimsTheDay_SwitchesTheSound_BuysAndTriesAvatars_PlaysLevelOne_AndLeavesForTheHub()
    {
        var dir = AppProcess.TempDir("orvane-menus");
        var data = Path.Combine(dir, "data");
        // Must come before the main run and use the same data folder, or the run would start
        // without the gold the purchase needs.
        PrepareSave(dir, data);
        var trace = Path.Combine(dir, "trace.jsonl");

        var (exit, output) = AppProcess.Run("--headless", "--frames", End(Road), "--settings", Profile, "--input", Road,
            "--data-dir", data, "--trace", trace);
        var lines = TraceReader.Read(trace);
        // Builds the trace's JSON fragment with both quotes, so a longer message that merely
        // starts with the text does not match.
        string Log(string text) => "\"text\":\"" + text + "\"";

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        // The order carries the meaning: both switches go to 0 before they return to 1, and the
        // confirm click comes before BackMenu and the return to the scene with build index 1.
        lines.AssertInOrder(
            ["\"k\":\"scene.active\"", "\"path\":\"Game/Orvane/Scenes/MainMenu\""],
            ["\"k\":\"pref.set\"", "\"key\":\"SoundSwitch\"", "\"value\":0"],
            ["\"k\":\"pref.set\"", "\"key\":\"EffectSwitch\"", "\"value\":0"],
            ["\"k\":\"pref.set\"", "\"key\":\"SoundSwitch\"", "\"value\":1"],
            ["\"k\":\"pref.set\"", "\"key\":\"EffectSwitch\"", "\"value\":1"],
            [Log("获取皮肤视频播放成功")],
            [Log("点击到了按钮OnClickCurrentLevel")],
            [Log("打开广告点：pause")],
            [Log("点击到了按钮OnClickConfirmInGameBox")],
            ["\"event\":\"BackMenu\""],
            ["\"k\":\"scene.active\"", "\"buildIndex\":1"]);
        // The 500-gold purchase must not be refused, which the final balance alone would not
        // explain.
        Assert.DoesNotContain("Do not have enough money.", output);
        Assert.Contains("点击到了按钮BackAvatarMenu", output);
        Assert.Contains("SelectedIndex = 1", output);
        Assert.Contains("SelectedIndex = 0", output);

        // 1,000 + day 1's 100 - Marble's 500; Marble is owned, Comet on trial and worn, day 1 claimed, level 1 chosen.
        var (player, inventory, state) = ReadSave(data);
        Assert.Equal(600, player!.Gold);
        Assert.Equal("Avatar3", player.CurrentAvatar);
        Assert.True(inventory!.TermlyItems.ContainsKey("Avatar3"));
        Assert.Equal(1, player.SignDays);
        // An entry in the dictionary is not enough; its IsUnlock flag must be set too.
        Assert.True(inventory.UnlockItems.TryGetValue("Avatar2", out var marble) && marble.IsUnlock);
        Assert.Equal(1, state!.ChooseLevelID);
    }

    [DisplayFact]
    public void WindowRun_ShowsEachMenuScreen()
    {
        var dir = AppProcess.TempDir("orvane-menus-window");
        var data = Path.Combine(dir, "data");
        PrepareSave(dir, data);
        var args = new List<string> { "--frames", End(Road), "--settings", Profile, "--input", Road, "--data-dir", data };
        // A line "# shot menu 120" splits on spaces into four parts and gives ("menu", 120), so a
        // shot's name cannot contain a space.
        foreach (var (name, frame) in Shots(Road))
        {
            args.AddRange(["--screenshot-at", frame.ToString(CultureInfo.InvariantCulture), Path.Combine(dir, $"orvane-{name}.png")]);
        }

        var run = AppProcess.Run(args.ToArray());
        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var (name, _) in Shots(Road))
        {
            var shot = Path.Combine(dir, $"orvane-{name}.png");
            // Checked before the reference comparison, so a blank window is reported as blank
            // rather than as a large difference.
            Assert.True(ScreenshotComparer.DistinctColours(shot) > 40, $"{name} looks flat or blank");
            var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath($"orvane-{name}.png"));
            // Up to 3% of the picture may differ from the reference.
            Assert.True(share < 0.03, $"{share:P2} of orvane-{name}.png differs from the reference; see {dir}");
        }
    }

    // The script marks the screens worth a look as "# shot NAME FRAME".
    private static IEnumerable<(string Name, int Frame)> Shots(string road) =>
        File.ReadLines(road).Where(l => l.StartsWith("# shot ", StringComparison.Ordinal))
            .Select(l => l.Split(' '))
            .Select(p => (p[2], int.Parse(p[3], CultureInfo.InvariantCulture)));

    // A first visit writes a new player's save; the service layer's own save code then gives it 1,000 gold.
    private static void PrepareSave(string dir, string data)
    {
        // This run must finish first, because it writes the player file that is edited below.
        var (exit, output) = AppProcess.Run("--headless", "--frames", End(Prep), "--settings", Profile, "--input", Prep,
            "--data-dir", data, "--trace", Path.Combine(dir, "prep.jsonl"));
        Assert.True(exit == 0, output);
        using var host = Host.CreateHeadless();
        var cipher = Cipher();
        var path = Path.Combine(data, DatabaseService.PlayerFileName);
        var player = SaveHelper.Load<Player>(path, cipher) ?? throw new Xunit.Sdk.XunitException("the first visit wrote no player");
        // The starting point of the 600 asserted later: 1,000 + 100 - 500.
        player.Gold = 1000;
        // The converter writes enum values as names instead of numbers. The same path and cipher
        // are used as for loading, so the app finds the edited save in place of its own.
        SaveHelper.Save(player, path, cipher, new Newtonsoft.Json.Converters.StringEnumConverter());
    }

    /// <summary>
    /// Reads the three save files after the app has exited. A result may be null, and the caller's
    /// null-forgiving access then fails the test.
    /// </summary>
    private static (Player?, Inventory?, State?) ReadSave(string data)
    {
        using var host = Host.CreateHeadless();
        var cipher = Cipher();
        return (SaveHelper.Load<Player>(Path.Combine(data, DatabaseService.PlayerFileName), cipher),
            SaveHelper.Load<Inventory>(Path.Combine(data, DatabaseService.InventoryFileName), cipher),
            SaveHelper.Load<State>(Path.Combine(data, DatabaseService.StateFileName), cipher));
    }

    /// <summary>
    /// Shared by PrepareSave and ReadSave so that writing and reading use identical cipher
    /// settings.
    /// </summary>
    private static SaveCipher Cipher() => SaveCipher.FromSettings(EncryptionSettings.Current, 32, 16, useEncryption: true);

    private static string Input(string name) => Path.Combine(AppContext.BaseDirectory, "Inputs", name);

    /// <summary>
    /// Returns the text after the six characters of "# end ", so "# end 900" gives "900", kept as a
    /// string for the command line. Single throws if the script has no such line or more than one.
    /// </summary>
    private static string End(string road) =>
        File.ReadLines(road).Where(l => l.StartsWith("# end ", StringComparison.Ordinal)).Select(l => l[6..]).Single();
}
