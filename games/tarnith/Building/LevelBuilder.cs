/*
 * Turns a track file into the objects of a level. The first Build parses the file and passes it to
 * the second, which lays the road, gates, obstacles, zones and diamonds under the level root, then
 * sets up the light, the camera rig and the player rig. Solid makes the primitives and Paint
 * recolours those that carry a track colour. The track runs along z from the start line at 0, and
 * the road's top lies at y -0.5.
 */
using System.Globalization;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.SceneManagement;
using Tarnith.Levels;
using Tarnith.Track;

namespace Tarnith.Building;

/// <summary>
/// Builds a level scene from its track file: the road "Platfrom" under the root "Level&lt;n&gt;", the markers, the
/// gates, obstacles, zones and diamonds, the camera rig, the level number and the player rig.
/// </summary>
public static class LevelBuilder
{
    public const string Builder = "tarnith.level";

    /// <summary>The road's half width; the ball keeps within ±4.5 of the centre line.</summary>
    public const float RoadHalfWidth = 5;

    public static void Build(SceneBuildContext context)
    {
        // A level without a track file stops here with its number in the message, before any
        // object has been created.
        var data = LevelData.Parse(context.Data ?? throw new InvalidDataException($"Level {context.N} has no track file."));
        Build(context.N, data);
    }

    public static void Build(int n, LevelData data)
    {
        var number = n.ToString(CultureInfo.InvariantCulture);
        var root = new SceneObject("Level" + number);
        // The road begins 20 units behind the start and ends at the track length: for a length of
        // 200 the centre is 90 and the size 220, so it runs from -20 to 200. Its centre at -0.6
        // and thickness of 0.2 put the top at -0.5, where a ball of radius 0.5 at height 0 touches
        // it.
        var road = Solid("Platfrom", "cube", TrackArt.ColorOf("road1"), root.Transform, new Vector3(0, -0.6f, (data.Length / 2) - 10), new Vector3(RoadHalfWidth * 2, 0.2f, data.Length + 20));
        road.AddComponent<CollisionBox>();
        Solid("Start", "cube", new Color(1, 1, 1), root.Transform, new Vector3(0, -0.48f, 0), new Vector3(RoadHalfWidth * 2, 0.02f, 0.6f));
        var finish = Solid("Finish", "cube", new Color(0.15f, 0.15f, 0.2f), root.Transform, new Vector3(0, -0.48f, data.Finish), new Vector3(RoadHalfWidth * 2, 0.04f, 1));
        finish.AddComponent<CollisionBox>().IsTrigger = true;
        foreach (var gate in data.Gates)
        {
            // A height of 2 around y 0.5 stands the gate on the road, from -0.5 to 1.5. The
            // object's name is the same colour key that paints it.
            var g = Solid(gate.Color, "cube", TrackArt.ColorOf(gate.Color), root.Transform, new Vector3(0, 0.5f, gate.Z), new Vector3(RoadHalfWidth * 2, 2, 0.25f));
            g.AddComponent<CollisionBox>().IsTrigger = true;
            Paint(g, gate.Color, 0.55f);
        }

        foreach (var o in data.Obstacles)
        {
            Obstacle(root.Transform, o);
        }

        foreach (var zone in data.Zones)
        {
            var z = Solid(zone.Color, "cube", TrackArt.ColorOf(zone.Color) with { A = 0.35f }, root.Transform, new Vector3(zone.X, -0.45f, zone.Z), new Vector3(zone.W, 0.05f, zone.D));
            Paint(z, zone.Color, 0.35f);
            var box = z.AddComponent<CollisionBox>();
            box.IsTrigger = true;
            // The size is multiplied by the object's scale, so 40 times the slab's thickness of
            // 0.05 gives a trigger 2 units tall. Without it the trigger would be as thin as the
            // visible slab and lie below the ball's centre.
            box.Size = new Vector3(1, 40, 1);
            z.AddComponent<LightTriger>();
        }

        foreach (var d in data.Diamonds)
        {
            var diamond = Solid("Zuanshi", "cube", new Color(0.35f, 0.9f, 1f), root.Transform, new Vector3(d.X, 0.1f, d.Z), new Vector3(0.45f, 0.45f, 0.45f));
            diamond.Tag = "Zuanshi";
            // Two turns of 45 degrees tip the plain cube off its face so that it looks like a gem.
            diamond.Transform.EulerAngles = new Vector3(45, 45, 0);
            diamond.AddComponent<CollisionBox>().IsTrigger = true;
            diamond.AddComponent<DiamondCollider>();
        }

        var label = new SceneObject("LevelNo");
        label.Transform.SetParent(root.Transform, keepWorld: false);
        label.Transform.Position = new Vector3(0, -0.45f, 4);
        // Lays the text flat; at y -0.45 it lies just above the road's top, which keeps the road
        // from hiding it.
        label.Transform.EulerAngles = new Vector3(90, 0, 0);
        var text = label.AddComponent<Text3D>();
        text.Text = "Level" + number;
        text.CharacterSize = 0.9f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = new Color(0.3f, 0.32f, 0.4f);

        var sun = new SceneObject("Directional Light");
        sun.AddComponent<Light>().Intensity = 1.1f;
        var lines = new SceneObject("suduxian");
        Solid("line", "cube", new Color(1, 1, 1, 0.6f), lines.Transform, new Vector3(-3, 2, 6), new Vector3(0.05f, 0.05f, 4));
        Solid("line", "cube", new Color(1, 1, 1, 0.6f), lines.Transform, new Vector3(3, 3, 8), new Vector3(0.05f, 0.05f, 4));

        var rig = new SceneObject("Camera Parent");
        rig.Transform.Position = new Vector3(0, 0, -10.57f);
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetParent(rig.Transform, keepWorld: false);
        // The offset is local to the rig, so the camera starts at world z -10.57 + 6 = -4.57, 15
        // units up and tilted 52 degrees down.
        eye.Transform.LocalPosition = new Vector3(0, 15, 6);
        eye.Transform.LocalEulerAngles = new Vector3(52, 0, 0);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.Background = new Color(0.55f, 0.8f, 0.97f);
        var animator = eye.AddComponent<Platform.Animation.Animator>();
        animator.Controller = Platform.Content.BuiltIn.Load<Platform.Animation.AnimatorController>("Anim/DeathCamera");
        // The controller is loaded in advance but stays off, so it does not move the camera until
        // something enables it.
        animator.IsEnabled = false;
        // With keepWorld false the lines keep their local offsets and shift with the rig: the one
        // at z 6 ends at -4.57. From then on they travel with the camera.
        lines.Transform.SetParent(rig.Transform, keepWorld: false);
        // The level number also fixes the rig's seed, so level 3 gets 1003 each time it is built.
        PlayerRig.Build(n);
    }

