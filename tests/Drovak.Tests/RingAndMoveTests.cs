/*
 * Checks how rings turn and how the cannon travels between steps, by stepping a DrovakHost and
 * reading transforms. The ring tests share Spin, which builds a scene holding one RotateScript
 * ring; the cannon test builds a level and clears it step by step. Time is counted in frames,
 * sixty to the second. The freeze factor is a static GameManager field, so it is set after the
 * host exists.
 */
using Game.Drovak.Game.Scripts;
using Platform.Core;
using Platform.Maths;

namespace Drovak.Tests;

public sealed class RingAndMoveTests
{
    [Theory]
    [InlineData(RoataionType.JustRotation, true)]
    [InlineData(RoataionType.RotateAndStop, true)] // turns at once
    [InlineData(RoataionType.InverseAndStop, false)] // starts still
    [InlineData(RoataionType.SineRoation, false)]
    [InlineData(RoataionType.randdomSpeed, false)]
    public void Ring_TurnsFromTheFirstFrame_OnlyWhenItsKindDoes(RoataionType kind, bool turns)
    {
        using var host = new DrovakHost();
        var ring = Spin(host, kind, 60);
        host.Step(3);

        Assert.Equal(turns, MathF.Abs(ring.Transform.LocalEulerAngles.Y) > 0.5f);
    }

    [Fact]
    public void ReversingRing_TurnsTheOtherWayEachTimeItStops()
    {
        using var host = new DrovakHost();
        var ring = Spin(host, RoataionType.InverseAndStop, 60).GetComponent<RotateScript>()!;
        var directions = new List<int>();
        for (var f = 0; f < 60 * 12; f++)
        {
            host.Step();
            // Adds dir only when it differs from the last entry, so three entries over twelve
            // seconds mean at least two reversals.
            if (directions.Count == 0 || directions[^1] != ring.dir)
            {
                directions.Add(ring.dir);
            }
        }

        Assert.True(directions.Count >= 3, string.Join(",", directions));
        Assert.All(directions.Zip(directions.Skip(1)), p => Assert.Equal(-p.First, p.Second));
    }

    [Fact]
    public void Freeze_SlowsOnlyTheVerticalTurn_ToAFifth()
    {
        using var host = new DrovakHost();
        var ring = Spin(host, RoataionType.JustRotation, 60, new Vector3(30, 60, 0));
        GameManager.coolDownSpeed = 0.2f;
        var before = ring.Transform.LocalRotation;
        host.Step(6);
        // Undoing the starting rotation leaves only the turn made in these six frames, or 0.1 s. X
        // turns its full 3 degrees, while Y turns 60 * 0.2 * 0.1 = 1.2 instead of 6.
        var turned = Quaternion.Inverse(before) * ring.Transform.LocalRotation;
        var expected = Quaternion.FromEuler(30 * 0.1f, 60 * 0.2f * 0.1f, 0);

        Assert.True(Quaternion.Angle(turned, expected) < 0.5f, $"turned {turned}, expected {expected}");
    }

    [Fact]
    public void CannonMove_VisitsTwoWaypointsPerStep_AndArrivesFacingTheTower()
    {
        using var host = new DrovakHost();
        host.BuildLevel(DrovakHost.Row(3, 1, 1, 1));
        var cannon = PlayerController._instance!;
        var level = DrovakHost.Level;
        for (var step = 1; step <= 2; step++)
        {
            LevelScriptTests.ClearStep(host);
            host.RunUntil(() => level.i == step && DrovakHost.Gm.CanFire, 600);
            // Step 1 must end on Positions[1] and step 2 on Positions[3], which is two waypoints
            // further for one more step.
            Assert.True((cannon.Transform.Position - level.Positions[(2 * step) - 1].Position).Length < 0.05f);
            Assert.True(Vector3.Dot(cannon.Transform.Forward, Vector3.Forward) > 0.99f);
            Assert.Equal(step, DrovakHost.Gm.CurrentStep);
        }
    }

    /// <summary>
    /// The ring is made inside the scene builder, so Build has to run the callback before it
    /// returns. When axes is given, speed is ignored.
    /// </summary>
    private static SceneObject Spin(DrovakHost host, RoataionType kind, float speed, Vector3? axes = null)
    {
        SceneObject? made = null;
        host.Shell.Build("Spin", _ =>
        {
            made = new SceneObject("Ring");
            var turn = made.AddComponent<RotateScript>();
            turn.Type = kind;
            turn.Speed = axes ?? new Vector3(0, speed, 0);
        });
        return made!;
    }
}
