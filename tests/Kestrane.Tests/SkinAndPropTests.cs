/*
 * Follows skin ownership and the prop panel from button taps to their effects. The skin test moves
 * from the first-run preferences through selecting and using skin one to the ball's texture; the
 * panel test compares the two ways of closing it.
 */
using Game.Kestrane.Scripts;
using Platform.JavaBridge;
using Platform.Storage;

namespace Game.Kestrane.Tests;

public class SkinAndPropTests
{
    [Fact]
    public void FirstRun_OwnsSkinsZeroAndOne_AndTheDotStaysUntilSkinOneIsUsed()
    {
        using var game = new GameHost(new StandInProfile { GameList = "5,1", AdReady = new Dictionary<string, bool> { ["dj_mfzs"] = false } });
        game.Step(2);

        Assert.Equal("true", Prefs.GetString("ItemIsHave0"));
        Assert.Equal("true", Prefs.GetString("ItemIsHave1"));
        Assert.Equal("true", Prefs.GetString("ItemIsNew1"));
        // The dot depends on the new-item mark for skin one, not on ownership, which is already
        // true here.
        Assert.True(GameHost.Shown("MenuPanel/skinBtn/Image"));

        game.Tap("MenuPanel/skinBtn");
        game.Tap("skinPanel/bg/Grid/item1");
        game.Tap("skinPanel/bg/btnUse");
        game.Step(2);

        Assert.False(GameHost.Shown("skinPanel"));
        Assert.False(GameHost.Shown("MenuPanel/skinBtn/Image"));
        Assert.Equal(1, Prefs.GetInt("CurUseSkinIndex"));
        Assert.Same(game.Controller.skinImages[1], game.Controller.ballMaterial!.MainTexture);
    }

    [Theory]
    [InlineData("HUD/propPanel/videoBtn", 10)]
    [InlineData("HUD/propPanel/skipBtn", 0)]
    public void PropPanel_VideoAddsTenBalls_SkipOnlyLetsTheCannonFire(string button, int added)
    {
        // No AdReady entry turns dj_mfzs off here, so Play opens the prop panel and the cannon
        // waits until it closes.
        using var game = new GameHost(new StandInProfile { GameList = "5,1", VideoFrames = 2 });
        game.Tap("MenuPanel/Play");
        Assert.True(GameHost.Shown("HUD/propPanel"));
        Assert.False(game.Cannon.start);
        var balls = game.Cannon.noOfBalls;

        game.Tap(button);
        game.RunUntil(() => !GameHost.Shown("HUD/propPanel"), 60);

        Assert.True(game.Cannon.start);
        // From 20 balls, the video must leave 30 and the skip 20.
        Assert.Equal(balls + added, game.Cannon.noOfBalls);
    }
}
