/*
 * Checks the game's start-up and its exit, mostly by launching it from a PianoHub and stepping
 * frames until a screen or object appears. The number given to RunUntil limits the wait. The tests
 * watch state that outlives a single screen, such as the start counter, the high scores and the
 * kept objects, to see that start-up and leaving each happen once per visit. The loading bar's
 * arithmetic is tested alone under a bare PianoHost.
 */
using Platform.Core;
using Platform.Kit;
using Savo.Lorwen;

namespace Piano.Tests.Startup;

public sealed class StartupTests
{
    [Fact]
    public void SecondSampleLoad_DuringTheSplash_DoesNotRestartTheStartUp()
    {
        using var hub = PianoHub.Start();
        hub.Launch(PianoHub.GameId, "ScenesManager");
        // Stops in the short span where the steps are done but the splash is still showing; only
        // there can a second event arrive before the home screen.
        hub.RunUntil(() => World.FindFirst<GameInitializer>() is { StepsDone: GameInitializer.NUM_INITIALIZE_STEP }, 200);
        Assert.Equal("SplashScreen", ScreenStack.Instance!.CurrentScreen);
        // Serves as a marker: if the event ran the start-up again and reloaded the scores, 300
        // would be lost, and numStart would go past 1.
        HighScoreManager.Instance.UpdateHighScore("lyr07", 300, ScoreType.Score);

        // A reload of the samples (a change of audio mode) ends with "PlayGame" again.
        EventManager.GetInstance().DispatchEvent(GameInitializer.PlayGameEvent, null);
        hub.RunUntil(() => ScreenStack.Instance?.CurrentScreen == "HomeUI", 200);

        Assert.Equal(300, HighScoreManager.Instance.GetHighScore("lyr07", ScoreType.Score));
        Assert.Equal(1, GameManager1.Instance.GameData!.numStart);
    }

    [Fact]
    public void ProgressBar_ShowsOneImagePerStepDone()
    {
        using var hub = PianoHub.Start();
        hub.Launch(PianoHub.GameId, "ScenesManager");
        hub.RunUntil(() => World.FindFirst<LoadingImagesBar>() is not null, 30);
        var bar = World.FindFirst<LoadingImagesBar>()!;
        var initializer = World.FindFirst<GameInitializer>()!;
        var seen = new HashSet<int>();
        // The condition doubles as a probe, checking the bar at each evaluation. The bar may lag
        // behind the steps done but not run ahead of them. IsAlive guards the count, since the bar
        // can be gone before HomeUI shows.
        hub.RunUntil(() =>
        {
            if (bar.IsAlive)
            {
                Assert.True(bar.listImages.Count(i => i.SceneObject.ActiveSelf) <= initializer.StepsDone);
                seen.Add(bar.listImages.Count(i => i.SceneObject.ActiveSelf));
            }

            return ScreenStack.Instance?.CurrentScreen == "HomeUI";
        }, 300);

        // Seeing both 0 and the full count shows that the bar started empty and was filled before
        // it went away.
        Assert.Contains(0, seen);
        Assert.Contains(bar.listImages.Count, seen);
        Assert.Equal(8, bar.listImages.Count);
    }

    /// <summary>
    /// With eight images, 0.3 * 8 is 2.4, so two show. Values outside 0 to 1 are clamped: 2 lights
    /// all eight and -1 none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.125f, 1)]
    [InlineData(0.3f, 2)]
    [InlineData(1f, 8)]
    [InlineData(2f, 8)]
    [InlineData(-1f, 0)]
    public void LoadingImagesBar_ShowsTheFloorOfItsShare(float progress, int shown)
    {
        using var host = new PianoHost();
        var bar = new SceneObject("Bar").AddComponent<LoadingImagesBar>();
        for (var i = 0; i < 8; i++)
        {
            var image = new SceneObject("I" + i).AddComponent<KSprite>();
            image.Transform.SetParent(bar.Transform, keepWorld: false);
            bar.listImages.Add(image);
        }

        bar.SetProgress(progress);

        Assert.Equal(shown, bar.listImages.Count(i => i.SceneObject.ActiveSelf));
        Assert.InRange(bar.currentProgress, 0f, 1f);
    }

    [Fact]
    public void Leaving_ClearsEveryKeptObject_AndTheNextVisitStartsAfresh()
    {
        using var hub = PianoHub.Start();
        hub.Launch(PianoHub.GameId, "ScenesManager");
        hub.RunUntil(() => ScreenStack.Instance?.CurrentScreen == "HomeUI", 400);
        // Held from before the exit, so that the check below looks at this visit's bus and not at
        // one made later.
        var bus = Savo.Utils.MessageBus.MessageBus.Instance;

        hub.LeaveThroughExitUI2();

        Assert.False(bus.IsAlive);
        Assert.Null(World.FindFirst<GameManager1>(true));
        Assert.Null(World.FindFirst<MidiPlayer>(true));
        Assert.Null(World.FindFirst<ProfileHelper>(true));
        Assert.Null(World.FindFirst<SceneManager>(true));
        Assert.Null(World.FindFirst<AnalyticsHelper>(true));
        Assert.Null(World.FindFirst<VideoAdsHelper>(true));
        Assert.True(File.Exists(FileUtilities.GetWritablePath(GameManager1.USER_DATA_FILE)));

        // The hub's "game_out" interstitial covers the list for a moment.
        hub.Step(120);
        hub.Launch(PianoHub.GameId, "ScenesManager");
        hub.RunUntil(() => ScreenStack.Instance?.CurrentScreen == "HomeUI", 400);
        // A count of 2 shows that the user data saved by the first visit was read back, although
        // the objects holding it were cleared.
        Assert.Equal(2, GameManager1.Instance.GameData!.numStart);
        Assert.Single(World.FindAll<Savo.Utils.MessageBus.MessageBus>());
        hub.LeaveThroughExitUI2();
    }

    [Fact]
    public void BackMenuTwice_LeavesOnce()
    {
        using var hub = PianoHub.Start();
        hub.Launch(PianoHub.GameId, "ScenesManager");
        hub.RunUntil(() => ScreenStack.Instance?.CurrentScreen == "HomeUI", 400);
        var leaving = 0;
        EventManager.GetInstance().AddEventListener(PianoExit.OnBackMenuEvent, _ => leaving++);

        // Both requests are sent before any frame runs, so the second arrives while the first exit
        // is still under way.
        EventManager.GetInstance().DispatchEvent(PianoExit.BackMenuEvent, null);
        EventManager.GetInstance().DispatchEvent(PianoExit.BackMenuEvent, null);
        hub.RunUntil(() => HubHost.InHub, 120);

        Assert.Equal(1, leaving);
    }
}
