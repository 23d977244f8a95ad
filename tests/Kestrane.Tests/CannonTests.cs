/*
 * Checks how taps turn into balls and how the cannon's counters and texts follow. Each test starts
 * a GameHost, sets the cannon's public fields where needed, taps the screen and counts the objects
 * tagged as balls.
 */
using Platform.Core;
using Platform.JavaBridge;
using Platform.Maths;

namespace Game.Kestrane.Tests;

public class CannonTests
{
    private static StandInProfile Profile() => new() { GameList = "5,1", AdReady = new Dictionary<string, bool> { ["dj_mfzs"] = false } };

    [Fact]
    public void DoubleShotCharges_FireTwoBallsATap_AndTheCountersFollowTheCharges()
    {
        using var game = new GameHost(Profile());
        game.Play();
        // Each of the three taps uses one ball and one extra: 3 x 2 = 6 are fired, leaving 0 balls
        // and 5 - 3 = 2 extras.
        game.Cannon.noOfBalls = 3;
        game.Cannon.noOfExtraballs = 5;
        for (var i = 0; i < 3; i++)
        {
            game.TapScreen(new Vector2(270, 900));
            game.Step(2);
        }

        Assert.Equal(6, World.FindAllWithTag("Ball").Length);
        Assert.Equal(0, game.Cannon.noOfBalls);
        Assert.Equal(2, game.Cannon.noOfExtraballs);
        Assert.True(game.Cannon.extraBallsText!.IsEnabled);
        Assert.Equal("+ 2" + Lang.S("JLQ"), game.Cannon.extraBallsText.Text);
        Assert.Equal(Lang.S("MQL"), game.Cannon.noOfBallText!.Text);
    }

    [Fact]
    public void ATap_BeforePlayOrWhilePaused_FiresNothing()
    {
        using var game = new GameHost(Profile());
        // Kept to show that neither tap, before play or while paused, costs a ball.
        var balls = game.Cannon.noOfBalls;
        game.TapScreen(new Vector2(270, 900));
        Assert.False(game.Cannon.noOfBallText!.IsEnabled);

        game.Play();
        game.Cannon.pause = true;
        game.TapScreen(new Vector2(270, 900));

        Assert.Equal(balls, game.Cannon.noOfBalls);
        Assert.Empty(World.FindAllWithTag("Ball"));
    }
}
