/*
 * Runs the physics simulation on a wall of fifteen dynamic boxes, three columns of five, standing
 * on a static floor. One test lets it stand and checks that it hardly moves or tilts; the other
 * fires a heavy ball at it and counts the boxes knocked away. Both get the wall from BuildStack
 * and advance time only through the host.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class StackTests
{
    [Fact]
    public void ThreeByFiveStack_SettlesAndStays()
    {
        using var host = Host.CreateHeadless();
        Shapes.Floor();
        var boxes = BuildStack();
        // Vector3 is a value type, so these are copies that stay put while the boxes are
        // simulated.
        var start = boxes.Select(b => b.Transform.Position).ToArray();

        host.StepSeconds(5);

        for (var i = 0; i < boxes.Count; i++)
        {
            var moved = Vector3.Distance(start[i], boxes[i].Transform.Position);
            Assert.True(moved < 0.05f, $"{boxes[i].Name} moved {moved}");
            Assert.True(Quaternion.Angle(Quaternion.Identity, boxes[i].Transform.Rotation) < 2f, $"{boxes[i].Name} tilted");
        }
    }

    [Fact]
    public void BallFiredAtTheStack_TopplesIt()
    {
        using var host = Host.CreateHeadless();
        Shapes.Floor();
        var boxes = BuildStack();
        // The wall gets a second to settle before the ball exists, so the impact meets a resting
        // stack.
        host.StepSeconds(1);
        // The ball starts 8 units in front of the wall at the height of the middle level, whose
        // centres are at 0.5 + 2 = 2.5.
        var ball = Shapes.Ball("CannonBall", new Vector3(0, 2.5f, -8), 0.5f);
        ball.Body().Mass = 5;

        // A launch as one large ordinary force: forward × strength × 1000, spent in a single step.
        ball.Body().AddForce(Vector3.Forward * 3 * 1000);
        host.StepSeconds(3);

        // A box counts when its centre is below 1 or when it was pushed more than 1 along the
        // ball's direction; the wall is built at z = 0.
        var fallen = boxes.Count(b => b.Transform.Position.Y < 1f || b.Transform.Position.Z > 1f);
        Assert.True(fallen >= 5, $"only {fallen} boxes were knocked over");
    }

    private static List<SceneObject> BuildStack()
    {
        var boxes = new List<SceneObject>();
        for (var column = 0; column < 3; column++)
        {
            for (var level = 0; level < 5; level++)
            {
                // Columns stand at x = -1.01, 0 and 1.01, which leaves a gap of 0.01 between unit
                // boxes so that neighbours do not touch. Levels are centred at 0.5, 1.5 up to 4.5,
                // each resting exactly on the one below.
                var position = new Vector3((column - 1) * 1.01f, 0.5f + level, 0);
                boxes.Add(Shapes.Cube($"Box {column},{level}", position, kind: BodyKind.Dynamic));
            }
        }

        return boxes;
    }
}
