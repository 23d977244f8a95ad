/*
 * Checks the egg's trail and particle effects in a running level inside a GameHost. Each test
 * starts a level with Playing, then triggers a reaction directly, by Touched, Collect or
 * m_breakForce, instead of waiting for the fall to bring it about. The host is stepped frame by
 * frame afterwards, and the emitters are checked for starting in the right place and for ending.
 * The game is reached through static instances, so each test creates its own host and disposes of
 * it at the end.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Quorbel.Tests.Fixtures;

namespace Quorbel.Tests;

/// <summary>The egg's effects show where and when the egg's reactions play them, and end after.</summary>
public sealed class EggEffectTests
{
    /// <summary>
    /// The scene must be loaded before the button can be pressed, and one frame is run before the
    /// controller is handed out.
    /// </summary>
    private static GameControll Playing(GameHost host)
    {
        host.Load(QuorbelGame.LevelScenePath);
        StartLayer.Instance!.OnStartBtnLevelClick();
        host.Step();
        return GameControll.Instance!;
    }

    /// <summary>
    /// Places an extra ring in the tower and returns its first piece of that name. The pool number
    /// is an index into the ring layouts and must have such a piece, or First throws: layout 0 has
    /// only safe pieces, layout 4 has a danger piece.
    /// </summary>
    private static SceneObject Piece(GameControll controller, int pool, float height, string name) =>
        TowerController.PlaceRing(SceneParts.Template(SceneParts.RingPath(pool))!, controller.cylinder02!, height)
            .GetComponentsInChildren<Platform.Physics.CollisionBox>().First(c => c.SceneObject.Name == name).SceneObject;

    /// <summary>
    /// The egg's own "crash_a" emitter hangs under the egg, so the test for no parent leaves only
    /// the loose copies. Matching the start of the name allows for an ending added to a copy's
    /// name.
    /// </summary>
    private static List<ParticleEmitter> CrashCopies() =>
        World.FindAll<ParticleEmitter>().Where(e => e.SceneObject.Name.StartsWith("crash_a", StringComparison.Ordinal) && e.Transform.Parent is null).ToList();

    [Fact]
    public void EveryEggTemplate_CarriesItsTrailAndEmitters_AndLoadsWithoutErrors()
    {
        using var host = new GameHost();
        Playing(host);
        var egg = GameHost.Egg;

        Assert.NotNull(egg.m_tail!.GetComponent<TrailRenderer>());
        Assert.NotNull(egg.m_sprint!.GetComponent<ParticleEmitter>());
        Assert.NotNull(egg.m_bouncePS);
        Assert.NotNull(egg.m_crashPS);
        Assert.NotNull(egg.m_strengthPS);
        // Having the emitters is not enough: none of the three may play before something sets it
        // off.
        Assert.False(egg.m_bouncePS!.IsPlaying);
        Assert.False(egg.m_crashPS!.IsPlaying);
        Assert.False(egg.m_strengthPS!.IsPlaying);
        Assert.DoesNotContain(host.Logs, l => l.StartsWith("Error", StringComparison.Ordinal) && (l.Contains("Emitter", StringComparison.Ordinal) || l.Contains("Trail", StringComparison.Ordinal) || l.Contains("/Eggs/", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheTrail_FollowsTheFallingEgg_HidesAtGameOver_AndComesBackWithARevive()
    {
        using var host = new GameHost();
        var controller = Playing(host);
        var trail = GameHost.Egg.m_tail!.GetComponent<TrailRenderer>()!;

        // Gives the egg ten frames to fall, so that the trail has points to compare.
        host.Step(10);
        Assert.True(trail.IsVisible);
        // Oldest point first: the ribbon reaches up from the egg to where it fell from.
        Assert.True((trail.Points[^1].Position - GameHost.Egg.Transform.Position).Length < 0.5f);
        Assert.True(trail.Points[^1].Position.Y < trail.Points[0].Position.Y);

        // Touching a danger piece ends the game, which must hide the trail by the next frame.
        var danger = Piece(controller, 4, 40, "danger");
        GameHost.Egg.Touched(danger);
        host.Step();
        Assert.False(trail.IsVisible);

        GameHost.Egg.ContinueGame();
        host.Step(10);
        Assert.True(trail.IsVisible);
    }

    [Fact]
    public void ABounceOnASafePiece_SplashesAtTheEgg_AndTheSplashEndsBeforeTheNextBounce()
    {
        using var host = new GameHost();
        var controller = Playing(host);
        var egg = GameHost.Egg;
        var splash = egg.m_bouncePS!;

        egg.Touched(Piece(controller, 0, 40, "sector"));
        // Read before the step, which may move the egg, so the particles are measured from where
        // the bounce took place.
        var at = egg.Transform.Position;
        host.Step();

        Assert.True(splash.IsPlaying);
        Assert.True(splash.ParticleCount > 0);
        Assert.All(splash.Particles, p => Assert.True((p.Position - at).Length < 1.5f));
        // The limit of 27 frames stands for the time to the next bounce; a longer splash would run
        // into the following one.
        Assert.True(host.RunUntil(() => !splash.IsPlaying, maxFrames: 27));
        Assert.Equal(0, splash.ParticleCount);
    }

    [Fact]
    public void APowerSmash_BurstsShardsBelowTheEgg_FromACopyDestroyedHalfASecondLater()
    {
        using var host = new GameHost();
        var controller = Playing(host);
        var egg = GameHost.Egg;
        var piece = Piece(controller, 0, 40, "sector");
        // A break force of 3 turns the next touch into a smash, even on a safe piece.
        egg.m_breakForce = 3;
        var at = egg.Transform.Position;
        egg.Touched(piece);

        host.Step();
        var copy = Assert.Single(CrashCopies());
        // The shards start 0.3 below the egg's centre, which is the radius of its collision
        // sphere, and so at its underside.
        Assert.Equal(at.Y - 0.3f, copy.Transform.Position.Y, 3);
        Assert.True(copy.IsPlaying);
        Assert.True(copy.ParticleCount > 0);
        // The burst must come from the copy, so the egg's own emitter stays still.
        Assert.False(egg.m_crashPS!.IsPlaying);

        // By now the copy has had 31 frames in all and must have been removed, not merely stopped.
        host.Step(30);
        Assert.Empty(CrashCopies());
    }

    [Fact]
    public void TakingAStar_PlaysTheStrengthBurstRoundTheEgg_WhichThenEnds()
    {
        using var host = new GameHost();
        var controller = Playing(host);
        var egg = GameHost.Egg;
        // Layout 3 is the one with a star in it.
        var star = TowerController.PlaceRing(SceneParts.Template(SceneParts.RingPath(3))!, controller.cylinder02!, 40).GetComponentInChildren<StarMove>()!;

        star.Collect();
        host.Step();

        Assert.True(egg.m_strengthPS!.IsPlaying);
        Assert.True(egg.m_strengthPS.ParticleCount > 0);
        Assert.True(host.RunUntil(() => !egg.m_strengthPS.IsPlaying, maxFrames: 60));
        Assert.Equal(0, egg.m_strengthPS.ParticleCount);
    }

    [Fact]
    public void TheSpeedStreak_ShowsInThePowerPhase_AndGoesWithThePowerSmash()
    {
        using var host = new GameHost();
        var controller = Playing(host);
        var egg = GameHost.Egg;
        var streak = egg.m_sprint!.GetComponent<ParticleEmitter>()!;
        // Shows first that the streak is hidden in a normal fall, so the later check proves the
        // change.
        host.Step(2);
        Assert.False(egg.m_sprint.ActiveSelf);

        egg.m_breakForce = 3;
        host.Step(10);
        Assert.True(egg.m_sprint.ActiveSelf);
        Assert.True(streak.IsEmitting);
        Assert.True(streak.ParticleCount > 0);

        // The break force is still 3, so this touch is the smash that ends the power phase; the
        // particles must go at once, not fade out.
        egg.Touched(Piece(controller, 0, 40, "sector"));
        host.Step();
        Assert.False(egg.m_sprint.ActiveSelf);
        Assert.Equal(0, streak.ParticleCount);
    }
}
