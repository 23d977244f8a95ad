/*
 * Follows one launch from the hub through the splash screen to the home screen and checks that the
 * start-up steps are complete and the start is counted once.
 */
using Platform.Core;
using Platform.Kit;
using Savo.Lorwen;

namespace Piano.Tests.Startup;

public sealed class HubVisitTests
{
    [Fact]
    public void Launch_FromHub_ReachesHomeAfterEveryStep()
    {
        using var hub = PianoHub.Start();
        Assert.Equal("ScenesManager", hub.Launch(PianoHub.GameId, "ScenesManager"));
        hub.RunUntil(() => ScreenStack.Instance?.CurrentScreen == "SplashScreen", 60);
        // Taken during the splash and kept, so that its StepsDone can still be read after the
        // screen has changed.
        var initializer = World.FindFirst<GameInitializer>();
        Assert.NotNull(initializer);
        hub.RunUntil(() => ScreenStack.Instance?.CurrentScreen == "HomeUI", 400);
        Assert.Equal(GameInitializer.NUM_INITIALIZE_STEP, initializer!.StepsDone);
        Assert.Equal("MainMenu", ScreenStack.Instance!.Menu);
        Assert.Equal(1, GameManager1.Instance.GameData!.numStart);
    }
}
