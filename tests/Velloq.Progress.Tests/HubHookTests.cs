/*
 * Checks that launching the game from its hub slot runs the ad registration through
 * GameHooks.VelloqAdEvents and leaves one listener for each answer.
 */
using Platform.JavaBridge;
using Shell.Hooks;

namespace Velloq.Tests;

public class HubHookTests
{
    private static readonly string[] Answers =
    [
        "rotary_mfzs_ready_success", "dj_mfzs_ready_success", "home_mfzs_video_success", "dj_mfzs_video_success",
        "rotary_mfzs_video_success", "home_mfzs_video_fail", "dj_mfzs_video_fail", "rotary_mfzs_video_fail",
    ];

    [Fact]
    public void ALaunchFromTheHubsSlot_RegistersTheEightListenersOnce_AfterEmptyingTheBus()
    {
        using var hub = new HubHost(new StandInProfile { GameList = "4,1" }, compose: () => GameHooks.VelloqAdEvents = AdEvent_Velloq.initEvent);
        // Registers once beforehand; if the launch did not empty the bus, each answer would count
        // two.
        AdEvent_Velloq.initEvent();

        hub.Tap(hub.Slot(4));

        Assert.All(Answers, answer => Assert.Equal(1, Listeners(answer)));
    }

    private static int Listeners(string name) => EventManager.GetInstance().callbackList.Count(e => e.ArgName == name);
}
