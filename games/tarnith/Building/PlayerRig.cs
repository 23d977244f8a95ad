using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Tarnith.Track;

namespace Tarnith.Building;

/// <summary>
/// The player rig: the ball "Sphere" with its skin models "pifu", shatter pieces "posui" and trail, and the pickup
/// box "box" with the magnet effect "xifu".
/// </summary>
public static class PlayerRig
{
    /// <summary>The skin models under "pifu", in child order.</summary>
    public static readonly string[] Models = ["Chick", "Deer", "Panda", "Sheep", "Robot", "Tank"];

    private static readonly Color[] ModelColors =
    [
        new(1f, 0.85f, 0.3f), new(0.8f, 0.55f, 0.35f), new(0.95f, 0.95f, 0.95f),
        new(0.9f, 0.9f, 0.85f), new(0.6f, 0.65f, 0.75f), new(0.45f, 0.55f, 0.35f),
    ];

    public static MoveScript Build(int level)
    {
        var rig = new SceneObject("Player");
        var ball = new SceneObject("Sphere");
        ball.Transform.SetParent(rig.Transform, keepWorld: false);
        // A capsule as round as the ball: the level's snapshot of box, sphere and mesh colliders (what a revive
        // resets) must not take the ball itself.
        var collider = ball.AddComponent<CollisionCapsule>();
        collider.IsTrigger = true;
        collider.Radius = 0.5f;
        collider.Height = 1;
        var body = ball.AddComponent<Body>();
        body.IsKinematic = true;
        body.UseGravity = false;
        ball.AddComponent<TriggerBall>();

        var skins = new SceneObject("pifu");
        skins.Transform.SetParent(ball.Transform, keepWorld: false);
        for (var i = 0; i < Models.Length; i++)
        {
            var model = LevelBuilder.Solid(Models[i], i == 4 ? "cube" : "sphere", ModelColors[i], skins.Transform, Vector3.Zero, new Vector3(1.15f, 1.15f, 1.15f));
            var ear = LevelBuilder.Solid("ear", "cube", ModelColors[i] * 0.8f, model.Transform, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f));
            ear.Transform.LocalPosition = new Vector3(0, 0.55f, 0.1f);
            model.SetActive(false);
        }

        // The plain ball is the whole of its shatter pieces: "core" while it rolls, the chunks when it breaks; a
        // gate paints every one of them.
        var pieces = new SceneObject("posui");
        pieces.Transform.SetParent(ball.Transform, keepWorld: false);
        LevelBuilder.Solid(Shatter.Core, "sphere", new Color(0.97f, 0.97f, 1f), pieces.Transform, Vector3.Zero, Vector3.One);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            var piece = LevelBuilder.Solid("p" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "cube", new Color(0.97f, 0.97f, 1f), pieces.Transform, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f));
            piece.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.2f, 0, MathF.Sin(a) * 0.2f);
            piece.SetActive(false);
        }

        var clips = pieces.AddComponent<ClipPlayer>();
        foreach (var clip in new[] { "play", "stop" })
        {
            if (Platform.Content.BuiltIn.Load<MotionClip>("Anim/" + clip) is { } motion)
            {
                clips.Clips.Add(motion);
            }
        }

        pieces.AddComponent<Shatter>();

        var trails = new SceneObject("Trails");
        trails.Transform.SetParent(ball.Transform, keepWorld: false);
        var trail = trails.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.StartWidth = 0.8f;
        trail.EndWidth = 0;

        var box = new SceneObject("box");
        box.Transform.SetParent(rig.Transform, keepWorld: false);
        var capsule = box.AddComponent<CollisionCapsule>();
        capsule.IsTrigger = true;
        capsule.Radius = MoveScript.PlainRadius;
        var boxBody = box.AddComponent<Body>();
        boxBody.IsKinematic = true;
        boxBody.UseGravity = false;
        var magnet = LevelBuilder.Solid("xifu", "sphere", new Color(0.4f, 0.85f, 1f, 0.25f), box.Transform, Vector3.Zero, new Vector3(6.5f, 0.1f, 6.5f));
        magnet.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
        magnet.SetActive(false);

        var controller = rig.AddComponent<MoveScript>();
        controller.Seed = 1000 + level;
        return controller;
    }
}
