/*
 * Checks the flags on the shared ADInstance: those set once the game has started, and those a lost
 * level changes together with the result screen.
 */
using Quendor.Brimvale;

namespace Orvane.Tests;

public sealed class AdFlagTests
{
    [Fact]
    public void TheLevelControllersFirstReadinessAnswers_SetTheFlags()
    {
        using var game = new GameHost();
        var flags = ADInstance.Instance;
        Assert.True(flags.IsPass_mfzs);
        Assert.True(flags.IsSkin);
        Assert.True(flags.IsDouble_fail);
    }

    [Fact]
    public void ALoss_SetsTheLoseFlags_AndOpensTheResultScreenWithTheReviveBox()
    {
        using var session = new PlaySession(2);
        session.FallOff();
        // The loss needs these steps to reach the flags and screens before they are read.
        session.Game.Step(2);
        Assert.False(ADInstance.Instance.IsWin);
        Assert.False(ADInstance.Instance.Isaccomplish);
        Assert.True(PlaySession.IsOpen("SettlementMenu"));
        Assert.True(PlaySession.IsOpen(SettlementViewModel.ReviveBox));
        Assert.True(ADInstance.Instance.IsExit);
    }
}
