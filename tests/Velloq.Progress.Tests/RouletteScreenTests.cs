/*
 * Checks the wheel as the arena scene builds it, then plays one spin through with touches.
 * EnterRoulette walks the state machine to the roulette, and the spin test taps the buttons and
 * steps frames between them, since each button appears only after a delay. The winner is drawn at
 * random, so the expected angle, exp and life are computed from LastWinner and not fixed in
 * advance.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Velloq.Tests;

/// <summary>
/// The roulette's screen in the arena scene. Its way in (a rewarded video on the result screen) is refused here,
/// so the tests enter its state directly, after a lost match's result.
/// </summary>
public sealed class RouletteScreenTests
{
    [Fact]
    public void TheWheel_HoldsOneSectorAndOneDividerPerRow_EachSectorFilledToItsShare()
    {
        using var game = new ScreensHub();
        var wheel = World.FindFirst<RouletteUI>(includeInactive: true)!;
        var parts = wheel.rouletteRotaterBase!.SceneObject.GetComponentsInChildren<RoulettePart>(includeInactive: true).Where(p => p.SceneObject.ActiveSelf).ToList();

        Assert.Equal(new[] { 0.4f, 0.3f, 0.1f, 0.2f }, wheel.rewards.Select(r => r.probability));
        // A sector starts at the sum of the weights before it, so the third is at 0.4 + 0.3 = 0.7;
        // rounding absorbs the float error of the sums.
        Assert.Equal(new[] { 0f, 0.4f, 0.7f, 0.8f }, wheel.rewards.Select(r => MathF.Round(r.accumulationProb, 4)));
        Assert.Equal(wheel.rewards.Select(r => r.probability), parts.Select(p => p.Base!.FillAmount));
        Assert.Equal(new[] { "x2", "x3", "x5", "+1" }, parts.Select(p => p.message!.Text));
        Assert.Equal(4, wheel.rouletteRotaterBase.SceneObject.GetComponentsInChildren<WImage>(includeInactive: true).Count(i => i.SceneObject.ActiveSelf && i.SceneObject.Name.StartsWith("Divider", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASpin_LandsInTheDrawnSector_PaysItOnce_ThenOffersTheButtons_AndDoneGoesBackToTheTitle()
    {
        using var game = new ScreensHub();
        var wheel = EnterRoulette(game);
        var start = wheel.StartSpinButton!;
        Assert.True(wheel.SceneObject.ActiveSelf);
        Assert.False(start.SceneObject.ActiveSelf);
        game.Step(24 + 54);
        Assert.True(start.SceneObject.ActiveSelf);
        var score = ScoreManager.Instance!;
        // A known last-match exp makes the payout easy to predict: x3 must add (3 - 1) * 40 = 80
        // to the total read on the next line.
        score.currentExp = 40;
        var (exp, life) = (score.Exp, 0);
        foreach (var sector in wheel.rewards)
        {
            // The extra life goes to the title screen, which is another screen's; counting the calls stands in.
            sector.action.AddListener(() => life += sector.text == "+1" ? 1 : 0);
        }

        game.Tap(start.SceneObject);
        // No winner may be known during the first 480 frames of the spin; it must then appear
        // within 60 more.
        game.Step(8 * 60);
        Assert.Null(wheel.LastWinner);
        game.RunUntil(() => wheel.LastWinner is not null, 60);
        var winner = wheel.LastWinner!;
        // Brings the wheel's angle into 0 to 360 even when it is negative: -90 becomes 270, which
        // can be compared with the sector's angles.
        var landed = ((wheel.rouletteRotaterBase!.LocalEulerAngles.Z % 360f) + 360f) % 360f;

        // The stop must keep a tenth of the sector away from both edges. The x3 sector spans 144
        // to 252 degrees, so it has to land between 154.8 and 241.2, give or take 0.01.
        Assert.InRange(landed, winner.StartAngle + (0.1f * winner.probability * 360f) - 0.01f, winner.EndAngle - (0.1f * winner.probability * 360f) + 0.01f);
        var mul = winner.text switch { "x2" => 2, "x3" => 3, "x5" => 5, _ => 1 };
        // The +1 sector has mul 1, so it adds no exp and counts one life; the others add exp and
        // no life. A prize paid twice would break the equality.
        Assert.Equal((exp + ((mul - 1) * 40), mul == 1 ? 1 : 0), (score.Exp, life));
        Assert.True(wheel.RewardViewBase!.ActiveSelf);
        Assert.Equal(RouletteUI.PrizeName(winner), wheel.RewardViewName!.Text);
        Assert.False(wheel.ReSpinButton!.SceneObject.ActiveSelf);
        game.Step(2 * 60 + 20);
        Assert.True(wheel.ReSpinButton.SceneObject.ActiveSelf);
        Assert.False(wheel.EndButton!.SceneObject.ActiveSelf);
        game.Step(70);
        Assert.True(wheel.EndButton.SceneObject.ActiveSelf);

        game.Step(30);
        game.Tap(wheel.ReSpinButton.SceneObject);
        // Tapping re-spin here starts no new spin: the end button stays up and the winner is the
        // same object.
        Assert.True(wheel.EndButton.SceneObject.ActiveSelf);
        Assert.Same(winner, wheel.LastWinner);
        game.Tap(wheel.EndButton.SceneObject);
        game.Step(2);

        Assert.True(game.Machine.NowStateIs(StateManager.Title));
        Assert.False(wheel.SceneObject.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    /// <summary>A lost match's result, then the roulette's state as the result screen's reward button enters it.</summary>
    private static RouletteUI EnterRoulette(ScreensHub game)
    {
        game.Machine.ShiftTo(StateManager.Matching);
        game.Machine.ShiftTo(StateManager.CountDown);
        game.Step(2);
        game.Machine.ShiftTo(StateManager.Game);
        game.Step(2);
        game.Machine.ShiftTo(StateManager.LosePlayer);
        // The test does not request Result; the machine gets there from the lost state by itself,
        // within 120 frames.
        game.RunUntil(() => game.Machine.NowStateIs(StateManager.Result), 120);
        game.Machine.ShiftTo(StateManager.RouletteUI);
        game.Step();
        // This search covers active objects only, so it depends on the frame stepped above having
        // shown the wheel.
        return World.FindFirst<RouletteUI>()!;
    }
}
