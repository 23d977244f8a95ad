/*
 * Tests how lives recharge, run out and survive a second visit, inside the launched game. Lives
 * and the countdown's start stamp are kept by ProfileHelper, while LivesManager turns the time
 * passed into lives and counts down to the next one. To imitate time away, Restart replaces the
 * manager and sets an older stamp before the new one initializes. Running time is imitated by
 * stepping, sixty steps to the second.
 */
using Platform.Core;
using Platform.Kit;
using Platform.Timing;
using Savo.Lorwen;

namespace Piano.Tests.Menus;

public sealed class LivesTests
{
    /// <summary>
    /// A life takes 300 seconds and recharging stops at 10. Eleven minutes add two lives to 7 and
    /// leave 60 seconds towards the next, so 240 remain; sixteen add three and end the countdown.
    /// Twelve lives are above the maximum and are not cut back.
    /// </summary>
    [Theory]
    [InlineData(7, 16, 10, false, 0)]
    [InlineData(7, 11, 9, true, 240)]
    [InlineData(12, 30, 12, false, 0)]
    public void TimeAway_RechargesLivesUpToTheMaximum(int lives, int minutesAway, int expected, bool counting, int remaining)
    {
        using var hub = Home();
        var profile = ProfileHelper.Instance;
        profile.CurrentLife = lives;

        var manager = Restart(hub, () =>
            profile.LastLifeCountdownUnixTimeStamp = Math.Floor((WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds) - (minutesAway * 60));

        Assert.Equal(expected, profile.CurrentLife);
        Assert.Equal(counting, manager.isCountingDown);
        Assert.Equal(remaining, manager.secondsRemaining);
    }

    [Fact]
    public void CountDown_AddsOneLifeEachInterval_WithOneCountDownAtATime()
    {
        using var hub = Home();
        var profile = ProfileHelper.Instance;
        profile.CurrentLife = 8;
        var manager = Restart(hub, () =>
            profile.LastLifeCountdownUnixTimeStamp = Math.Floor((WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds));
        // Changes the lives while a countdown is already running. If that began a second one, more
        // than one life would be added in the 300 seconds below.
        profile.CurrentLife = 7;
        hub.Step(2);

        hub.Step(60 * 300);

        Assert.Equal(8, profile.CurrentLife);
        Assert.True(manager.isCountingDown);
        Assert.InRange(manager.secondsRemaining, 295, 300);
    }

    [Fact]
    public void Lives_NeverGoBelowZero_AndNoneLeftCannotPlay()
    {
        using var hub = Home();
        var manager = LivesManager.Instance;
        manager.SetLife(1);
        manager.ReduceLife();
        manager.ReduceLife();

        Assert.Equal(0, ProfileHelper.Instance.CurrentLife);
        Assert.False(manager.CanPlaySong());
        // The default of -5 tells a stored zero from a missing key.
        Assert.Equal(0, Platform.Storage.Prefs.GetInt(ProfileHelper.LifeKey, -5));
    }

    [Fact]
    public void SecondVisit_RunsOneCountDown_AtTheUsualPace()
    {
        using var hub = MenuHub.Home();
        hub.LeaveThroughExitUI2();
        hub.Launch(PianoHub.GameId, "ScenesManager");
        hub.RunUntil(() => ScreenStack.Instance?.CurrentScreen == "HomeUI", 400);
        var profile = ProfileHelper.Instance;
        profile.CurrentLife = 5;
        hub.Step(2);
        var before = LivesManager.Instance.secondsRemaining;

        hub.Step(60 * 10);

        Assert.Single(World.FindAll<LivesManager>());
        // Ten seconds of steps must take about ten off the countdown; a second one left over from
        // the first visit would take off twice that.
        Assert.InRange(before - LivesManager.Instance.secondsRemaining, 9, 11);
    }

    // A fresh manager, as on a new visit; the old one's pending life messages are handled before the stamp is set.
    private static LivesManager Restart(HubHost hub, Action beforeStart)
    {
        Obj.Destroy(LivesManager.Instance.SceneObject);
        hub.Step(2);
        beforeStart();
        // Asked for again after the old object is gone, so this is a different manager, and
        // callers must use the one returned. Initialize comes after the stamp is set, because it
        // works out the lives gained from it.
        var manager = LivesManager.Instance;
        manager.Initialize();
        return manager;
    }

    internal static HubHost Home()
    {
        var hub = PianoHub.Start();
        hub.Launch(PianoHub.GameId, "ScenesManager");
        hub.RunUntil(() => ScreenStack.Instance?.CurrentScreen == "HomeUI", 400);
        return hub;
    }
}