    private static void Obstacle(Transform parent, ObstacleData o)
    {
        var sphere = o.Shape == "sphere";
        // "Enemy" is a tag without a track colour, so it gets a fixed dark one and skips Paint.
        // Any other tag serves as both the colour key and the object's tag.
        var color = o.Tag == "Enemy" ? new Color(0.2f, 0.2f, 0.26f) : TrackArt.ColorOf(o.Tag);
        var obj = Solid(sphere ? "Sphere" : "Cube", sphere ? "sphere" : "cube", color, parent, new Vector3(o.X, 0, o.Z), new Vector3(o.W, 1, o.D));
        obj.Tag = o.Tag;
        if (o.Tag != "Enemy")
        {
            Paint(obj, o.Tag, 1);
        }

        if (sphere)
        {
            obj.AddComponent<CollisionSphere>();
        }
        else
        {
            obj.AddComponent<CollisionBox>();
        }

        if (o.Move is { } m)
        {
            var body = obj.AddComponent<Body>();
            // Kinematic and without gravity, the body neither falls nor gets pushed by collisions,
            // which leaves the motion to MoveCube.
            body.IsKinematic = true;
            body.UseGravity = false;
            var move = obj.AddComponent<MoveCube>();
            // The numbers in the track file must match the enum values, since the cast does not
            // check them.
            move.Type = (RoataionTypeOne)m.Type;
            move.EaseType = (EaseType)m.Ease;
            move.Speed = m.Speed;
            move.Distance = m.Distance;
        }
    }

    private static void Paint(SceneObject obj, string color, float alpha)
    {
        if (obj.GetComponent<MeshRenderer>()?.Material is { } material)
        {
            TrackArt.Paint(material, color);
            // The alpha comes after TrackArt.Paint because the paint may replace the whole colour;
            // this keeps its red, green and blue and changes only the transparency.
            material.Color = material.Color with { A = alpha };
        }
    }

    /// <summary>A primitive of one colour under <paramref name="parent"/> at a world position.</summary>
    public static SceneObject Solid(string name, string shape, Color color, Transform? parent, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        // Set after parenting, so a parent's offset does not shift the object. The scale below is
        // local and multiplies with the parent's: an ear of 0.3 on a model scaled 1.15 comes out
        // 0.345 wide.
        obj.Transform.Position = position;
        obj.Transform.LocalScale = size;
        obj.AddComponent<MeshFilter>().Mesh = shape == "sphere" ? Primitives.Sphere() : Primitives.Cube();
        obj.AddComponent<MeshRenderer>().Material = TrackArt.Material(color);
        return obj;
    }
}
