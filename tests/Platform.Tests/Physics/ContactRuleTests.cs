/*
 * Fixes which pairs of body kinds and trigger flags produce callbacks, and in which order a
 * contact's events arrive. A table drives one test that overlaps two cubes for a single step;
 * another sends a ball through a trigger and reads its whole history. Both compare journal entries
 * written by ContactLog.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Tests.Fixtures;
using Platform.Timing;

namespace Platform.Tests.Physics;

public class ContactRuleTests
{
    /// <summary>
    /// Columns are kind and trigger flag of A, the same for B, then the callback prefix, empty for
    /// silence. In these rows two static objects never report; otherwise a trigger on either side
    /// gives Trigger, and two solids give Collision only if one of them is dynamic.
    /// </summary>
    public static TheoryData<BodyKind, bool, BodyKind, bool, string> Pairs => new()
    {
        { BodyKind.Static, false, BodyKind.Static, false, "" },
        { BodyKind.Static, true, BodyKind.Static, false, "" },
        { BodyKind.Static, true, BodyKind.Static, true, "" },
        { BodyKind.Kinematic, false, BodyKind.Static, false, "" },
        { BodyKind.Kinematic, false, BodyKind.Kinematic, false, "" },
        { BodyKind.Kinematic, true, BodyKind.Static, false, "Trigger" },
        { BodyKind.Kinematic, false, BodyKind.Static, true, "Trigger" },
        { BodyKind.Kinematic, true, BodyKind.Kinematic, true, "Trigger" },
        { BodyKind.Static, true, BodyKind.Kinematic, true, "Trigger" },
        { BodyKind.Dynamic, false, BodyKind.Static, false, "Collision" },
        { BodyKind.Dynamic, false, BodyKind.Kinematic, false, "Collision" },
        { BodyKind.Dynamic, false, BodyKind.Dynamic, false, "Collision" },
        { BodyKind.Dynamic, false, BodyKind.Static, true, "Trigger" },
        { BodyKind.Dynamic, true, BodyKind.Static, false, "Trigger" },
        { BodyKind.Dynamic, true, BodyKind.Dynamic, true, "Trigger" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void OverlappingPair_FirstStep_BeginsOnBothObjectsByKind(BodyKind kindA, bool triggerA, BodyKind kindB, bool triggerB, string expected)
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        using var journal = Journal.Open();
        Shapes.Cube("A", Vector3.Zero, kind: kindA, trigger: triggerA).AddComponent<ContactLog>();
        // Unit cubes 0.9 apart overlap by 0.1, so they touch from the first step.
        Shapes.Cube("B", new Vector3(0.9f, 0, 0), kind: kindB, trigger: triggerB).AddComponent<ContactLog>();

        host.StepFrame(Clock.PhysicsDelta);

        // A's entry must come before B's, as the arrays are compared in order.
        var want = expected.Length == 0 ? Array.Empty<string>() : new[] { $"A:{expected}Begin:B", $"B:{expected}Begin:A" };
        Assert.Equal(want, journal.Take());
    }

    [Fact]
    public void BallRollingThroughTrigger_BeginsOnceStaysThenEnds()
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        using var journal = Journal.Open();
        Shapes.Cube("Gate", Vector3.Zero, new Vector3(1, 2, 1), trigger: true).AddComponent<ContactLog>();
        // The ball enters after 1.25 units and leaves after 2.75. The 50 steps cover 5 units, so
        // the end event falls within the run.
        var ball = Shapes.Ball("Ball", new Vector3(-2, 0, 0), 0.25f);
        ball.Body().Velocity = new Vector3(5, 0, 0);

        host.StepFrames(50, Clock.PhysicsDelta);

        var entries = journal.Take();
        Assert.Equal("Gate:TriggerBegin:Ball", entries[0]);
        Assert.Equal("Gate:TriggerEnd:Ball", entries[^1]);
        // The range leaves out the first and last entries, so a second begin or an early end in
        // the middle would fail.
        Assert.All(entries[1..^1], e => Assert.Equal("Gate:TriggerStay:Ball", e));

        // 1.5 units of overlap at 5 units a second: about 15 steps inside.
        Assert.InRange(entries.Length, 14, 18);
    }
}
