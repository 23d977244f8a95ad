/*
 * Checks the scenery around the piano field, mostly inside the real game. ReadyToPlay launches the
 * game, picks a song and waits until the main scene is about to start playing; the tests then read
 * the backdrop, particles, cameras and parallax from the live scene. The last test needs no game:
 * it puts the BackgroundStages controller on a bare node and drives its triggers directly. Stage
 * colours are compared through BackgroundStages.Tint, so changing a tint does not break them.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Hosting;
using Platform.JavaBridge;
using Platform.Kit;
using Platform.Rendering;
using Platform.Rendering2D;
using Savo.Lorwen;

namespace Piano.Tests.Decor;

public sealed class MainGameDecorTests
{
    /// <summary>
    /// Hands the hub to the caller, who must dispose it. The two waits are needed in this order:
    /// StoreData and SessionData are used once HomeUI shows, and the play logic is taken from the
    /// controller once it has reached its transition state.
    /// </summary>
    private static (HubHost Hub, LorwenGamePlay Play) ReadyToPlay()
    {
        var hub = PianoHub.Start(new StandInProfile { GameList = "7,8" });
        hub.Launch(PianoHub.GameId, "ScenesManager");
        hub.RunUntil(() => ScreenStack.Instance?.CurrentScreen == "HomeUI", 600);
        var song = GameManager1.Instance.StoreData!.listAllSongs.First(s => s.storeID == "lyr03");
        // Chosen before MainGame is opened, so that the scene starts with this song as the current
        // level.
        GameManager1.Instance.SessionData!.currentLevel = new LevelDataModel { songData = song };
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.MainGame);
        hub.RunUntil(() => World.FindFirst<MainGameSceneController>()?.currentState == UIState.TransitioningToGamePlay, 600);
        return (hub, World.FindFirst<MainGameSceneController>()!.gamelogic!);
    }

    /// <summary>
    /// Finds the sprite by the same path the stages use, so a renamed or moved backdrop node fails
    /// here with a null reference.
    /// </summary>
    private static KSprite Backdrop(LorwenGamePlay play) =>
        play.bgAnimator!.Transform.Find(BackgroundStages.BackdropPath)!.SceneObject.GetComponent<KSprite>()!;

    [Fact]
    public void ListenMode_TintsTheBackdropAndLetsBubblesAndSnowOut_AndANewPlayTakesThemBack()
    {
        var (hub, play) = ReadyToPlay();
        using var _ = hub;
        Assert.Equal(BackgroundStages.Tint("Normal"), Backdrop(play).Color);
        Assert.False(play.particleBubble!.SceneObject.ActiveInHierarchy);

        InGameUIController.Instance!.PlayAutoGame();
        hub.Step(180);
        // Colour and particle counts are kept in locals now, because PrepareNewGame below puts the
        // tint back to Normal and clears the bubbles before the assertions run.
        var listening = Backdrop(play).Color;
        var bubbles = play.particleBubble.ParticleCount;
        var snow = play.particleSnow!.ParticleCount;
        play.PrepareNewGame();
        hub.Step(10);

        Assert.Equal(BackgroundStages.Tint("SecondCrown"), listening);
        Assert.True(bubbles > 0 && snow > 0, $"{bubbles} bubbles, {snow} flakes");
        Assert.Equal(BackgroundStages.Tint("Normal"), Backdrop(play).Color);
        Assert.Equal(0, play.particleBubble.ParticleCount);
        Assert.False(play.particleSnow.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheScenery_DrawsBehindTheTiles_AndTheEffectsOnlyThroughTheirOwnCamera()
    {
        var (hub, play) = ReadyToPlay();
        using var _ = hub;
        var field = InGameUIController.Instance!.noteCamera!;
        var effects = World.FindByName("Decor Effects")!.GetComponent<Camera>()!;
        var scenery = World.FindByName(PianoDecorations.RootName)!.GetComponent<KCamera>()!.Camera;
        var ghost = World.FindFirst<GhostMoveControll>()!.SceneObject.GetComponent<SpriteRenderer>()!;
        var seenByEffects = new List<Renderer>();
        var seenByField = new List<Renderer>();
        // Both lists come from the same sprite world, so a difference between them is due to the
        // camera alone.
        SpriteWorld.Of(Runtime.Current).CollectVisible(effects, seenByEffects);
        SpriteWorld.Of(Runtime.Current).CollectVisible(field, seenByField);

        // The tile camera has the greatest depth and clears depth only, so the scenery and effects
        // drawn earlier stay visible behind the tiles.
        Assert.True(scenery.Depth < effects.Depth && effects.Depth < field.Depth);
        Assert.Equal(CameraClear.DepthOnly, field.Clear);
        Assert.Contains(ghost, seenByEffects);
        Assert.DoesNotContain(ghost, seenByField);
        Assert.DoesNotContain(seenByEffects, r => r.SceneObject.Layer == InGameUIController.TileLayer);
    }

    [Fact]
    public void TheDriftingMotes_CarryTheStaffUpAndTheMoonAwayAfterAWhile()
    {
        var (hub, _) = ReadyToPlay();
        using var _h = hub;
        var parallax = ParallaxBackground.Instance!;
        var staff = parallax.background!.Transform;
        // Read before the long run, since the pump is expected to be hidden at the end of it.
        var moonShown = parallax.isShowPump;
        var startY = staff.LocalPosition.Y;

        // Thirty seconds at sixty steps each, with no input: the staff has to rise by more than
        // valueForShowPump through the drifting alone.
        hub.Step(60 * 30);

        Assert.True(moonShown);
        Assert.False(parallax.isShowPump, $"staff at {staff.LocalPosition.Y}");
        Assert.True(staff.LocalPosition.Y > startY + parallax.valueForShowPump);
    }

    /// <summary>
    /// The first and last rows send a trigger that has nowhere new to go: Reset while in Normal,
    /// and SecondCrown twice. If it stayed pending, it would fire later and pull the backdrop away
    /// from FirstStar.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Reset", "FirstStar" }, "FirstStar")]
    [InlineData(new[] { "FirstStar", "FirstCrown", "SecondCrown" }, "SecondCrown")]
    [InlineData(new[] { "FirstStar", "FirstCrown", "SecondCrown", "ThirdCrown", "Reset" }, "Normal")]
    [InlineData(new[] { "SecondCrown", "SecondCrown", "Reset", "FirstStar" }, "FirstStar")]
    public void EachTrigger_FadesTheBackdropToItsStage_AndARepeatedOneLeavesNothingBehind(string[] triggers, string stage)
    {
        using var host = Host.CreateHeadless();
        var background = KitBuild.Node(null, "Background");
        // Named by BackdropPath and placed under the animated node, because that is where the
        // stages look for the sprite to tint.
        var backdrop = KitBuild.Box(background.Transform, BackgroundStages.BackdropPath, 0, 0, 10, 10, Platform.Maths.Color.White);
        var animator = background.AddComponent<Animator>();
        animator.Controller = BackgroundStages.Controller();
        host.StepFrames(2);

        foreach (var trigger in triggers)
        {
            animator.SetTrigger(trigger);
            // Waits a little longer than a fade, so the next trigger arrives when the stage has
            // settled.
            host.StepSeconds(BackgroundStages.FadeSeconds + 0.2);
        }

        // Extra time for a leftover trigger to show itself before the final state is read.
        host.StepSeconds(2);

        Assert.Equal(stage, animator.CurrentState);
        Assert.Equal(BackgroundStages.Tint(stage), backdrop.Color);
    }
}
