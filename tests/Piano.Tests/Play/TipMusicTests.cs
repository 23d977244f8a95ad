/*
 * Checks TipMusic inside a running game that has reached HomeUI: constructing it is enough to set
 * its view and ask the Java side for the skin ad, and the count-down's event then disposes it.
 */
using Platform.JavaBridge;
using Platform.Kit;
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class TipMusicTests
{
    [Fact]
    public void TheTip_ShowsItsPackageOpensTheSkinAdAndClosesOnTheCountDownsEnd()
    {
        using var hub = PianoHub.Start();
        hub.Launch(PianoHub.GameId, "ScenesManager");
        hub.RunUntil(() => ScreenStack.Instance?.CurrentScreen == "HomeUI", 600);

        var tip = new TipMusic();

        Assert.NotNull(tip.mainView);
        Assert.Contains(JavaSide.CallLog, c => c.Method == "openAd" && c.Arguments.Contains("skin"));
        EventManager.GetInstance().DispatchEvent(CountDown.EventName);
        Assert.True(tip.hasDispose);
    }
}
