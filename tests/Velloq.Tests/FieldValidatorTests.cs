/*
 * Probes the real scene's fields with downward rays like those the game uses, then plays a seeded
 * match on each. The first test activates one field at a time, so a ray cannot be answered by
 * another field's floor, and restores scale and activity before moving on. The second reaches a
 * given field by starting earlier stages first.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Physics;

namespace Velloq.Tests;

/// <summary>Each field of the real scene, checked by the game's own probes.</summary>
public class FieldValidatorTests
{
    /// <summary>
    /// The ray starts 0.1 above the point and is 0.2 long, so the floor must lie within 0.1 of the
    /// given height.
    /// </summary>
    private static bool Ground(Vector3 at) =>
        Physics3D.CastRay(at + new Vector3(0, 0.1f, 0), Vector3.Down, 0.2f, Layers.Mask(VelloqLayers.FieldCollider));

    [Fact]
    public void EveryField_HoldsThePlayersStart_EverySpawnDisc_AndTheRescueDropEvenShrunk()
    {
        using var game = new VelloqHub();
        var dead = World.FindByPath("DeadArea")!.GetComponent<CollisionBox>()!;
        foreach (var field in FieldManager.Instance!.stages)
        {
            field.SceneObject.SetActive(true);
            // Lets the physics world take in the newly activated colliders before rays are cast;
            // the same is done after the scale changes.
            game.Step(2);
            Assert.True(Ground(Vector3.Zero), field.Name + ": no floor at the player's start");
            foreach (var point in field.SpawnPoints)
            {
                // Twelve directions and radii 0 to 4 give 60 probes per spawn point, covering a
                // disc of radius 4.
                for (var a = 0; a < 360; a += 30)
                {
                    for (var r = 0f; r <= 4f; r += 1f)
                    {
                        var at = point.Position + (Quaternion.FromEuler(0, a, 0) * new Vector3(0, 0, r));
                        Assert.True(Ground(new Vector3(at.X, 0, at.Z)), $"{field.Name}: no floor at {at} of {point.Name}'s disc");
                        // A second probe starts 0.5 up and is 1 long, from the height a bot looks
                        // from.
                        var near = new Vector3(at.X, 0.5f, at.Z);
                        Assert.True(Physics3D.CastRay(near, Vector3.Down, 1, Layers.Mask(VelloqLayers.FieldCollider)), $"{field.Name}: a bot's near probe misses at {at}");
                    }
                }
            }

            var centre = field.BreakablePartParent!.GetChild(0).SceneObject.GetComponent<CollisionBox>()!;
            // A ray from height 4 over the middle must meet the centre piece first, so a rescued
            // player lands on child 0, the piece that never breaks.
            Assert.True(Physics3D.CastRay(new Vector3(0, 4, 0), Vector3.Down, out var hit, 10, Layers.Mask(VelloqLayers.FieldCollider)));
            Assert.Same(centre, hit.Collider);
            // A quarter is about the smallest size shrinking leaves, so the centre must still
            // catch the drop at that scale.
            field.Transform.LocalScale = new Vector3(0.25f, 1, 0.25f);
            game.Step(2);
            Assert.True(Physics3D.CastRay(new Vector3(0, 4, 0), Vector3.Down, out hit, 10, Layers.Mask(VelloqLayers.FieldCollider)));
            Assert.Same(centre, hit.Collider);
            field.Transform.LocalScale = Vector3.One;

            var bounds = field.BreakablePartParent.GetComponentsInChildren<CollisionBox>().Select(b => b.Bounds).ToArray();
            // The catch volume must reach past the outermost floor on both axes, or something
            // leaving an edge could miss it.
            Assert.True(bounds.Min(b => b.Min.X) > dead.Bounds.Min.X && bounds.Max(b => b.Max.X) < dead.Bounds.Max.X);
            Assert.True(bounds.Min(b => b.Min.Z) > dead.Bounds.Min.Z && bounds.Max(b => b.Max.Z) < dead.Bounds.Max.Z);
            field.SceneObject.SetActive(false);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASeededMatchWithAStillPlayer_ReachesTheResult_OnEachField(int plays)
    {
        using var game = new VelloqHub();
        // Earlier stage starts move the choice of field along: with plays at 3, two starts come
        // first and the match uses stages[2].
        for (var i = 1; i < plays; i++)
        {
            Vantric.Scores.StageScoreManager.Default.StartStage(0);
        }

        Rand.Seed(plays);
        game.EnterMatch();
        Assert.Same(FieldManager.Instance!.stages[plays - 1], FieldManager.Instance.currentField);

        game.RunUntil(() => !game.Machine.NowStateIs(StateManager.Game), 90 * 60);
        // A won match is moved to the result by hand after three seconds. After any other ending
        // the test just waits for the result to come.
        if (game.Machine.NowStateIs(StateManager.Success))
        {
            game.Step(180);
            game.Machine.ShiftTo(StateManager.Result);
        }

        game.RunUntil(() => game.Machine.NowStateIs(StateManager.Result), 120);
    }
}
