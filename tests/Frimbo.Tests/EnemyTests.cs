/*
 * Checks where enemies are placed, how fast they walk, and what a touch does to the ball before
 * and after a win. Tests create enemies through the manager and force a touch by moving one onto
 * the ball, then step frames until the static isPlayerDead flag is set. Whether a revive ad is
 * ready decides what follows: the level fails at once, or the revive screen opens later. The enemy
 * list and game state are static and shared with the running level.
 */
using Platform.Core;
using Platform.JavaBridge;
using Platform.Navigation;

namespace Frimbo.Tests;

// Level 7 is an enemy level of the shipped table.
public class EnemyTests
{
    /// <summary>
    /// The ready flag chooses the outcome of a touch: false fails the level in the same frame, true
    /// leads to the revive screen.
    /// </summary>
    private static StandInProfile Revive(bool ready) => new()
    {
        GameList = "9,1",
        AdReady = new Dictionary<string, bool> { [BallMove.ReviveAd] = ready },
    };

    // The level's own enemies, placed when play starts, would stand in the way of the ones a test places.
    private static void WithoutTheTablesEnemies(HubHost hub)
    {
        // The list is emptied after the loop, as changing it inside would break the enumeration.
        // The step then lets the destroyed enemies leave the scene before new ones are placed.
        foreach (var enemy in GameManager_Frimbo.enemyList)
        {
            Obj.Destroy(enemy);
        }

        GameManager_Frimbo.enemyList.Clear();
        hub.Step();
    }

    [Fact]
    public void Enemies_StartAwayFromTheBallOnBothAxes_AndWalkAtATenthOfTheTablesSpeed()
    {
        using var hub = FrimboHub.InLevel(7);
        WithoutTheTablesEnemies(hub);
        // A tenth of 12 is the 1.2 expected as the agent's speed below.
        GameManager_Frimbo.enemyMoveSpeed = 12;
        var manager = GameManager_Frimbo.Instance!;
        var ball = manager.GetBallPos();

        manager.CreateEnemy(3);
        // ToList reads the positions now; left lazy, the query would run after the steps, when the
        // enemies have already walked.
        var starts = GameManager_Frimbo.enemyList.Select(e => e.Transform.Position).ToList();
        hub.Step(2);

        Assert.Equal(3, GameManager_Frimbo.enemyList.Count);
        // Both axes must clear the distance, so an enemy far off in X but in the ball's own row
        // does not pass.
        Assert.All(starts, p => Assert.True(MathF.Abs(p.X - ball.X) >= manager.EnemyToBallDis && MathF.Abs(p.Z - ball.Z) >= manager.EnemyToBallDis, $"an enemy at {p}, the ball at {ball}"));
        foreach (var enemy in GameManager_Frimbo.enemyList)
        {
            Assert.Equal("Enemy", enemy.Name);
            Assert.Equal(1.2f, enemy.GetComponent<NavAgent>()!.Speed, 3);
            Assert.Equal(0.8f, enemy.GetComponent<Platform.Physics.CollisionBox>()!.Size.X, 3);
        }
    }

    [Fact]
    public void Placement_InAMazeWithNoCubeFarEnough_GivesUpAndTakesTheFarthest_AndAnEmptyMazeGetsNone()
    {
        using var hub = FrimboHub.InLevel(0);
        var manager = GameManager_Frimbo.Instance!;
        // The middle of the loop, whose cubes span x 1 to 5 and z -1 to -4. Even a corner is 2
        // away in X but only 1.5 in Z, so no cube reaches the distance of 2 on both axes.
        BallMove.Instance!.Transform.Position = new Platform.Maths.Vector3(3, 0, -2.5f);

        manager.CreateEnemy(2);
        var placed = GameManager_Frimbo.enemyList.Count;
        // With no cubes left the second call has nowhere to place an enemy, so the count stays at
        // 2 instead of rising to 4.
        manager.Gobj.Clear();
        manager.CreateEnemy(2);

        Assert.Equal(2, placed);
        Assert.Equal(2, GameManager_Frimbo.enemyList.Count);
        // Giving up on the distance must not lower the setting itself for later placements.
        Assert.Equal(2f, manager.EnemyToBallDis);
    }

