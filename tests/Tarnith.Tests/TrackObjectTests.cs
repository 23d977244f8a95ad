/*
 * Runs track objects in a ShellHost and reads their state after a set number of frames. Each test
 * creates its objects inside the host.Build callback, keeps a reference in a local, steps the host
 * and then asserts. The expected numbers rest on 60 frames a second, which the overlay test itself
 * confirms.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Tarnith.Building;
using Tarnith.Track;

namespace Tarnith.Tests;

public class TrackObjectTests
{
    /// <summary>
    /// With speed 2 and distance 2, 30 frames (half a second) cover 1 unit and 60 reach the far end
    /// at 2. By 90 the slider has turned and is back at 1.
    /// </summary>
    [Theory]
    [InlineData(RoataionTypeOne.MoveRight, 30, 1f)]
    [InlineData(RoataionTypeOne.MoveLeft, 30, -1f)]
    [InlineData(RoataionTypeOne.MoveRight, 60, 2f)]
    [InlineData(RoataionTypeOne.MoveRight, 90, 1f)]
    public void ASliderGoesOutAndBackAtItsSpeed(RoataionTypeOne type, int frames, float x)
    {
        using var host = new ShellHost();
        MoveCube? cube = null;
        host.Build("Slide", _ => cube = Slider(type, new Vector3(0, 0, 0)));
        host.Step(frames - 1);
        Assert.Equal(x, cube!.Transform.Position.X, 1);
    }

    [Theory]
    [InlineData("Platfrom", true)]
    [InlineData("Cube", false)]
    public void ASliderStopsForGoodOnlyWhenItHitsSomethingButTheRoad(string other, bool slides)
    {
        using var host = new ShellHost();
        MoveCube? cube = null;
        host.Build("Slide", _ =>
        {
            // The slider travels 2 units and the block's centre is only 1.6 away, so they meet on
            // the way out, well within the 90 frames.
            cube = Slider(RoataionTypeOne.MoveRight, Vector3.Zero);
            var block = LevelBuilder.Solid(other, "cube", Color.White, null, new Vector3(1.6f, 0, 0), Vector3.One);
            block.AddComponent<CollisionBox>();

            // A free body: a kinematic slider and a fixed collider never meet in the simulation.
            block.AddComponent<Body>().UseGravity = false;
        });
        host.Step(90);
        var body = cube!.SceneObject.GetComponent<Body>()!;
        // The body's kinematic flag stands for sliding: a hit that stops the slider clears it,
        // while an object named Platfrom leaves it set.
        Assert.Equal(slides, body.IsKinematic);
    }

    /// <summary>
    /// The speed and distance set here are what the expected positions are worked from, and the
    /// stop test needs the body to start kinematic.
    /// </summary>
    private static MoveCube Slider(RoataionTypeOne type, Vector3 at)
    {
        var obj = LevelBuilder.Solid("Cube", "cube", Color.White, null, at, Vector3.One);
        obj.AddComponent<CollisionBox>();
        var body = obj.AddComponent<Body>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var move = obj.AddComponent<MoveCube>();
        move.Type = type;
        move.Speed = 2;
        move.Distance = 2;
        return move;
    }

    [Fact]
    public void TheBallShattersByItsClipAndIsWholeAgainAfterStop()
    {
        using var host = new ShellHost();
        Transform? pieces = null;
        host.Build("Rig", _ => pieces = PlayerRig.Build(1).Transform.Find("Sphere/posui"));
        var player = pieces!.SceneObject.GetComponent<Platform.Animation.ClipPlayer>()!;
        Assert.Contains(player.Clips, c => c.Name == "play");

        // Playing hides the core and throws the pieces outward; stop must undo both, so the core
        // is active again and p1 is hidden.
        pieces.SceneObject.GetComponent<Shatter>()!.Play("play");
        host.Step(40);
        Assert.False(pieces.Find(Shatter.Core)!.SceneObject.ActiveSelf);
        Assert.True(pieces.Find("p1")!.LocalPosition.Length > 1);

        pieces.SceneObject.GetComponent<Shatter>()!.Play("stop");
        host.Step(5);
        Assert.True(pieces.Find(Shatter.Core)!.SceneObject.ActiveSelf);
        Assert.False(pieces.Find("p1")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheDebugTriggerLogsEachObjectOnce_AndTheOverlayReadsTheFrameRate()
    {
        using var host = new ShellHost();
        Adduse? trigger = null;
        FrameRateOverlay? overlay = null;
        host.Build("Debug", _ =>
        {
            var zone = new SceneObject("Zone");
            zone.AddComponent<CollisionBox>().IsTrigger = true;
            trigger = zone.AddComponent<Adduse>();
            overlay = zone.AddComponent<FrameRateOverlay>();
            // The visitor starts inside the zone and has no gravity, so it stays there for all 60
            // frames; a trigger that logged per frame would leave many entries instead of one.
            var mover = LevelBuilder.Solid("Visitor", "cube", Color.White, null, Vector3.Zero, Vector3.One);
            mover.AddComponent<CollisionBox>();
            mover.AddComponent<Body>().UseGravity = false;
        });
        host.Step(60);
        Assert.Single(trigger!.Entered);
        Assert.Single(host.Log.Entries, e => e.Text == "Visitor");
        Assert.Equal(60, overlay!.Rate, 0);
        Assert.Equal(" 60.00", overlay.Text);
    }
}
