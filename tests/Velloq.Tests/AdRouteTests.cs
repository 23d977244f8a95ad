/*
 * Runs the real game through VelloqHub and calls the ad manager's methods directly, then reads the
 * buttons, texts and score that the calls should have changed. Each test first brings the game to
 * the state its route has to cope with, such as a hidden title or a showing result screen.
 */
using Platform.Core;

namespace Velloq.Tests;

/// <summary>The ad glue's routes to the title and result screens, and the roulette's exp prize reaching the gauge.</summary>
public sealed class AdRouteTests
{
    [Fact]
    public void TheExtraLifeRoutes_ReachTheTitle_EvenWhileAMatchHidesIt()
    {
        using var game = new VelloqHub();
        var title = TitleUI.Instance!;
        game.EnterMatch();
        Assert.False(title.SceneObject.ActiveSelf);

        // The title's object is inactive at this point, so both calls must reach it through its
        // instance and not through an active scene search.
        AdButtonManager.Instance.IsFuHuo();
        AdButtonManager.Instance.FuHuoChenggong();

        Assert.False(title.PreviousRewardButton!.SceneObject.ActiveSelf);
        Assert.Equal(1, game.Player.LifeCount);
    }

    [Fact]
    public void TheResultRoutes_ShowAndHideItsRewardButton_AndPayItsExpRewards()
    {
        using var game = new VelloqHub();
        var result = ResultUI.Instance!;
        var score = ScoreManager.Instance!;
        game.EnterMatch();
        game.Machine.ShiftTo(StateManager.LosePlayer);
        game.RunUntil(() => ResultUI.IsShowing, 120);
        // Taken once the result is showing, so exp added by the end of the match is not mistaken
        // for a reward.
        var exp = score.Exp;

        AdButtonManager.Instance.IsDoublegoldcoins();
        Assert.True(result.RewardRouletteButton!.SceneObject.ActiveSelf);
        AdButtonManager.Instance.setGiftButton(false);
        Assert.False(result.RewardRouletteButton.SceneObject.ActiveSelf);
        AdButtonManager.Instance.Doublegoldcoins();
        AdButtonManager.Instance.Fivegoldcoins();

        // The two rewards are cumulative: together they add five times currentExp to the total,
        // and the text shows the same sum.
        Assert.Equal(exp + (5 * score.currentExp), score.Exp);
        Assert.Equal($"+{5 * score.currentExp}exp", result.ExpText!.Text);
        Assert.True(result.watchReward);
    }

    [Fact]
    public void TheRoulettesExpPrize_FillsTheGaugeToTheNewTotal()
    {
        using var game = new VelloqHub();
        var score = ScoreManager.Instance!;
        score.currentExp = 40;
        var roulette = new SceneObject("Roulette").AddComponent<RouletteUI>();

        // A factor of 2 pays one further currentExp, so the total ends at 40 and not 80.
        roulette.RewardOfAddExp(2f);
        // The gauge moves over several frames, so it is given time to settle before its value is
        // compared.
        game.Step(600);

        Assert.Equal(40, score.Exp);
        Assert.Equal(40f, RankGauge.Instance!.currentExp);
    }
}
