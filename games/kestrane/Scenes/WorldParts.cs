/*
 * Creates the 3D objects of the scene and owns the meshes and materials they share. Camera,
 * Pedestal and Cannon put finished objects into the scene, while BallTemplate and Flash return
 * inactive templates that are meant to be cloned. Solid is the common step for visible shapes and
 * adds no collider, so callers that need physics add their own. The caller must make the ball and
 * muzzle first, since Cannon only stores them.
 */
using Game.Kestrane.Scripts;
using Platform.Animation;
using Platform.Audio;
using Platform.Content;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Game.Kestrane.Scenes;

/// <summary>The 3D side of the scene: camera and background, the cannon with its counters, the ball, the catching zone.</summary>
internal sealed class WorldParts
{
    /// <summary>The stack stands on the pedestal in the plane the cannon aims into.</summary>
    public static readonly Vector3 CameraAt = new(0, 0.6f, -10);
    /// <summary>
    /// The cannon stands between the camera at z = -10 and the pedestal at z = 0. The scene builder
    /// also places the muzzle flash relative to this point, so moving it moves both.
    /// </summary>
    public static readonly Vector3 CannonAt = new(0, -1.95f, -3.5f);
    public const float PedestalTop = -1.5f;

    /// <summary>
    /// Meshes and materials are created once for each WorldParts and handed out by reference, so a
    /// change to one shows on every object that uses it.
    /// </summary>
    public Mesh Cube { get; } = Primitives.Cube();

    public Mesh Sphere { get; } = Primitives.Sphere();

    public Material Obstacle { get; } = Lit(new Color(0.36f, 0.62f, 0.98f), "kestrane-obstacles");

    public Material Glass { get; } = Lit(new Color(0.7f, 0.92f, 1f, 0.7f), "kestrane-glass");

    /// <summary>
    /// The ball uses the texture shader instead of going through Lit, because its look comes from a
    /// skin texture.
    /// </summary>
    public Material Ball { get; } = new(Shaders.Find(Shaders.Texture), "kestrane-ball") { Color = Color.White };

    public Material Tnt { get; } = Lit(new Color(0.92f, 0.24f, 0.2f), "kestrane-tnt");

    public Material Stone { get; } = Lit(new Color(0.55f, 0.5f, 0.62f), "kestrane-stone");

    public Material Metal { get; } = Lit(new Color(0.3f, 0.33f, 0.42f), "kestrane-metal");

    public Material Spark { get; } = Lit(new Color(1f, 0.86f, 0.3f), "kestrane-spark");

    public static Material Lit(Color color, string name) => new(Shaders.Find(Shaders.Lit), name) { Color = color };

