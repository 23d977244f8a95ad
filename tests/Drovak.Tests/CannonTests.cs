/*
 * Checks the cannon in a running level: fire rate, chosen skin, super bullet bursts, the failing
 * shot and the rewards. DrovakHost builds the level from rows and advances it with Step or
 * RunUntil, while LevelScriptTests.Hit and ClearStep stand in for the bullets. GameManager keeps
 * much of its state in static fields, so a test sets what the cannon reads at creation before
 * calling BuildLevel, and the burst state of a running level after it.
 */
using Game.Drovak.Game.Scripts;
using Platform.Storage;

namespace Drovak.Tests;

public sealed class CannonTests
{
    [Theory]
    [InlineData(0, false, 0.1f)] // WinTime unset
    [InlineData(1, true, 0.1f)]
    [InlineData(2, false, 0.1f)] // no chest opened in this run
    [InlineData(2, true, 0.06f)] // a chest opened just now
    public void FireInterval_FollowsTheLevelAndTheLastChest(int winTime, bool chestJustOpened, float interval)
    {
        using var host = new DrovakHost();
        Prefs.SetInt(DrovakKeys.WinTime, winTime);
        if (chestJustOpened)
        {
            // Uses the same clock the game reads and is set before the level is built. The shorter
            // interval of 0.06 needs both a WinTime of 2 and a fresh chest; either one alone
            // leaves it at 0.1.
            GameManager.LastEndTime = Platform.Timing.WallClock.UtcNow;
        }

        host.BuildLevel(DrovakHost.Row(3, 2));

        Assert.Equal(interval, PlayerController._instance!.fireRate);
    }

    [Theory]
    [InlineData(0, "cube1")]
    [InlineData(3, "cube4")]
    [InlineData(6, "cube7")]
    [InlineData(9, "cube1")] // outside 1 to 6: the first skin stays
    public void ChosenSkin_IsTheOneShowing(int skin, string template)
    {
        using var host = new DrovakHost();
        GameManager.isChoosed = true;
        GameManager.itemClick = skin;
        host.BuildLevel(DrovakHost.Row(3, 2));

        var showing = PlayerController._instance!.HuoPaos.Where(s => s!.ActiveSelf).ToList();
        Assert.Single(showing);
        // Compares positions, not names: skin 3 expects "cube4", which is index 3, and skin 9
        // falls back to index 0.
        Assert.Equal(Array.IndexOf(new[] { "cube1", "cube2", "cube3", "cube4", "cube5", "cube6", "cube7" }, template), Array.IndexOf(PlayerController._instance.HuoPaos, showing[0]));
    }

    [Fact]
    public void NewCannon_EndsABurstLeftRunningByAnEarlierScene()
    {
        using var host = new DrovakHost();
        // Static fields outlive a scene, so setting them before the level is built imitates a
        // burst that was cut off.
        GameManager.isDestroyXuli = true;
        GameManager.isPlaySuperBulletEff = true;
        GameManager.coolDownSpeed = 0.2f;
        host.BuildLevel(DrovakHost.Row(3, 5), untilFireable: false);
        host.Step();

        Assert.False(GameManager.isDestroyXuli);
        Assert.False(GameManager.isPlaySuperBulletEff);
        Assert.Equal(1, GameManager.coolDownSpeed);
        // A tower has one child besides its pieces, so five pieces make six children. The leftover
        // burst must not have broken any.
        Assert.Equal(5, DrovakHost.Level.Towers[0].Transform.ChildCount - 1);
    }