    [Fact]
    public void ATouch_WithoutAReadyRevive_BurstsTheBall_AndFailsTheLevelInTheSameFrame()
    {
        using var hub = FrimboHub.InLevel(7, Revive(ready: false));
        var manager = GameManager_Frimbo.Instance!;
        manager.CreateEnemy(1);
        hub.Step(2);
        var enemy = GameManager_Frimbo.enemyList[0];
        // A stopped agent stays where the test puts it instead of walking on.
        enemy.GetComponent<NavAgent>()!.IsStopped = true;

        enemy.Transform.Position = BallMove.Instance!.Transform.Position;
        hub.RunUntil(() => Enemy_Frimbo.isPlayerDead, 10);

        // State 1 is the failed level. The ball is gone from the scene, and one ballBomb object
        // has taken its place.
        Assert.Equal(1, GameManager_Frimbo.GameState);
        Assert.False(GameManager_Frimbo.isPlaying);
        Assert.NotNull(World.FindByName("ballBomb"));
        Assert.Null(World.FindByName("Ball"));
        Assert.Single(GameManager_Frimbo.ballBombList);
        Assert.True(enemy.GetComponent<Enemy_Frimbo>()!.isTriggered);
    }

    [Fact]
    public void ATouch_WithAReadyRevive_OpensTheReviveScreenTwoSecondsLater()
    {
        using var hub = FrimboHub.InLevel(7, Revive(ready: true));
        WithoutTheTablesEnemies(hub);
        var manager = GameManager_Frimbo.Instance!;
        manager.CreateEnemy(1);
        hub.Step(2);
        var enemy = GameManager_Frimbo.enemyList[0];
        enemy.GetComponent<NavAgent>()!.IsStopped = true;
        var bus = EventManager.GetInstance();

        enemy.Transform.Position = BallMove.Instance!.Transform.Position;
        hub.RunUntil(() => Enemy_Frimbo.isPlayerDead, 10);

        // A listener of the level stands for what the revive screen's swap clears.
        bus.AddEventListener("frimbo_test_marker", _ => { });
        // The count includes the marker just added. It must be unchanged after 110 frames, just
        // under two seconds, and the swap has to fall within the 20 frames that follow.
        var before = bus.callbackList.Count;
        hub.Step(110);
        var stillBefore = bus.callbackList.Count;
        hub.Step(20);

        Assert.Equal(2, GameManager_Frimbo.GameState);
        Assert.True(before > 1 && stillBefore == before, $"{before} listeners, then {stillBefore}");

        // The revive screen's swap clears the bus: what listens now is the revive screen alone.
        Assert.NotEmpty(bus.callbackList);
        // The marker's callback does not belong to a RebirthUI_Frimbo, so it would fail this check
        // if the swap had left it on the bus.
        Assert.All(bus.callbackList, e => Assert.IsType<RebirthUI_Frimbo>(e.CallBack?.Target));
    }

    [Fact]
    public void AfterAWin_EnemiesNeitherRetargetNorCatch()
    {
        using var hub = FrimboHub.InLevel(7);
        var manager = GameManager_Frimbo.Instance!;
        manager.CreateEnemy(1);
        hub.Step(2);
        // Paints the rest of the level, so the win is already under way when the enemy is put on
        // the ball. The touch must then change nothing: the agent is stopped, isTriggered stays
        // false and the ball remains.
        BallMove.Instance!.btn_Tip();
        hub.Step(2);
        var enemy = GameManager_Frimbo.enemyList[0];

        enemy.Transform.Position = BallMove.Instance.Transform.Position;
        hub.Step(10);

        Assert.True(enemy.GetComponent<NavAgent>()!.IsStopped);
        Assert.False(enemy.GetComponent<Enemy_Frimbo>()!.isTriggered);
        Assert.NotNull(World.FindByName("Ball"));
    }
}
