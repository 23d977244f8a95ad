/*
 * Drives a match to its result, won or lost, and then measures the screen that the player sees.
 * ShowResult brings the game there and returns the screen once the continue button is active, so
 * positions are read after the parts have appeared. ScreenBox turns widgets into pixel boxes for
 * the overlap checks, and Contrast turns colours into a ratio for the legibility check.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Maths;
using Platform.Widgets;

namespace Velloq.Tests;

/// <summary>What the result screen shows once its continue button is up: where its parts stand and how they read.</summary>
public sealed class ResultLayoutTests
{
    /// <summary>
    /// The two outcomes show different lines above the buttons, so each case names its own parts;
    /// the placing rows are added for a win alone.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "GiftButton", "DoubleExpButton", "ContinueButton", "UIforTop/KillCount" })]
    [InlineData(false, new[] { "GiftButton", "DoubleExpButton", "ContinueButton", "UIforUnder2/KillsCaption", "UIforUnder2/Killer" })]
    public void TheBottomRowAndTheLinesAboveIt_StandClearOfTheBanner_AndOfEachOther(bool won, string[] parts)
    {
        using var game = new VelloqHub();
        var result = ShowResult(game, won);

        // The banner's box: the lowest 8 % of the screen, at least 50 px (screen pixels, origin bottom left).
        var bannerTop = MathF.Max(50, Display.Height * 0.08f);
        // On a screen 1920 pixels high the banner's top is 153.6; the floor of 50 takes over below
        // a height of 625.
        var boxes = parts.Select(p => (Name: p, Box: ScreenBox(Find(result, p)))).ToList();
        if (won)
        {
            // The rows are merged into one box spanning them, so they are tested against the other
            // parts but not against one another.
            var rows = result.orders.Select(o => ScreenBox(o.SceneObject)).ToList();
            boxes.Add(("rows", Rect.FromMinMax(rows.Min(r => r.XMin), rows.Min(r => r.YMin), rows.Max(r => r.XMax), rows.Max(r => r.YMax))));
        }

        Assert.All(boxes, b => Assert.True(b.Box.YMin >= bannerTop, $"{b.Name} reaches down to {b.Box.YMin}, under the banner's top {bannerTop}"));
        foreach (var (a, i) in boxes.Select((b, i) => (b, i)))
        {
            // Starting after the current index compares each pair once and keeps a box from being
            // tested against itself.
            foreach (var b in boxes.Skip(i + 1))
            {
                Assert.False(a.Box.Overlaps(b.Box), $"{a.Name} {a.Box} overlaps {b.Name} {b.Box}");
            }
        }
    }

    [Fact]
    public void AWonResult_SaysTheKillWordOnce_OnTheKillLine()
    {
        using var game = new VelloqHub();
        var result = ShowResult(game, won: true);
        var word = Lang.S("JS");
        // An empty word would be contained in every text, which would make the search below
        // meaningless.
        Assert.False(string.IsNullOrEmpty(word));

        // Hidden panels may hold the word too, so only texts active in the hierarchy count.
        var saying = result.SceneObject.GetComponentsInChildren<WText>()
            .Where(t => t.SceneObject.ActiveInHierarchy && t.Text.Contains(word!, StringComparison.Ordinal))
            .ToList();

        var line = Assert.Single(saying);
        Assert.Same(result.KillCount, line);
        Assert.StartsWith(word, line.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryPlacingTab_IsOpaque_AndItsPlacingReadsOnIt()
    {
        using var game = new VelloqHub();
        var result = ShowResult(game, won: true);

        Assert.All(result.orders, row =>
        {
            var tab = row.SceneObject.Transform.Find("PlaceTab")!.SceneObject.GetComponent<WImage>()!;
            // The contrast formula takes both colours as opaque; a see-through tab would blend
            // with what lies behind it and make the ratio wrong.
            Assert.Equal(1f, tab.Color.A);
            var ratio = Contrast(row.orderText!.Color, tab.Color);
            Assert.True(ratio >= 4.5, $"{row.orderText.Text} reads at {ratio:F1}:1 on its tab");
        });
    }

    private static ResultUI ShowResult(VelloqHub game, bool won)
    {
        game.EnterMatch();
        var rules = GameRuleController.Instance!;
        if (won)
        {
            game.Machine.ShiftTo(StateManager.Success);
        }
        else
        {
            // A loss has to be recorded before the shift, with the number of players still in as
            // the order of the death, since no ball knocks the player out here.
            ScoreManager.Instance!.RecordDeath(game.Player, isPlayer: true, rules.PlayerNum);
            game.Machine.ShiftTo(StateManager.LosePlayer);
        }

        game.RunUntil(() => ResultUI.IsShowing, 400);
        var result = ResultUI.Instance!;
        game.RunUntil(() => result.ContinueButton!.SceneObject.ActiveSelf, 300);
        // The kill camera mode goes with a loss, so this confirms that the intended variant is on
        // show before a caller measures it.
        Assert.Equal(!won, result.isKillCamMode);
        return result;
    }

    private static SceneObject Find(ResultUI result, string path) =>
        result.SceneObject.Transform.Find(path)?.SceneObject ?? throw new Xunit.Sdk.XunitException($"the result has no {path}");

    private static Rect ScreenBox(SceneObject widget)
    {
        var canvas = widget.GetComponentInParent<WCanvas>()!;
        // Layout runs first so that the corners reflect the current sizes and anchors.
        canvas.Layout();
        // Corners 0 and 2 lie diagonally opposite; taking the minimum and maximum of each axis
        // gives a proper box whichever comes first.
        var corners = widget.GetComponent<WRect>()!.WorldCorners();
        var a = canvas.WorldToScreen(corners[0]);
        var b = canvas.WorldToScreen(corners[2]);
        return Rect.FromMinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The contrast ratio of two opaque colours, from their relative luminance (sRGB).</summary>
    private static double Contrast(Color a, Color b)
    {
        // The added 0.05 keeps the divisor above zero: white on black gives 1.05 / 0.05 = 21, and
        // equal colours give 1.
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>
    /// Undoes the sRGB curve, because the luminance weights hold for linear light; channels are
    /// expected between 0 and 1.
    /// </summary>
    private static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