    [Fact]
    public void FailingShot_EndsTheCharge_AndAsksOnceForTheReviveVideo()
    {
        using var host = new DrovakHost();
        var asked = new List<string>();
        EventManager.GetInstance().AddEventListener("level_fail_mfzs_ready_success", _ => asked.Add("ready"));
        host.BuildLevel(DrovakHost.Row(3, 4));
        var cannon = PlayerController._instance!;
        cannon.CreateBullet();
        GameManager.coolDownSpeed = 0.2f;
        var stop = DrovakHost.Level.RotatingRings[0].Transform.GetChild(0).GetChild(0).SceneObject;

        LevelScriptTests.Hit(stop, solid: true);
        // The second hit checks that a failure already under way does not ask again; the 200 steps
        // leave time for a late second request.
        LevelScriptTests.Hit(stop, solid: true);
        host.Step(200);

        Assert.Single(asked);
        Assert.False(cannon.xuliFlag);
        Assert.False(GameManager.isDestroyXuli);
        // The cooldown was lowered to 0.2 by hand, so a value of 1 shows that failing resets it.
        Assert.Equal(1, GameManager.coolDownSpeed);
        Assert.False(DrovakHost.Gm.GameStarted);
        Assert.Equal(4, DrovakHost.Level.Towers[0].Transform.ChildCount - 1);
    }

    [Fact]
    public void SuperBullet_BreaksAStopPart_WithoutFailing()
    {
        using var host = new DrovakHost();
        host.BuildLevel(DrovakHost.Row(3, 4));
        var part = DrovakHost.Level.RotatingRings[0].Transform.GetChild(0).SceneObject;

        // The hit goes to the child that carries the collision, but the whole parent part must be
        // gone afterwards.
        LevelScriptTests.Hit(part.Transform.GetChild(0).SceneObject, super: true, solid: true);
        host.Step(30);

        Assert.False(Platform.Core.Obj.IsAlive(part));
        Assert.True(DrovakHost.Gm.GameStarted);
        Assert.Equal((int)SuperCollision.STOP, GameManager.SuperCollisionType);
    }

    [Fact]
    public void Burst_OnTheLastStep_EndsOnceTheChestIsEmpty()
    {
        using var host = new DrovakHost();
        host.BuildLevel(DrovakHost.Row(2, 1, 1));
        LevelScriptTests.ClearStep(host);
        // Clearing the first step does not make the next one ready at once; hits before firing is
        // allowed would not test the last step.
        host.RunUntil(() => DrovakHost.Level.i == 1 && DrovakHost.Gm.CanFire, 600);
        LevelScriptTests.ClearStep(host);
        GameManager.isDestroyXuli = true;
        var chest = DrovakHost.Level.TreasureScript!;
        LevelScriptTests.Hit(chest.SceneObject, super: true);
        LevelScriptTests.Hit(chest.SceneObject, super: true);
        host.Step();

        // The burst has to end although this counter is still above zero, so its end on an empty
        // chest must not wait for the count to run out.
        Assert.True(DrovakHost.Gm.CurrentTotalDestroy > 0, "the arming extra is still counted");
        Assert.False(GameManager.isDestroyXuli);
        Assert.False(GameManager.isPlaySuperBulletEff);
        Assert.True(DrovakHost.Gm.CanFire);
    }

    [Fact]
    public void BurstHits_AreIgnored_WhileTheLevelIsNotStarted()
    {
        using var host = new DrovakHost();
        host.BuildLevel(DrovakHost.Row(3, 4));
        // Switched off after building, because a level that is ready to fire counts as started.
        DrovakHost.Gm.GameStarted = false;
        var tower = DrovakHost.Level.Towers[0].Transform;

        LevelScriptTests.Hit(tower.GetChild(0).SceneObject, super: true);
        host.Step();

        // Four pieces and the extra child are all still there.
        Assert.Equal(5, tower.ChildCount);
        Assert.Equal(0, GameManager.score);
    }

    [Fact]
    public void PieceAndPickup_PayTheScoreAndTheWallet()
    {
        using var host = new DrovakHost();
        host.BuildLevel(DrovakHost.Row(3, 1, 1));
        LevelScriptTests.ClearStep(host);

        // Clearing this step gives two points, while the three saved counters each end at one.
        Assert.Equal(2, GameManager.score);
        Assert.Equal(1, Prefs.GetInt(DrovakKeys.Shots));
        Assert.Equal(1, Prefs.GetInt(DrovakKeys.Gem));
        Assert.Equal(1, Prefs.GetInt(DrovakKeys.DiamondNum));
    }
}
