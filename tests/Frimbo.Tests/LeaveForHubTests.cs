/*
 * Checks the way out of the game and the way back in. Leaving must happen once even when it is
 * asked for twice in a frame, and a second visit must build fresh managers instead of keeping
 * those of the first. Both tests start from a level in play and read static Instance fields, which
 * are null between visits.
 */
using Platform.Core;
using Shell.Events;

namespace Frimbo.Tests;

public class LeaveForHubTests
{
    private static int PlayTimeReports(HubHost hub) =>
        hub.Shell.Log.Entries.Count(e => e.Text.Contains("enter_mode", StringComparison.Ordinal));

    [Fact]
    public void TwoBackMenuAnswersInOneFrame_LeaveOnce_WithOnePlayTimeReport()
    {
        using var hub = FrimboHub.InLevel(0);
        var manager = UIManager_Frimbo.Instance!;
        // The log may already hold such entries, so the test compares against this count and not
        // against zero.
        var before = PlayTimeReports(hub);

        // No frame is stepped between the event and the direct call, so the second request arrives
        // before the first has brought the hub back.
        EventManager.GetInstance().DispatchEvent("BackMenu");
        manager.BackMenu(null);
        hub.RunUntil(() => HubHost.InHub, 120);

        Assert.Equal(before + 1, PlayTimeReports(hub));
        Assert.True(LeaveForHub.HasLeft);
    }

    [Fact]
    public void ASecondVisit_HasOneManagerOfEachKind_AndItsSoundsComeFromTheBundleLoadedAgain()
    {
        using var hub = FrimboHub.InLevel(0);
        var firstSound = SoundManager_Frimbo.Instance!;
        var firstManager = UIManager_Frimbo.Instance!;

        hub.LeaveThroughExitUI2();
        Assert.Null(SoundManager_Frimbo.Instance);
        Assert.Null(UIManager_Frimbo.Instance);
        // The launcher itself: after a return the hub's floating promotion may cover the slot.
        hub.Hub!.goFrimbo();
        hub.RunUntil(() => FrimboHub.Active == "0" && FrimboHub.Shown("btn_play") is not null, 180);
        hub.Tap(FrimboHub.Shown("btn_play")!);
        Assert.True(GameManager_Frimbo.isPlaying);

        // The old references are kept only to prove by identity that the second visit made new
        // objects.
        Assert.NotSame(firstSound, SoundManager_Frimbo.Instance);
        Assert.NotSame(firstManager, UIManager_Frimbo.Instance);
        Assert.Single(World.FindAll<SoundManager_Frimbo>());
        Assert.Single(World.FindAll<UIManager_Frimbo>());
        Assert.Single(World.FindAll<SceneLoading>());
        Assert.Single(World.FindAll<ControlManager_Frimbo>());
        // The flag set by the first leaving has to be cleared again by now.
        Assert.False(LeaveForHub.HasLeft);
        Assert.All(SoundManager_Frimbo.Instance!.sounds_Frimbo, s => Assert.True(s.clip is { IsAlive: true }, s.name + " lost its clip"));
    }
}
