/*
 * Drives agents across text-drawn grids and checks where they are after a given simulated time.
 * Each test creates a headless host first, builds its scene, sets a destination and then steps the
 * host itself, so distances follow from speed times time. Agents move at 2 units a second unless a
 * test passes another speed, and cells are 1 unit wide. Tolerances leave room for movement
 * happening in whole frames.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Navigation;
using Platform.Physics;
using Platform.Tests.Fixtures;
using Platform.Tests.Maths;
using Platform.Tests.Physics;

namespace Platform.Tests.Navigation;

public class NavAgentTests
{
    [Fact]
    public void Agent_WalksTheWayAroundWallsAtItsSpeedAndKeepsItsHeight()
    {
        using var host = Host.CreateHeadless();
        var grid = Maze.Build(
            "......",
            "#####.",
            "......");
        var agent = Maze.Agent(grid, 0, 0, speed: 3f);

        Assert.True(agent.SetDestination(grid.CellCenter(0, 2)));
        var length = agent.RemainingDistance;
        // Along cell centres the way is 5 right, 2 up and 5 back, 12 in all; the tolerance allows
        // for a path that cuts its corners.
        MathAssert.Near(12f, length, 1.5f);
        host.StepSeconds(length / 3f * 0.5f);
        MathAssert.Near(length * 0.5f, length - agent.RemainingDistance, 0.2f);
        // Together the two steps last 1.1 times the length of the walk, so the agent arrives with
        // time to spare and must stop there rather than overshoot.
        host.StepSeconds(length / 3f * 0.6f);

        MathAssert.Near(grid.CellCenter(0, 2) + new Vector3(0, 0.5f, 0), agent.Transform.Position, 1e-3f);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void StoppedAgent_HoldsItsPlaceAndWalksOnWhenReleased()
    {
        using var host = Host.CreateHeadless();
        var grid = Maze.Build("..........");
        var agent = Maze.Agent(grid, 0, 0);
        agent.SetDestination(grid.CellCenter(9, 0));
        host.StepSeconds(1);
        var held = agent.Transform.Position;

        agent.IsStopped = true;
        host.StepSeconds(1);
        // Exact equality, because a stopped agent may not drift at all.
        Assert.Equal(held, agent.Transform.Position);

        agent.IsStopped = false;
        host.StepSeconds(1);
        // Only the second after release counts: 2 units at speed 2. An agent that made up for the
        // stop would be 4 units on.
        MathAssert.Near(held.X + 2f, agent.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void AgentNotUpdatingPosition_FreezesItsObjectAndItsOwnProgress()
    {
        using var host = Host.CreateHeadless();
        var grid = Maze.Build("..........");
        var agent = Maze.Agent(grid, 0, 0);
        agent.SetDestination(grid.CellCenter(9, 0));
        host.StepSeconds(1);
        var held = agent.Transform.Position;
        var remaining = agent.RemainingDistance;

        agent.UpdatePosition = false;
        host.StepSeconds(1);

        Assert.Equal(held, agent.Transform.Position);
        // The remaining distance is frozen too, so the agent does not advance along its path
        // unseen.
        Assert.Equal(remaining, agent.RemainingDistance);
        agent.UpdatePosition = true;
        // Half a second at speed 2 moves it 1 unit from the held place. A hidden advance during
        // the pause would show up here as a jump.
        host.StepSeconds(0.5);
        MathAssert.Near(held.X + 1f, agent.Transform.Position.X, 0.05f);
    }

    /// <summary>
    /// A huge speed finishes the 90 degree turn in one frame without passing it. At 90 degrees a
    /// second, 1.5 degrees corresponds to a frame of 1/60 second.
    /// </summary>
    [Theory]
    [InlineData(9e18f, 90f)]
    [InlineData(90f, 1.5f)]
    public void Agent_TurnsTowardsItsWayAtItsAngularSpeed(float angularSpeed, float degreesAfterOneFrame)
    {
        using var host = Host.CreateHeadless();
        var grid = Maze.Build("..........");
        var agent = Maze.Agent(grid, 0, 0);
        agent.AngularSpeed = angularSpeed;
        agent.SetDestination(grid.CellCenter(9, 0));

        host.StepFrame();

        // Facing +z at first; the way leads along +x, a quarter turn.
        MathAssert.Near(degreesAfterOneFrame, Quaternion.Angle(Quaternion.Identity, agent.Transform.Rotation), 0.01f);
    }

    [Fact]
    public void AgentMovedBoxWithoutBody_EntersAKinematicTrigger()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var grid = Maze.Build("..........");
        var enemy = Maze.Agent(grid, 0, 0, speed: 4f);
        enemy.SceneObject.AddComponent<CollisionBox>();
        var ball = new SceneObject("Ball");
        ball.Transform.Position = grid.CellCenter(8, 0) + new Vector3(0, 0.5f, 0);
        // The enemy has a collider but no body, so the ball carries the kinematic body in this
        // pair.
        ball.AddComponent<Body>().IsKinematic = true;
        ball.AddComponent<CollisionBox>().IsTrigger = true;
        ball.AddComponent<ContactLog>();

        enemy.SetDestination(grid.CellCenter(9, 0));
        // Two seconds at speed 4 bring the enemy 8 units along, as far as the ball's cell.
        host.StepSeconds(2);

        // The first entry must be the ball's trigger event. An empty journal yields null here, so
        // the assertion fails with a clear comparison instead of an exception.
        Assert.Equal("Ball:TriggerBegin:Enemy", journal.Take().FirstOrDefault());
    }

    [Fact]
    public void AgentWithoutAGrid_CannotSetADestination()
    {
        using var host = Host.CreateHeadless();
        var agent = new SceneObject("Lost").AddComponent<NavAgent>();

        // A missing grid is reported through the return value, not by throwing, and leaves the
        // agent without a path.
        Assert.False(agent.SetDestination(Vector3.One));
        Assert.False(agent.HasPath);
    }
}
