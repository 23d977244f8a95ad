/*
 * Tests how a level counts its pieces, moves from step to step and treats the pickup and the
 * chest. Each test builds a small level with DrovakHost.Row, whose first argument is the chest's
 * health and whose others are the pieces of each step. Hit then applies a bullet's effect
 * directly, so neither aiming nor flight time matters, and ClearStep repeats it until a tower is
 * empty or only its chest is left. Frames must be stepped after hits for the level to react.
 */
using Game.Drovak.Game.Scripts;
using Platform.Core;

namespace Drovak.Tests;

public sealed class LevelScriptTests
{
    [Theory]
    [InlineData(new[] { 4, 5 }, 4, 5)] // an ordinary first step: n pieces and the pickup
    [InlineData(new[] { 6 }, 6, 7)] // one step only: the chest's hits are not added
    public void FirstStep_ArmsItsCounters(int[] pieces, int toDestroy, int total)
    {
        using var host = new DrovakHost();
        host.BuildLevel(DrovakHost.Row(3, pieces));

        Assert.Equal(toDestroy, DrovakHost.Gm.CurrentObstaclestoDestroy);
        Assert.Equal(total, DrovakHost.Gm.CurrentTotalDestroy);
    }

    [Fact]
    public void FirstStep_BecomesFireableThreeSecondsAfterTheStart()
    {
        using var host = new DrovakHost();
        host.BuildLevel(DrovakHost.Row(3, 2, 2), untilFireable: false);
        // At 60 frames a second, 170 frames are about 2.8 s and the 190 reached below about 3.2 s,
        // so the two checks sit on either side of three seconds.
        host.Step(170);
        Assert.False(DrovakHost.Gm.GameStarted);
        host.Step(20);
        Assert.True(DrovakHost.Gm is { GameStarted: true, CanFire: true });
    }

    [Fact]
    public void LastStep_AddsTheChestsHits_WhenTheCannonArrives()
    {
        using var host = new DrovakHost();
        host.BuildLevel(DrovakHost.Row(5, 1, 3));
        ClearStep(host);
        host.RunUntil(() => DrovakHost.Level.i == 1, 400);

        // The last step has three pieces and the chest takes five hits, which gives 8 to destroy;
        // the total is one higher, 9.
        Assert.Equal(3 + 5, DrovakHost.Gm.CurrentObstaclestoDestroy);
        Assert.Equal(3 + 5 + 1, DrovakHost.Gm.CurrentTotalDestroy);
        Assert.Equal(2, GameManager.totalTowersNum);
        Assert.False(DrovakHost.Gm.CanFire);
        host.RunUntil(() => DrovakHost.Gm.CanFire, 400);
    }

    [Fact]
    public void PiecesShotWithoutThePickup_DoNotClearTheStep()
    {
        using var host = new DrovakHost();
        host.BuildLevel(DrovakHost.Row(3, 2, 2));
        var tower = DrovakHost.Level.Towers[0].Transform;
        for (var k = 0; k < 2; k++)
        {
            // A shot piece leaves the tower within the next frame, so child 0 is then the
            // following piece. Two hits use up both pieces and leave the pickup as the one child.
            Hit(tower.GetChild(0).SceneObject);
            host.Step();
        }

        // Two seconds give the level ample time to move on if it wrongly took the step as cleared.
        host.Step(120);
        Assert.False(DrovakHost.Level.Finished);
        Assert.Equal(0, DrovakHost.Level.i);
        Assert.Equal(1, tower.ChildCount);
    }

    [Fact]
    public void LastStep_WithOnlyTheChestLeft_RemovesTheRing()
    {
        using var host = new DrovakHost();
        host.BuildLevel(DrovakHost.Row(3, 1));
        var ring = DrovakHost.Level.RotatingRings[0];
        Hit(DrovakHost.Level.Towers[0].Transform.GetChild(0).SceneObject);
        host.Step(2);

        Assert.False(ring.ActiveSelf);
    }

    /// <summary>Knocks a tower's pieces and pickup off by the bullets' own rule, one per frame.</summary>
    internal static void ClearStep(DrovakHost host)
    {
        var tower = DrovakHost.Level.Towers[DrovakHost.Level.i].Transform;
        // The loop relies on each hit taking the first child off. It stops at the chest, which can
        // need several hits and is left for the test to deal with.
        while (tower.ChildCount > 0 && !tower.GetChild(0).SceneObject.Name.Contains("Treasure", StringComparison.Ordinal))
        {
            Hit(tower.GetChild(0).SceneObject);
            host.Step();
        }
    }

    /// <summary>An ordinary (or super) bullet that touches <paramref name="target"/>.</summary>
    internal static BulletScript Hit(SceneObject target, bool super = false, bool solid = false)
    {
        var bullet = PlayerController.Instantiate(PlayerController._instance!.BulletPrefab!, target.Transform.Position, Platform.Maths.Quaternion.Identity);
        // Without speed the bullet stays at the target, so it does not fly on and hit something
        // else in later frames.
        bullet.GetComponent<Platform.Physics.Body>()!.Velocity = Platform.Maths.Vector3.Zero;
        var script = bullet.GetComponent<BulletScript>()!;
        script.isSuperBullet = super;
        // A solid hit goes through Struck and any other through Touched, the two entry points of
        // the bullet's rule.
        if (solid)
        {
            script.Struck(target);
        }
        else
        {
            script.Touched(target);
        }

        return script;
    }
}
