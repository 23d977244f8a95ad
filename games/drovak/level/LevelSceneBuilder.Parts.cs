/*
 * Makes the larger pieces of a level for Build: a tower and a ring for each step, then the cannon
 * with its cameras and floating texts. MakeTower and MakeRing hang their objects under the step's
 * transform, so their positions are local to that step. The small helpers Box, Child and Place
 * create and parent single objects. LevelScript later relies on the child order of a tower and on
 * the material slots of a ring, so both are part of the contract here.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Game.Drovak.Game.Scripts;

public static partial class LevelSceneBuilder
{
    /// <summary>
    /// Cycled by piece and step number: step 0 starts with piece-a at the bottom, step 1 with
    /// piece-b, so neighbouring towers differ.
    /// </summary>
    private static readonly string[] PieceLooks = ["piece-a", "piece-b", "piece-c"];

    /// <summary>
    /// Pieces become children 0 to Pieces - 1 and the pickup or chest is added last. LevelScript
    /// counts ChildCount - 1 obstacles and leaves the last child's collider alone, so another
    /// child, or another order, would upset both. The chest is null for all but the last step.
    /// </summary>
    private static SceneObject MakeTower(LevelArt art, LevelRow row, int s, Transform parent, out Treasure? chest)
    {
        chest = null;
        var step = row.Steps[s];
        var last = s == row.Steps.Count - 1;
        var tower = new SceneObject("Tower" + (s + 1));
        tower.Transform.SetParent(parent, keepWorld: false);
        // The extra one is the pickup or chest. With 3 pieces there are 4 children, at heights -3,
        // -2, -1 and 0.
        var children = step.Pieces + 1;

        // Child k sits k units above the lowest, the top one (the pickup or chest) level with the tower's origin,
        // so raising the tower by (children - 1) brings the first piece into the line of fire.
        for (var k = 0; k < step.Pieces; k++)
        {
            var piece = Box("Obstacle" + (k + 1), tower.Transform, new Vector3(0, k - (children - 1), 0), new Vector3(1.8f, 0.92f, 1.8f), art.Material(PieceLooks[(k + s) % PieceLooks.Length]));
            piece.GetComponent<CollisionBox>()!.IsTrigger = true;
        }

        var top = new Vector3(0, 0, 0);
        if (!last)
        {
            var pickup = new SceneObject("Diamond");
            pickup.Transform.SetParent(tower.Transform, keepWorld: false);
            pickup.Transform.LocalPosition = top;
            pickup.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
            pickup.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
            pickup.AddComponent<MeshFilter>().Mesh = Primitives.Sphere(8, 4);
            pickup.AddComponent<MeshRenderer>().SharedMaterial = art.Material("diamond");
            pickup.AddComponent<CollisionBox>().IsTrigger = true;
            return tower;
        }

        // The holder stays unscaled, so the sizes and offsets of the parts below are not
        // multiplied by a parent's scale.
        var box = new SceneObject("Treasure");
        box.Transform.SetParent(tower.Transform, keepWorld: false);
        box.Transform.LocalPosition = top;
        // This one trigger stands for the whole chest; the colliders that Box puts on the visible
        // parts are disabled or removed below, so that they don't compete with it.
        var collider = box.AddComponent<CollisionBox>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(1.8f, 0.92f, 1.4f);
        Box("Chest", box.Transform, new Vector3(0, -0.1f, 0), new Vector3(1.6f, 0.7f, 1.2f), art.Material("chest")).GetComponent<Collider>()!.IsEnabled = false;
        var lid = Box("Lid", box.Transform, new Vector3(0, 0.32f, 0), new Vector3(1.7f, 0.25f, 1.3f), art.Material("chest-lid"));
        Obj.DestroyNow(lid.GetComponent<Collider>());
        var closed = Box("Closed", box.Transform, new Vector3(0, 0.2f, 0), new Vector3(0.5f, 0.2f, 0.2f), art.Material("chest-lock"));
        Obj.DestroyNow(closed.GetComponent<Collider>());
        var open = Box("Diamonds", box.Transform, new Vector3(0, 0.45f, 0), new Vector3(1.2f, 0.3f, 0.8f), art.Material("diamond"));
        Obj.DestroyNow(open.GetComponent<Collider>());
        chest = box.AddComponent<Treasure>();
        // At least 1, because LevelScript adds this number to the count of hits that must reach
        // zero before the level ends.
        chest.TreasureHealth = Math.Max(1, row.TreasureHealth);
        chest.DiamondObj = open;
        chest.DiamondObj2 = closed;
        chest.TrunkDoor = lid;
        return tower;
    }

    /// <summary>
    /// Returns the renderer along with the ring so that LevelScript can tint it without a lookup.
    /// The mesh is passed in because the rings of a level share one.
    /// </summary>
    private static (SceneObject Ring, MeshRenderer Look) MakeRing(LevelArt art, LevelStep step, Transform parent, Mesh mesh)
    {
        var ring = new SceneObject("Ring");
        ring.Transform.SetParent(parent, keepWorld: false);
        ring.Transform.LocalPosition = new Vector3(0, -0.02f, 0);
        ring.AddComponent<MeshFilter>().Mesh = mesh;
        var look = ring.AddComponent<MeshRenderer>();
        // The order matters: LevelScript.Tint recolours slots 0 and 2, leaves the rim in slot 1 as
        // it is, and does nothing with fewer than three materials.
        look.SharedMaterials = [art.Material("ring-top"), art.Material("ring-rim"), art.Material("ring-top")];
        var turn = ring.AddComponent<RotateScript>();
        // An unknown ring name, or one in the wrong letter case, falls back to plain rotation
        // instead of failing the build.
        turn.Type = Enum.TryParse<RoataionType>(step.Ring, out var kind) ? kind : RoataionType.JustRotation;
        turn.Speed = new Vector3(0, step.Speed, 0);
        for (var k = 0; k < step.Stops.Count; k++)
        {
            var stop = step.Stops[k];
            // An empty pivot at the ring's centre: turning it carries the box, set out at
            // StopRadius, round to its place on the ring.
            var part = new SceneObject("StopPart" + (k + 1));
            part.Transform.SetParent(ring.Transform, keepWorld: false);
            // Angle is where the stop begins, so half the width is added to reach its middle: 90
            // with a width of 20 turns the pivot to 100.
            part.Transform.LocalEulerAngles = new Vector3(0, stop.Angle + (stop.Width / 2), 0);
            // Straight width of a box spanning the stop's arc, 2r sin(width / 2); dividing by 360
            // instead of 180 does the halving. A width of 20 degrees gives 5.2 * sin(10°), about
            // 0.9 units.
            var chord = 2 * StopRadius * MathF.Sin(stop.Width * MathF.PI / 360);
            // Centred at 0.6 and 1.4 high, the box reaches from -0.1 to 1.3 in ring space and so
            // crosses the line of fire at 0.5. Its collider stays solid, unlike the triggers on
            // the pieces.
            Box("Stop" + (k + 1), part.Transform, new Vector3(0, FireHeight + 0.1f, StopRadius), new Vector3(chord, 1.4f, 0.6f), art.Material("stop"));
        }

        return (ring, look);
    }

    /// <summary>
    /// Puts PlayerController and MovePlayer on the same object, which they need: MovePlayer fetches
    /// the controller with GetComponent, and LevelScript fetches MovePlayer through the controller.
    /// </summary>
    private static PlayerController MakeCannon(LevelArt art)
    {
        var body = new SceneObject("Cannon");
        // Starts in front of the first tower, at the same distance the later waypoints end on.
        body.Transform.Position = new Vector3(0, FireHeight, CannonZ);
        var player = Child("Player", body.Transform, Vector3.Zero);
        var muzzle = Child("ShootPosition", body.Transform, new Vector3(0, 0, 1.1f));
        var charge = Child("xuliPosition", body.Transform, new Vector3(0, 0.2f, 1.4f));
        var eye = Child("Main Camera", body.Transform, new Vector3(0, 7, -9.5f));
        eye.LocalEulerAngles = new Vector3(20, 0, 0);
        var camera = eye.SceneObject.AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.Background = new Color(0.72f, 0.86f, 0.98f);
        eye.SceneObject.Tag = Camera.MainCameraTag;
        // The second camera repeats the first one's pose, clear mode and background and adds a
        // swing. A change to one pose needs the same change here, or the two views no longer
        // match.
        var shake = Child("DouDongCamera", body.Transform, new Vector3(0, 7, -9.5f));
        shake.LocalEulerAngles = new Vector3(20, 0, 0);
        var shaking = shake.SceneObject.AddComponent<Camera>();
        shaking.Clear = CameraClear.Color;
        shaking.Background = camera.Background;
        var swing = shake.SceneObject.AddComponent<TrignometricRotation>();
        swing.AngleLimit = new Vector3(0.6f, 0.6f, 0.8f);
        swing.RotationFrequency = new Vector3(40, 47, 53);
        Child("Canvas", body.Transform, Vector3.Zero);

        var cannon = body.AddComponent<PlayerController>();
        cannon.ShootPosition = muzzle;
        cannon.xuliPosition = charge;
        // Template returns null for a missing path, so these three fields can be null.
        cannon.BulletPrefab = art.Template("Templates/Bullet");
        cannon.superBulletPrefab = art.Template("Templates/SuperBullet");
        cannon.jianshePrefab = art.Template("Templates/Splash");
        body.AddComponent<MovePlayer>().damping = 6;
        _ = player;
        // Comes after the camera is made, because the world canvas needs it.
        MakeWorldTexts(cannon, camera);
        return cannon;
    }

    // The texts float above the tower in front of the cannon, on a canvas in the world that travels with it.
    private static void MakeWorldTexts(PlayerController cannon, Camera camera)
    {
        var holder = new SceneObject("LevelCanvas");
        holder.Transform.SetParent(cannon.Transform, keepWorld: false);
        holder.Transform.LocalPosition = new Vector3(0, 5.2f, 7);
        // Shrinks canvas units to world units: the 400 x 360 canvas comes out 4.8 wide and 4.32
        // high. At local z 7 it cancels the cannon's -7 and hangs over the tower.
        holder.Transform.LocalScale = new Vector3(0.012f, 0.012f, 0.012f);
        var canvas = holder.AddComponent<WCanvas>();
        canvas.RenderMode = WCanvasMode.World;
        canvas.WorldCamera = camera;
        canvas.Box.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 360));
        var boss = Place("Boss", canvas.Transform, 100, 0, 200, 140).SceneObject.AddComponent<WText>();
        boss.FontSize = 56;
        boss.Color = new Color(1, 0.84f, 0.2f);
        boss.Alignment = TextAnchor.MiddleCenter;
        boss.HitTarget = false;
        // Centred by its numbers: 120 plus half of 160 is 200, the middle of the 400-wide canvas.
        // Boss gets there with 100 plus half of 200.
        var counterPanel = Place("CounterPanel", canvas.Transform, 120, 200, 160, 120);
        var counter = Place("CounterText", counterPanel.Transform, 0, 0, 160, 120).SceneObject.AddComponent<WText>();
        counter.FontSize = 80;
        counter.Color = Color.White;
        counter.Alignment = TextAnchor.MiddleCenter;
        counter.HitTarget = false;
        // Fully transparent and one unit in size, so it shows nothing; it gives the cannon a
        // TimeImage that LevelScript can switch off at the chest.
        var timer = Place("TimeImage", canvas.Transform, 0, 0, 1, 1).SceneObject.AddComponent<WImage>();
        timer.Color = new Color(1, 1, 1, 0);
        timer.HitTarget = false;
        cannon.CurrentObstacleToDestroytext = counter;
        cannon.TimeImage = timer;
        cannon.BossLevel = boss.SceneObject;
    }

    /// <summary>
    /// Takes x and y as distances right and down from the parent's top left corner. The corner is
    /// (0, 1) with y pointing up, hence the minus: y 200 becomes -200.
    /// </summary>
    private static WRect Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent, keepWorld: false);
        var rect = so.AddComponent<WRect>();
        rect.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return rect;
    }

    private static Transform Child(string name, Transform parent, Vector3 local)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent, keepWorld: false);
        so.Transform.LocalPosition = local;
        return so.Transform;
    }

    /// <summary>
    /// Adds a solid collider to the box, so each caller decides its fate: pieces turn it into a
    /// trigger, chest parts lose it, stops keep it. The size goes into the scale, so anything
    /// parented under a box would be stretched with it.
    /// </summary>
    private static SceneObject Box(string name, Transform parent, Vector3 local, Vector3 size, Material material)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent, keepWorld: false);
        so.Transform.LocalPosition = local;
        so.Transform.LocalScale = size;
        so.AddComponent<MeshFilter>().Mesh = Primitives.Cube();
        so.AddComponent<MeshRenderer>().SharedMaterial = material;
        so.AddComponent<CollisionBox>();
        return so;
    }
}
