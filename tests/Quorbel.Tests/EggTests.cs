/*
 * Checks the egg's rules on a started game by calling the handlers directly (EggEntered, Touched,
 * Collect) instead of waiting for the egg to fall into things. Each test builds its own GameHost,
 * starts play, and then reads score, break force and stage counter from the controller and the
 * egg. Passing triggers come from the tower's lower segment, cylinder01, while a ring of a
 * particular kind is placed by pool index on cylinder02, which holds no rings at the start. Scores
 * are compared with the value read at the start of play where one was taken.
 */
using Platform.Core;
using Platform.Storage;
using Quorbel.Tests.Fixtures;

namespace Quorbel.Tests;

/// <summary>The egg's phases and the rings' and pickups' reactions, driven on a level in play.</summary>
public sealed class EggTests
{
    /// <summary>
    /// The scene must be loaded before the click, because StartLayer.Instance belongs to it; the
    /// frame after the click runs before the test touches the controller.
    /// </summary>
    private static GameControll Playing(GameHost host)
    {
        host.Load(QuorbelGame.LevelScenePath);
        StartLayer.Instance!.OnStartBtnLevelClick();
        host.Step();
        return GameControll.Instance!;
    }

    /// <summary>
    /// Sorted from the highest trigger down, so index 0 is the top ring and rising indexes follow
    /// the egg's way down.
    /// </summary>
    private static List<CliderListener> Passes(SceneObject segment) =>
        segment.GetComponentsInChildren<CliderListener>().OrderByDescending(p => p.Transform.Position.Y).ToList();

    /// <summary>
    /// The pool index decides what the ring carries: the tests use 2 for a gem, 3 for a star, 4 for
    /// a danger piece and the last index for the finish ring.
    /// </summary>
    private static SceneObject Ring(GameControll controller, int pool, float height) =>
        TowerController.PlaceRing(SceneParts.Template(SceneParts.RingPath(pool))!, controller.cylinder02!, height);

    [Fact]
    public void ThreeRingsInARow_Score1Then2Then3_TheFourth4_AndLandingThenSmashesFor10()
    {
        using var host = new GameHost();
        var controller = Playing(host);
        var egg = GameHost.Egg;
        var passes = Passes(controller.cylinder01!);
        var start = controller.m_score;

        // Passes without a landing between them score one more each time: 1 + 2 + 3 makes 6, and
        // the fourth adds 4 for 10.
        passes[1].EggEntered();
        passes[2].EggEntered();
        passes[3].EggEntered();
        Assert.Equal(start + 6, controller.m_score);
        Assert.Equal(3, egg.m_breakForce);
        passes[4].EggEntered();
        Assert.Equal(start + 10, controller.m_score);
        Assert.Equal(4, controller.m_curTarget);

        // Either kind of piece will do, since after four passes the landing smashes the ring: it
        // adds 10, taking 10 to 20, and counts as the fifth ring.
        var piece = passes[5].Transform.Parent!.GetComponentsInChildren<Platform.Physics.CollisionBox>().First(c => c.SceneObject.Name is "sector" or "danger").SceneObject;
        egg.Touched(piece);
        Assert.Equal(start + 20, controller.m_score);
        Assert.Equal(5, controller.m_curTarget);
        Assert.False(GameData.Instance.m_isGameOver);
    }

    [Fact]
    public void ASecondStar_KeepsTheImpactAt12_AndRingPassesInTheImpactPhaseRaiseNothing()
    {
        using var host = new GameHost();
        var controller = Playing(host);
        var egg = GameHost.Egg;
        var stars = Ring(controller, 3, 40).GetComponentsInChildren<StarMove>().Concat(Ring(controller, 3, 44).GetComponentsInChildren<StarMove>()).ToList();

        // The stars sit on two separate rings, so both collects count in the saved total, yet the
        // impact is 12 and not a sum of two.
        stars[0].Collect();
        stars[1].Collect();
        Assert.Equal(12, egg.m_eggImpact);
        Assert.Equal(2, Prefs.GetInt("GetSatrCount", 0));

        // The trigger flag puts the egg in its impact phase by hand; a ring pass must then leave
        // both the break force and the stage counter alone.
        egg.m_eggCollider!.IsTrigger = true;
        var force = egg.m_breakForce;
        Passes(controller.cylinder01!)[1].EggEntered();
        Assert.Equal(force, egg.m_breakForce);
        Assert.Equal(0, controller.m_curTarget);
    }

    [Fact]
    public void AGem_GivesOneGold_ButNotAfterGameOver()
    {
        using var host = new GameHost();
        var controller = Playing(host);
        var gem = Ring(controller, 2, 40).GetComponentInChildren<GemMove>()!;

        // The same gem is collected twice, so the refused attempt must also leave it collectable:
        // gold stays at its starting 50, then becomes 51.
        GameData.Instance.m_isGameOver = true;
        gem.Collect();
        Assert.Equal(50, GoldManager.GetGold());
        GameData.Instance.m_isGameOver = false;
        gem.Collect();
        Assert.Equal(51, GoldManager.GetGold());
    }

    [Fact]
    public void PassingTheFinishRing_ScoresAndWins_WithoutBreakingIt()
    {
        using var host = new GameHost();
        var controller = Playing(host);
        var finish = Ring(controller, SceneParts.Rings - 1, 40);
        var children = finish.Transform.ChildCount;
        var start = controller.m_score;

        finish.GetComponentInChildren<CliderListener>()!.EggEntered();
        host.Step();

        Assert.True(controller.m_isVictory);
        Assert.Equal(start + 1, controller.m_score);
        // An unchanged child count shows that the finish ring kept its pieces.
        Assert.Equal(children, finish.Transform.ChildCount);
        Assert.Equal(0, GameHost.Egg.m_breakForce);
        Assert.Equal("win", AudioManger.Instance!.m_audioSource!.Clip!.Name);
    }

    [Fact]
    public void InTheEndlessScene_ARingPassRaisesTheBreakForce_ButNotTheStageCounter()
    {
        using var host = new GameHost();
        host.Load(QuorbelGame.LevelScenePath);
        StartLayer.Instance!.OnStartBtnEndlessClick();
        // The click leads to another scene, so frames must run before EndlessGameCtrl.Instance is
        // read.
        host.Step(3);
        var endless = EndlessGameCtrl.Instance!;

        Passes(endless.cylinder01!)[1].EggEntered();

        Assert.Equal(1, GameHost.Egg.m_breakForce);
        Assert.Equal(0, GameData.Instance.m_maxStage);
        Assert.Equal(1, endless.m_score);
    }

    [Fact]
    public void LandingOnADangerPiece_EndsTheRun_AndRecordsTheRingThatKilled()
    {
        using var host = new GameHost();
        var controller = Playing(host);
        var deadly = Ring(controller, 4, 40);
        var danger = deadly.GetComponentsInChildren<Platform.Physics.CollisionBox>().First(c => c.SceneObject.Name == "danger").SceneObject;

        GameHost.Egg.Touched(danger);

        Assert.True(GameData.Instance.m_isGameOver);
        // The recorded height is the one the ring was placed at, compared to three decimals.
        Assert.Equal(40, GameHost.Egg.m_failedPos, 3);
        Assert.Same(controller.cylinder02, GameHost.Egg.m_failedCylinder);
    }
}