    /// <summary>
    /// The position and size are local to the parent; with a null parent the object stays at the
    /// root and they are world values.
    /// </summary>
    public SceneObject Solid(string name, Transform? parent, Mesh mesh, Material material, Vector3 at, Vector3 size)
    {
        var obj = new SceneObject(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, keepWorld: false);
        }

        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = size;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }

    public Camera Camera()
    {
        // The full name is needed because the method Camera hides the type of the same name in
        // this class.
        var eye = new SceneObject("Main Camera") { Tag = Platform.Rendering.Camera.MainCameraTag };
        eye.Transform.Position = CameraAt;
        eye.Transform.EulerAngles = new Vector3(8, 0, 0);
        var camera = eye.AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.Background = new Color(0.7f, 0.86f, 1f);
        camera.FieldOfView = 60;
        eye.AddComponent<CameraShake>();
        eye.AddComponent<AudioListener>();

        // The first child carries the background: far behind the stack and large enough to fill the view.
        var back = new SceneObject("Background");
        back.Transform.SetParent(eye.Transform, keepWorld: false);
        // At a distance of 40 a field of view of 60 degrees spans about 46 units (2 * 40 * tan
        // 30), which the scaled sprite has to cover. As a child it moves with the camera. The
        // sprite itself is not set here.
        back.Transform.LocalPosition = new Vector3(0, 0, 40);
        back.Transform.LocalScale = new Vector3(9.5f, 9.5f, 1);
        back.AddComponent<SpriteRenderer>();
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45, -25, 0);
        sun.AddComponent<Light>().Intensity = 1.05f;
        // Ambient light is a global setting and belongs to no object of this scene.
        Ambient.Color = new Color(0.5f, 0.52f, 0.58f);
        return camera;
    }

    public void Pedestal()
    {
        // The block is 0.5 thick, so its centre lies 0.25 below PedestalTop: centre -1.75, top
        // -1.5. Keep the two numbers in step or the stacks will float or sink in.
        var pedestal = Solid("Pedestal", null, Cube, Stone, new Vector3(0, PedestalTop - 0.25f, 0), new Vector3(3.4f, 0.5f, 0.8f));
        pedestal.AddComponent<CollisionBox>();

        // Whatever leaves the stack falls into the zone below and is taken there.
        var zone = new SceneObject("CatchZone");
        zone.Transform.Position = new Vector3(0, -9, 0);
        zone.Transform.LocalScale = new Vector3(60, 2, 60);
        // As a trigger the zone reports what enters it instead of stopping it. It is 60 wide and
        // deep, far more than the pedestal's 3.4 by 0.8, to catch pieces thrown well aside.
        zone.AddComponent<CollisionBox>().IsTrigger = true;
        zone.AddComponent<Shrink>();
    }

    public CannonController Cannon(AudioClip? shoot, AudioClip? empty, SceneObject ball, SceneObject muzzle)
    {
        var root = new SceneObject("Cannon") { Tag = "Player" };
        root.Transform.Position = CannonAt;
        var cannon = root.AddComponent<CannonController>();
        root.AddComponent<AudioSource>();
        var barrel = Solid("Barrel", root.Transform, Cube, Metal, new Vector3(0, 0.15f, 0.2f), new Vector3(0.36f, 0.36f, 0.9f));
        barrel.Transform.LocalEulerAngles = new Vector3(-30, 0, 0);
        Solid("Base", root.Transform, Sphere, Tnt, new Vector3(0, -0.1f, 0), new Vector3(0.8f, 0.55f, 0.8f));
        // The clip drives the barrel's local z: from 0.2 back to -0.05 within 0.06 seconds, then
        // forward to 0.2 again at 0.2 seconds. The start and end must equal the z the barrel was
        // placed at above, or it would jump when the clip starts and rest in the wrong place.
        var recoil = MotionClip.Create("Recoil", ClipWrap.Once, 0.2f)
            .Animate(string.Empty, "LocalPosition.Z", CurveMode.Linear, (0, 0.2f), (0.06f, -0.05f), (0.2f, 0.2f));
        var animator = barrel.AddComponent<Animator>();
        animator.Controller = AnimatorController.Create("Cannon").AddState("Idle").AddState("Recoil", recoil);
        // Idle has no motion and is the default, so the barrel keeps still until the Recoil state
        // is asked for.
        animator.Controller.DefaultState = "Idle";
        // Offsets are from the cannon's root: this point lies at (0, -1.5, -2.9) in the world, and
        // the extra one 0.4 to the side so that two balls do not start inside each other.
        cannon.spawnPoint = Point("SpawnPoint", root.Transform, new Vector3(0, 0.45f, 0.6f));
        cannon.extraSpawnPoint = Point("ExtraSpawnPoint", root.Transform, new Vector3(0.4f, 0.45f, 0.6f));
        cannon.noOfBallText = Counter("BallsText", root.Transform, new Vector3(0, 0.62f, 0), Color.White);
        // The shadow is the same counter moved by 0.02 sideways, down and away from the camera, so
        // it shows behind the white digits. Both texts have to be given the same number.
        cannon.ballTextShadow = Counter("BallsShadow", root.Transform, new Vector3(0.02f, 0.6f, 0.02f), new Color(0.1f, 0.1f, 0.2f, 0.6f));
        cannon.extraBallsText = Counter("ExtraText", root.Transform, new Vector3(0, 0.9f, 0), new Color(1f, 0.86f, 0.3f));
        cannon.extraTextShadow = Counter("ExtraShadow", root.Transform, new Vector3(0.02f, 0.88f, 0.02f), new Color(0.1f, 0.1f, 0.2f, 0.6f));
        // Ball and muzzle are inactive templates, and neither is a child of the cannon.
        cannon.cannonBall = ball;
        cannon.cannonShoot = muzzle;
        cannon.force = 1;
        cannon.shoot = shoot;
        cannon.outOfAmmo = empty;
        return cannon;
    }

    /// <summary>The ball template (inactive): a textured sphere with a body, tagged "Ball".</summary>
    public SceneObject BallTemplate(SceneObject effect, List<AudioClip> hits)
    {
        var ball = Solid("CannonBall", null, Sphere, Ball, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.42f));
        ball.Tag = "Ball";
        // Switched off before the body and scripts are added, so the template itself does not fall
        // or run out its lifeLine.
        ball.SetActive(false);
        // The radius is in the ball's own units; the scale of 0.42 makes it 0.21 in the world,
        // matching the visible sphere.
        ball.AddComponent<CollisionSphere>().Radius = 0.5f;
        ball.AddComponent<Body>().Mass = 1;
        ball.AddComponent<AudioSource>();
        var hit = ball.AddComponent<BallHitEffect>();
        // Clones refer to this one effect template and clip list, which are not made anew for each
        // ball.
        hit.effect = effect;
        hit.hitSound = hits;
        ball.AddComponent<DestroySelf>().lifeLine = 8;
        return ball;
    }

    /// <summary>A short-lived flash (inactive template) for the muzzle and for hits.</summary>
    public SceneObject Flash(string name, Vector3 at, float size)
    {
        var flash = Solid(name, null, Sphere, Spark, at, new Vector3(size, size, size));
        flash.SetActive(false);
        // The flash borrows the script that shrinks glass pieces, with values of its own, so a
        // change to that script affects flashes too.
        flash.AddComponent<GlassPieceShrink>().lifeline = 0.3f;
        flash.GetComponent<GlassPieceShrink>()!.shrinkDuration = 8;
        return flash;
    }

    /// <summary>
    /// The result can be null. The scene builder filters this out for the hit sounds; the other
    /// clips are passed on as they come.
    /// </summary>
    public static AudioClip? Clip(string name) => BuiltIn.Load<AudioClip>("Kestrane/Sounds/" + name);

    private static Transform Point(string name, Transform parent, Vector3 at)
    {
        var point = new SceneObject(name);
        point.Transform.SetParent(parent, keepWorld: false);
        point.Transform.LocalPosition = at;
        return point.Transform;
    }

    private static Text3D Counter(string name, Transform parent, Vector3 at, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.LocalPosition = at;
        var text = obj.AddComponent<Text3D>();
        text.Color = color;
        text.CharacterSize = 0.3f;
        text.Anchor = TextAnchor.MiddleCenter;
        return text;
    }
}
