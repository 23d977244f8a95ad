/*
 * Checks how colliders behave when their shape, scale, material, trigger flag or enabled state is
 * set or changed. The tests build a small scene on a headless host, advance it by hand and then
 * compare positions, bounds or journal entries with worked-out values. Nothing moves between the
 * step calls, so an assertion placed before a step sees only what a property change does at once.
 * Balls made without a kind fall, while cubes without one stay put, and several tests rest on that
 * difference.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Tests.Maths;
using Platform.Timing;

namespace Platform.Tests.Physics;

public class ColliderTests
{
    [Fact]
    public void RadiusChange_IsSeenByQueriesAtOnceAndByContactsFromTheNextStep()
    {
        // The host is declared first, so the journal is disposed before it when the method ends.
        using var host = Host.CreateHeadless();
        using var journal = Fixtures.Journal.Open();
        var player = Shapes.Ball("Player", Vector3.Zero, 0.66f, BodyKind.Kinematic, trigger: true);
        player.AddComponent<ContactLog>();
        // The cube's near face is at x = 2.5: out of reach for radius 0.66, well inside radius
        // 3.24.
        Shapes.Cube("Pickup", new Vector3(3, 0, 0));
        host.StepFrame(Clock.PhysicsDelta);
        var capsule = player.GetComponent<CollisionSphere>()!;

        capsule.Radius = 3.24f;

        // No step has run since the change, so the bounds must already show the new diameter, 2 ×
        // 3.24 = 6.48, while the journal stays empty until the next step finds the overlap.
        MathAssert.Near(6.48f, capsule.Bounds.Size.X, 1e-3f);
        Assert.Empty(journal.Take());
        host.StepFrame(Clock.PhysicsDelta);
        Assert.Equal(new[] { "Player:TriggerBegin:Pickup" }, journal.Take());
    }

    /// <summary>
    /// Four ways of taking the support away. A sleeping body is not moved by the solver, so the
    /// ball falls only if the change to the piece wakes it.
    /// </summary>
    [Theory]
    [InlineData("destroy")]
    [InlineData("disable")]
    [InlineData("shrink")]
    [InlineData("deactivate")]
    public void SleepingBallOnAFloorPiece_FallsWhenThePieceGoes(string how)
    {
        using var host = Host.CreateHeadless();
        // The top face is at y = 0, so the ball of radius 0.5 starts at its resting height and can
        // fall asleep within the three seconds.
        var piece = Shapes.Cube("Piece", new Vector3(0, -0.5f, 0), new Vector3(2, 1, 2));
        var ball = Shapes.Ball("Snowball", new Vector3(0, 0.5f, 0));
        host.StepSeconds(3);
        Assert.True(ball.Body().IsSleeping);

        switch (how)
        {
            case "destroy":
                Obj.Destroy(piece);
                break;
            case "disable":
                piece.GetComponent<CollisionBox>()!.IsEnabled = false;
                break;
            // The box keeps existing but now spans x from 2.9 to 3.1, so nothing is left under the
            // ball at x = 0.
            case "shrink":
                piece.GetComponent<CollisionBox>()!.Size = new Vector3(0.2f, 1, 0.2f);
                piece.GetComponent<CollisionBox>()!.Center = new Vector3(3, 0, 0);
                break;
            default:
                piece.SetActive(false);
                break;
        }

        // Half a second of free fall is about 1.2 units, taking the centre from 0.5 to about -0.7,
        // below the limit of -0.5.
        host.StepSeconds(0.5);

        Assert.True(ball.Transform.Position.Y < -0.5f, ball.Transform.Position.ToString());
    }

    [Fact]
    public void Capsule_StandsAlongYWithItsHeightIncludingTheCaps()
    {
        using var host = Host.CreateHeadless();
        var capsule = new SceneObject("Player").AddComponent<CollisionCapsule>();
        capsule.Radius = 0.5f;
        capsule.Height = 3f;
        host.StepFrame(Clock.PhysicsDelta);

        // A height of 3 with radius 0.5 gives a Y size of 3, not 4: the caps are part of the
        // height. X and Z show the diameter.
        MathAssert.Near(new Vector3(1, 3, 1), capsule.Bounds.Size, 1e-3f);
    }

    [Fact]
    public void Collider_FollowsTheWorldScaleOfItsObject()
    {
        using var host = Host.CreateHeadless();
        var parent = new SceneObject("Parent");
        parent.Transform.LocalScale = new Vector3(2, 3, 4);
        var child = Shapes.Cube("Child", Vector3.Zero);
        // With keepWorld false the child keeps its local scale and takes on the parent's, so the
        // unit cube measures 2 × 3 × 4 in the world.
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        host.StepFrame(Clock.PhysicsDelta);

        MathAssert.Near(new Vector3(2, 3, 4), child.GetComponent<CollisionBox>()!.Bounds.Size, 1e-3f);
    }

    [Fact]
    public void FloorSwitchedBetweenTriggerAndSolid_LetsTheBallThroughOrHoldsIt()
    {
        using var host = Host.CreateHeadless();
        var floor = Shapes.Floor().GetComponent<CollisionBox>()!;
        floor.IsTrigger = true;
        var ball = Shapes.Ball("Ball", new Vector3(0, 2, 0));
        host.StepSeconds(1);
        Assert.True(ball.Transform.Position.Y < 0, "a trigger floor lets the ball through");

        // The ball has fallen for a second and moves at nearly 10 units a second. Both position
        // and velocity are reset so that the second drop starts from rest at height 2.
        ball.Body().Position = new Vector3(0, 2, 0);
        ball.Body().Velocity = Vector3.Zero;
        floor.IsTrigger = false;
        host.StepSeconds(2);

        MathAssert.Near(0.5f, ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void ColliderOnAChildOfABody_MovesWithTheBody()
    {
        using var host = Host.CreateHeadless();
        Shapes.Floor();
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(0, 3, 0);
        cart.AddComponent<Body>();
        // The static kind leaves the wheel without a body of its own, so its collider can attach
        // to the cart's body. The cart has no other collider to land on.
        var wheel = Shapes.Ball("Wheel", new Vector3(1, 3, 0), kind: BodyKind.Static);
        wheel.Transform.SetParent(cart.Transform);

        host.StepSeconds(2);

        Assert.Equal(wheel.GetComponent<CollisionSphere>()!.AttachedBody, cart.GetComponent<Body>());
        // A collider left behind would still be at height 3; one carried by the cart comes down to
        // about its radius.
        Assert.True(wheel.Transform.Position.Y < 0.7f, wheel.Transform.Position.ToString());
    }

    [Fact]
    public void ConcaveMesh_HoldsABallAndAnswersRays()
    {
        using var host = Host.CreateHeadless();
        var ground = new SceneObject("Ground").AddComponent<CollisionMesh>();

        // A 10 x 10 quad in XZ, its front face up: clockwise seen from above.
        ground.SetMesh(
            new[] { new Vector3(-5, 0, -5), new Vector3(-5, 0, 5), new Vector3(5, 0, 5), new Vector3(5, 0, -5) },
            new[] { 0, 1, 2, 0, 2, 3 });
        var ball = Shapes.Ball("Ball", new Vector3(1, 2, 1));

        host.StepSeconds(2);

        MathAssert.Near(0.5f, ball.Transform.Position.Y, 0.03f);
        // The ray meets the quad at (-2, 0, 1), three units from the ball in x, so the ground is
        // the only thing it can hit.
        Assert.True(Physics3D.CastRay(new Vector3(-2, 5, 1), Vector3.Down, out var hit));
        Assert.Equal(ground, hit.Collider);
        MathAssert.Near(Vector3.Up, hit.Normal);
    }

    [Fact]
    public void ConvexMeshOnABody_FallsAndRestsOnItsFlatSide()
    {
        using var host = Host.CreateHeadless();
        Shapes.Floor();
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0, 3, 0);
        crate.AddComponent<Body>();
        var hull = crate.AddComponent<CollisionMesh>();
        hull.IsConvex = true;
        var corners = new List<Vector3>();
        // Builds the eight corners of a 2 × 1 × 2 block around the origin. Its half height of 0.5
        // is the resting height checked below.
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var y in new[] { -0.5f, 0.5f })
            {
                foreach (var z in new[] { -1f, 1f })
                {
                    corners.Add(new Vector3(x, y, z));
                }
            }
        }

        // Only points are passed, without triangle indices, as the convex flag set above asks for
        // a hull around them.
        hull.SetMesh(corners);
        host.StepSeconds(3);

        MathAssert.Near(0.5f, crate.Transform.Position.Y, 0.03f);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Bounciness_DecidesWhetherABallComesBackUp(float bounciness, bool bounces)
    {
        using var host = Host.CreateHeadless();
        Shapes.Floor();
        var ball = Shapes.Ball("Ball", new Vector3(0, 3, 0));
        ball.GetComponent<CollisionSphere>()!.Material = new SurfaceMaterial("Rubber", bounciness: bounciness);
        // Waits until the ball is nearly down, since the peak must measure the rebound and not the
        // starting height of 3.
        host.RunUntil(() => ball.Transform.Position.Y < 0.7f, 200);
        var peak = 0f;

        for (var i = 0; i < 60; i++)
        {
            host.StepFrame();
            peak = MathF.Max(peak, ball.Transform.Position.Y);
        }

        // Full bounciness should bring the ball back above 1.5, while with none it stays near its
        // resting height of 0.5.
        Assert.Equal(bounces, peak > 1.5f);
    }

    /// <summary>
    /// The mixed rows tell the combining rule apart from others: with 0 on one side, a product or a
    /// minimum would give no friction and the box would slide on.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, SurfaceMaterial.DefaultFriction, false)]
    [InlineData(SurfaceMaterial.DefaultFriction, 0f, false)]
    public void SlidingBox_TakesTheLargerFrictionOfTheTwoSurfaces(float boxFriction, float floorFriction, bool slidesOn)
    {
        using var host = Host.CreateHeadless();
        Shapes.Floor(60).GetComponent<CollisionBox>()!.Material = new SurfaceMaterial("Floor", floorFriction);
        var box = Shapes.Cube("Box", new Vector3(0, 0.5f, 0), kind: BodyKind.Dynamic);
        box.GetComponent<CollisionBox>()!.Material = new SurfaceMaterial("Box", boxFriction);
        // Lets the box settle into contact before it gets its speed, so that friction acts from
        // the start.
        host.StepFrames(5);
        box.Body().Velocity = new Vector3(5, 0, 0);

        host.StepSeconds(1);

        // With friction 0.6 the box stops after 5² / (2 × 0.6 × 9.81) ≈ 2.1 units; without, it keeps going.
        Assert.Equal(slidesOn, box.Transform.Position.X > 4f);
    }
}
