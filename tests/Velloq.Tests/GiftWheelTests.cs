/*
 * Spins the wheel in the real game and checks what each sector pays, how spins are limited and how
 * the wheel closes. Open shows the wheel through its manager, Spin starts a paid turn, forces the
 * sector and waits until the wheel is free again, and the tests compare score, lives or
 * achievements before and after. Prizes depend on ScoreManager.currentExp, so tests that pay exp
 * set it first.
 */
using Platform.Core;
using Platform.Toolkit;
using Vantric.Storages;

namespace Velloq.Tests;

/// <summary>The gift wheel over the real scene: its spins, its prizes and its one manager.</summary>
public sealed class GiftWheelTests
{
    [Fact]
    public void ASpinDrawingTheDoubleExpSector_StopsTheDiscAt205_AndPaysItOnTheResultScreen()
    {
        using var game = new VelloqHub();
        var score = ScoreManager.Instance!;
        score.currentExp = 50;
        EnterResult(game);
        var before = score.Exp;
        var result = ResultUI.Instance!;
        result.SetGold();

        var wheel = Open();
        Spin(game, wheel, sector: 2);

        Assert.Equal(205f, Disc(wheel).Rotation % 360f, 0.01f);
        // Doubling adds 50 to the total because the first 50 belong to the match itself, while the
        // text shows the doubled sum of 100.
        Assert.Equal(before + 50, score.Exp);
        Assert.Equal("+100exp", result.ExpText!.Text);
        Assert.False(result.RewardRouletteButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AfterTwoPaidSpins_TheSpinButtonIsDisabled()
    {
        using var game = new VelloqHub();
        var wheel = Open();

        Spin(game, wheel, sector: 0);
        Assert.True(Button(wheel).Enabled);
        Spin(game, wheel, sector: 0);

        // The button survives the first paid spin and is disabled by the second, so the limit is
        // two.
        Assert.False(Button(wheel).Enabled);
    }

    [Fact]
    public void FiveFoldExpWonOnTheTitle_IsAddedToTheScoreAndSaved_WithoutTouchingTheResultScreen()
    {
        using var game = new VelloqHub();
        var score = ScoreManager.Instance!;
        score.currentExp = 30;
        var before = score.Exp;

        Spin(game, Open(), sector: 1);

        // Fivefold means four further shares: 30 * 4 = 120. The store is read too, since the prize
        // must be saved without the result screen's help.
        Assert.Equal(before + 120, score.Exp);
        Assert.Equal(before + 120, KeyValueStore.Get(ScoreManager.StoreName).GetInt(ScoreManager.Keys.exp, 0));
        Assert.False(ResultUI.Instance!.watchReward);
    }

    [Fact]
    public void TheSkinPrize_ReachesTheNextArenaAchievement()
    {
        using var game = new VelloqHub();
        // Read before the spin, because once the prize is paid the next locked achievement would
        // be a different one.
        var next = SnowballAchievement.achievementManager!.GetUnLockAchievement()!;

        Spin(game, Open(), sector: 3);

        Assert.True(next.IsAchieved);
    }

    [Fact]
    public void WithEveryAchievementReached_TheSkinSectorIsNotDrawn()
    {
        using var game = new VelloqHub();
        foreach (var a in SnowballAchievement.achievementManager!.Achievements)
        {
            a.Achieve();
        }

        var wheel = Open();
        for (var i = 0; i < 40; i++)
        {
            // Each round resets the busy flag, and afterwards the timer and turning flag, so forty
            // draws can be made without waiting for the disc to turn. The sector is already drawn
            // when zhuanGift returns.
            wheel.isBusy = false;
            wheel.zhuanGift(null);
            Assert.NotEqual(3, wheel.giftId);
            wheel.clearTimer(wheel.rotate);
            wheel.isRotate = false;
        }
    }

    [Fact]
    public void ClosingTheWheelWhileItTurns_PaysNothing_AndTheBackKeyClosesAnOpenWheelFirst()
    {
        using var game = new VelloqHub();
        var manager = UIManager_Velloq.Current!;
        manager.SetRollActive();
        var wheel = Open();
        Assert.True(manager.mask!.ActiveSelf);
        wheel.zhuanGift(null);
        // Forces sector 0, so that the unchanged life count at the end shows the prize was not
        // paid.
        wheel.giftId = 0;
        game.Step(30);

        // Called with a wheel open, this closes the wheel; the 300 frames that follow give a
        // leftover turn time to pay.
        manager.SetRollActive();
        game.Step(300);

        Assert.True(wheel.hasDispose);
        Assert.False(manager.mask.ActiveSelf);
        Assert.Equal(0, game.Player.LifeCount);
    }

    [Fact]
    public void EachVisit_KeepsTheOneManager_BoundToThatVisitsMask()
    {
        using var game = new VelloqHub();
        var first = UIManager_Velloq.Current!;

        game.Hub.LeaveThroughExitUI2();
        game.Hub.Launch(VelloqHub.GameId, "Main");
        game.RunUntil(() => StateManager.Instance is { } m && m.NowStateIs(StateManager.Title), 120);

        // Inactive objects are counted too, so a hidden second manager would also fail the test.
        Assert.Single(World.FindAll<UIManager_Velloq>(includeInactive: true));
        Assert.Same(first, UIManager_Velloq.Current);
        // The first visit's mask went away with its scene, so the surviving manager must have
        // taken up the new one.
        Assert.True(first.mask!.IsAlive);
        first.InitGiftUI();
        Assert.True(first.mask.ActiveSelf);
    }

    private static GiftUI Open()
    {
        UIManager_Velloq.Current!.InitGiftUI();
        return UIManager_Velloq.Current.giftUI!;
    }

    // The draw is replaced by the sector under test before the disc reaches the end of its fast turns.
    private static void Spin(VelloqHub game, GiftUI wheel, int sector)
    {
        EventManager.GetInstance().DispatchEvent(AdEvent_Velloq.RotarySuccess);
        // The sector and its angle must be replaced together: one decides the prize and the other
        // where the disc stops.
        wheel.giftId = sector;
        wheel.finalRotation = GiftUI.SectorAngles[sector];
        game.RunUntil(() => !wheel.isBusy, 600);
    }

    private static void EnterResult(VelloqHub game)
    {
        game.EnterMatch();
        game.Machine.ShiftTo(StateManager.LosePlayer);
        game.RunUntil(() => ResultUI.IsShowing, 120);
        // Set after the result shows, so that the exp worked out by the match's end does not
        // replace it.
        ScoreManager.Instance!.currentExp = 50;
    }

    /// <summary>
    /// The child names must match those in the wheel's layout; a missing one gives null and fails
    /// the test.
    /// </summary>
    private static UiComponent Wheel(GiftUI wheel) => (UiComponent)wheel.mainView!.GetChild("n0")!;

    private static UiObject Disc(GiftUI wheel) => Wheel(wheel).GetChild("n7")!;

    private static UiObject Button(GiftUI wheel) => Wheel(wheel).GetChild("btn")!;
}
