/*
 * Takes screenshots of Drovak's screens in scripted window runs and compares them with reference
 * pictures. Each test passes Shoot a script, a run length and a list of screens with their frames;
 * Shoot makes one run for the whole list and then checks the pictures. The frame numbers belong to
 * the input scripts, so a change in a script's timing means new frame numbers here.
 */
using System.Globalization;

namespace App.Tests;

public class DrovakScreenTests
{
    private static string Input(string name) => Path.Combine(AppContext.BaseDirectory, "Inputs", name);

    [DisplayFact]
    public void WindowRun_ShowsLoadingHudWinReviveAndFail()
    {
        // The run length, 1510, lies a little past the last shot at frame 1505; a later shot needs
        // a longer run.
        Shoot("drovak-main", "drovak-main.txt", null, 1510, [("loading", 100), ("hud", 290), ("win", 1060), ("revive", 1475), ("fail", 1505)]);
    }

    [DisplayFact]
    public void WindowRun_ShowsTheFreeCardsAndTheGift()
    {
        // The seed makes the chest's draw open the free cards.
        Shoot("drovak-cards", "drovak-cards.txt", "2", 1210, [("cards", 1060), ("gift", 1200)]);
    }

    [DisplayFact]
    public void WindowRun_ShowsTheFrontScreenAndTheSkinShop()
    {
        Shoot("drovak-skins", "drovak-skins.txt", null, 215, [("front", 158), ("skins", 210)]);
    }

    private static void Shoot(string run, string script, string? seed, int frames, (string Screen, int Frame)[] shots)
    {
        var dir = AppProcess.TempDir(run);
        var args = new List<string>
        {
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--settings", Input("drovak-revive-ready.json"),
            "--input", Input(script), "--data-dir", Path.Combine(dir, "data"),
        };
        // Without a seed the option is left out altogether, and the app uses its own default.
        if (seed is not null)
        {
            args.AddRange(["--seed", seed]);
        }

        foreach (var (screen, frame) in shots)
        {
            // The option takes two values, frame and path, and is repeated for each shot. The
            // check below builds the same path again, so both must change together.
            args.AddRange(["--screenshot-at", frame.ToString(CultureInfo.InvariantCulture), Path.Combine(dir, "drovak-" + screen + ".png")]);
        }

        var result = AppProcess.Run([.. args]);

        Assert.True(result.ExitCode == 0, result.Output);
        foreach (var (screen, _) in shots)
        {
            var shot = Path.Combine(dir, "drovak-" + screen + ".png");
            // Catches a blank screen with a clear message before the comparison, which would
            // report just a share of pixels.
            Assert.True(ScreenshotComparer.DistinctColours(shot) > 20, $"{screen} looks flat or blank");
            var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("drovak-" + screen + ".png"));
            Assert.True(share < 0.03, $"{share:P2} of the {screen} screen differs from the reference; see {dir}");
        }
    }
}
