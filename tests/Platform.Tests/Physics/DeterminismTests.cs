/*
 * Runs one busy scene twice in the same process and demands bit-equal final poses and the same
 * contact entries in the same order. Run builds its own host and journal, mixes stacking, a moving
 * kinematic body, a force and an explosion, and returns a hash with the entries.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Tests.Fixtures;
using Platform.Timing;

namespace Platform.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void ScriptedScene_TwoRuns_GiveTheSamePosesAndContacts()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(first.Hash, second.Hash);
        Assert.Equal(first.Contacts, second.Contacts);
        // Guards against two empty logs passing as equal.
        Assert.NotEmpty(first.Contacts);
    }

    private static (ulong Hash, string[] Contacts) Run()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        Shapes.Floor();
        var bodies = new List<SceneObject>();
        for (var i = 0; i < 12; i++)
        {
            // Fills three columns and four rows: box 7 goes to column 1, row 2, at x = 1.01, y =
            // 2.5. The 1.01 spacing leaves a small gap between columns.
            var box = Shapes.Cube($"Box{i}", new Vector3((i % 3) * 1.01f, 0.5f + (i / 3), 0), kind: BodyKind.Dynamic);
            box.AddComponent<ContactLog>();
            bodies.Add(box);
        }

        var sweeper = Shapes.Cube("Sweeper", new Vector3(-6, 0.5f, 3), new Vector3(1, 1, 1), kind: BodyKind.Kinematic);
        Shapes.Cube("Zone", new Vector3(1, 1, 0), new Vector3(4, 2, 4), trigger: true).AddComponent<ContactLog>();
        host.StepSeconds(0.5);

        var ball = Shapes.Ball("Ball", new Vector3(1, 2, -6), 0.4f);
        ball.Body().AddForce(new Vector3(0, 0, 900));
        // Added before the loop, so the explosion reaches the ball too, and it is hashed last.
        bodies.Add(ball);
        for (var frame = 0; frame < 180; frame++)
        {
            sweeper.Body().MoveTo(sweeper.Transform.Position + new Vector3(0.1f, 0, 0));
            if (frame == 60)
            {
                foreach (var body in bodies)
                {
                    body.Body().AddExplosion(800f, new Vector3(1, 0.3f, 0), 5f);
                }
            }

            host.StepFrame();
        }

        var hash = 14695981039346656037UL;
        foreach (var body in bodies)
        {
            var p = body.Transform.Position;
            var r = body.Transform.Rotation;
            foreach (var value in new[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W })
            {
                // Folds in the raw bits of the float, so a difference in the last bit counts. The
                // uint cast stops negative values from being sign-extended, and multiplying after
                // each value makes the result depend on order.
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 1099511628211UL;
            }
        }

        return (hash, journal.Take());
    }
}
