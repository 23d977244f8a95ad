using Platform.Core;
using Platform.Maths;
using Platform.Navigation;

namespace Frimbo;

/// <summary>Boss diamonds and enemy placement.</summary>
public sealed partial class GameManager_Frimbo
{
    /// <summary>Tries per enemy after which placement gives up and takes the farthest cube.</summary>
    public const int PlacementGiveUp = 400;

    /// <summary>Starts the diamond passes of a boss level that is being played: one now, then every interval.</summary>
    public void RepeatCreateDiamond()
    {
        if (isBossLevel && isPlaying)
        {
            ScheduleRepeating(nameof(CreateDiamond), 0f, createDiamondInterval);
        }
    }

    public void CancelInvokeCreateDiamond() => CancelScheduled(nameof(CreateDiamond));

    public void CancelAllInvoke() => CancelScheduled();

    /// <summary>One diamond pass: each cube away from the ball and without a diamond gets one with a chance of 10 in 99.</summary>
    public void CreateDiamond()
    {
        var ball = GetBallPos();
        var template = Prefabs?.diamondPrefab;
        foreach (var cube in Gobj)
        {
            var r = Rand.Range(0f, 0.99f);
            if (r >= 0.1f || cube.isHasDiamond)
            {
                continue;
            }

            var at = cube.Transform.Position;
            if (MathF.Abs(ball.X - at.X) < EnemyToBallDis && MathF.Abs(ball.Z - at.Z) < EnemyToBallDis)
            {
                continue;
            }

            if (template is not null)
            {
                var diamond = Obj.Clone(template, cube.Transform, keepWorld: true);
                diamond.Name = "diamond";
                diamond.Transform.Position = at;
            }

            cube.isHasDiamond = true;
        }
    }

    /// <summary>
    /// Places <paramref name="totalCount"/> enemies on path cubes away from the ball. Tries are bounded: a maze with
    /// no cube far enough gets the farthest cube found; a maze without path cubes gets no enemies.
    /// </summary>
    public void CreateEnemy(int totalCount)
    {
        var ball = GetBallPos();
        if (totalCount <= 0 || Gobj.Count == 0)
        {
            return;
        }

        for (var n = 0; n < totalCount; n++)
        {
            var cube = PickEnemyCube(ball);
            var template = Prefabs?.monsterPrefab;
            if (template is null)
            {
                return;
            }

            var enemy = Obj.Clone(template);
            if (enemy.GetComponent<NavAgent>() is { } agent)
            {
                agent.IsStopped = false;
            }

            Enemy_Frimbo.isPlayerDead = false;
            Enemy_Frimbo.isUpdatePos = true;
            enemyList.Add(enemy);
            enemy.Name = "Enemy";
            enemy.Transform.Position = cube.Transform.Position;
        }
    }

    private Script PickEnemyCube(Vector3 ball)
    {
        Script? farthest = null;
        var farthestDistance = -1f;
        for (var tries = 0; tries < PlacementGiveUp; tries++)
        {
            cycleCount++;
            if (cycleCount > cycleCountTopLimit)
            {
                EnemyToBallDis = 2f;
            }

            var cube = Gobj[Rand.Range(0, Gobj.Count)];
            var at = cube.Transform.Position;
            var dx = MathF.Abs(ball.X - at.X);
            var dz = MathF.Abs(ball.Z - at.Z);
            if (dx >= EnemyToBallDis && dz >= EnemyToBallDis)
            {
                return cube;
            }

            var least = MathF.Min(dx, dz);
            if (least > farthestDistance)
            {
                farthestDistance = least;
                farthest = cube;
            }
        }

        return farthest!;
    }

    /// <summary>The ball's position; after an enemy burst it, the position of the burst it left.</summary>
    public Vector3 GetBallPos()
    {
        if (World.FindByName(skinName) is { ActiveInHierarchy: true } ball)
        {
            ballPos = ball.Transform.Position;
        }
        else if (World.FindByName("ballBomb") is { } burst)
        {
            ballPos = burst.Transform.Position;
        }

        return ballPos;
    }
}
