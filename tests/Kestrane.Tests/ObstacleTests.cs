/*
 * Checks what happens to obstacles, glass and explosives once something hits them in a running
 * game. Each test starts play, puts a known object or stack in the scene, steps the game until the
 * hit has taken effect, and then looks at what is left. Shoot builds on Falling, while Place swaps
 * the controller's current stack for one holding the wanted part.
 */
using Game.Kestrane.Scripts;
using Platform.Core;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.Physics;

namespace Game.Kestrane.Tests;

public class ObstacleTests
{
    /// <summary>
    /// With dj_mfzs not ready, Play starts the cannon at once instead of opening the prop panel
    /// first.
    /// </summary>
    private static StandInProfile Profile() => new() { GameList = "5,1", AdReady = new Dictionary<string, bool> { ["dj_mfzs"] = false } };

    [Fact]
    public void CatchingZone_TakesObstaclesAndBalls_AndScoresOnlyTheObstacles()
    {
        using var game = new GameHost(Profile());
        game.Play();
        var obstacle = Falling("Falling Obstacle", "Obstacles", new Vector3(6, -6, 0));
        var ball = Falling("Falling Ball", "Ball", new Vector3(8, -6, 0));
        // Losing the tag is the sign that the zone has taken an object; both still have to be
        // destroyed later, hence the further 130 steps below.
        game.RunUntil(() => obstacle.Tag == SceneObject.Untagged && ball.Tag == SceneObject.Untagged, 120);

        Assert.Equal(1, game.Controller.score);
        game.Step(130);
        Assert.False(obstacle.IsAlive);
        Assert.False(ball.IsAlive);
    }

    [Fact]
    public void GlassBlock_HitByABall_BurstsOnceIntoHalfSizePieces()
    {
        using var game = new GameHost(Profile());
        game.Play();
        var glass = Place(game, b => b.GetComponentsInChildren<GlassPieces>(includeInactive: true).Length > 0).GetComponentInChildren<GlassPieces>()!;
        // Size and piece count are read before the shots, because the glass object is gone by the
        // time they are compared.
        var size = glass.Transform.LocalScale;
        var pieces = glass.noOfPieces;
        Shoot(glass.Transform.Position);
        // The second ball lands 0.1 beside the first, so a block that burst on each hit would
        // leave twice the expected pieces.
        Shoot(glass.Transform.Position + new Vector3(0.1f, 0, 0));
        game.RunUntil(() => !glass.IsAlive, 120);

        var made = World.FindAll<GlassPieceShrink>().Where(p => p.SceneObject.Name.StartsWith("Piece", StringComparison.Ordinal)).ToList();
        Assert.Equal(pieces, made.Count);
        Assert.All(made, p => Assert.True(Vector3.Distance(p.Transform.LocalScale, size * 0.5f) < 0.2f));
    }

    [Fact]
    public void Tnt_HitByABall_BlastsItsNeighbours_WhichShrinkAwayStillCounting()
    {
        using var game = new GameHost(Profile());
        game.Play();
        var tnt = Place(game, b => b.GetComponentsInChildren<TNT>(includeInactive: true).Length > 0).GetComponentInChildren<TNT>()!;
        Shoot(tnt.Transform.Position);
        game.RunUntil(() => !tnt.IsAlive, 120);
        game.Step();

        // Blasted neighbours carry the same shrink component as glass pieces, so the tag is what
        // shows they still count as obstacles.
        var blasted = World.FindAll<GlassPieceShrink>().Select(s => s.SceneObject).Where(o => o.CompareTag("Obstacles")).ToList();
        Assert.NotEmpty(blasted);
        game.Step(200);
        Assert.All(blasted, o => Assert.False(o.IsAlive));
    }

    private static SceneObject Falling(string name, string tag, Vector3 at)
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.Position = at;
        obj.AddComponent<CollisionBox>();
        obj.AddComponent<Body>();
        return obj;
    }

    // A ball flying at the point from just in front of it, as a shot arrives.
    private static void Shoot(Vector3 at)
    {
        // Starting 1.2 in front and moving at 12 per second, the ball needs about a tenth of a
        // second to arrive.
        var ball = Falling("Test Ball", "Ball", at + new Vector3(0, 0, -1.2f));
        ball.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        ball.GetComponent<Body>()!.Velocity = new Vector3(0, 0, 12);
    }

    private static SceneObject Place(GameHost game, Func<SceneObject, bool> holds)
    {
        var bc = game.Controller;
        var template = bc.levelPrefabs.First(holds);
        // Cleared before the old stack is destroyed, so the controller's checks do not react to
        // the swap.
        bc.initialized = false;
        Obj.Destroy(bc.currentPrefab);
        bc.currentPrefab = Obj.Clone(template);
        bc.currentPrefab.SetActive(true);
        game.Step(5);
        return bc.currentPrefab;
    }
}
