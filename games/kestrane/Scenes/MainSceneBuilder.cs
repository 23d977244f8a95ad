/*
 * Assembles the main scene in one pass: Build creates the world, the canvas with its own camera,
 * the stacks, the panels and the music. WorldParts supplies the 3D objects and KestraneArt the
 * pictures, while ButtonCanvas receives references to nearly all of it and is the hub the panels'
 * buttons call into. Templates are made before what holds them: the flash goes into the ball and
 * the ball into the cannon. One WorldParts instance serves the whole build, so its meshes and
 * materials are shared between the stacks and ButtonCanvas.
 */
using Game.Kestrane.Scripts;
using Platform.Audio;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneManagement;
using Platform.Widgets;

namespace Game.Kestrane.Scenes;

/// <summary>Builds "MainScene": the cannon before the stack's pedestal, the canvas "ButtonCanvas" and the music.</summary>
public static class MainSceneBuilder
{
    public const string Id = "kestrane.main";
    public const int LevelStacks = 24;
    public const int BossStacks = 6;

    public static void Build(SceneBuildContext context)
    {
        var art = new KestraneArt();
        var world = new WorldParts();
        var camera = world.Camera();
        world.Pedestal();
        var hits = new List<AudioClip>();
        foreach (var name in new[] { "hit1", "hit2", "hit3" })
        {
            // A sound that does not load is left out, so the list may hold fewer than three clips
            // or none; BallHitEffect checks for the empty list before it picks one.
            if (WorldParts.Clip(name) is { } clip)
            {
                hits.Add(clip);
            }
        }

        var ball = world.BallTemplate(world.Flash("HitEffect", Vector3.Zero, 0.5f), hits);
        var muzzle = world.Flash("MuzzleEffect", WorldParts.CannonAt + new Vector3(0, 0.5f, 0.65f), 0.4f);
        world.Cannon(WorldParts.Clip("shoot"), WorldParts.Clip("empty"), ball, muzzle);

        var canvas = new SceneObject("ButtonCanvas") { Tag = "ButtonCanvas" };
        // A camera canvas of its own camera, above the scene and below the toolkit's dialogs and ad windows.
        var eye = new SceneObject("UICamera");
        var uiCamera = eye.AddComponent<Camera>();
        // Clearing only depth keeps the picture the main camera has drawn, and the culling mask of
        // 0 selects no layer of the 3D scene, so this camera adds nothing but the canvas.
        uiCamera.Clear = CameraClear.DepthOnly;
        uiCamera.CullingMask = 0;
        uiCamera.Depth = 0.5f;
        var surface = canvas.AddComponent<WCanvas>();
        surface.RenderMode = WCanvasMode.Camera;
        surface.WorldCamera = uiCamera;
        surface.PlaneDistance = 10;
        canvas.AddComponent<WCanvasScaler>().Match = 0.5f;
        new SceneObject("EventSystem").AddComponent<WEventSystem>();
        var bc = canvas.AddComponent<ButtonCanvas>();
        bc.mycamera = camera;
        bc.bgs = art.Backgrounds();
        bc.skinImages = art.SkinTextures();
        // These are the same material instances Dress assigns as shared materials, so a colour set
        // on one of them shows on every stack piece that uses it. Replacing the field with a new
        // material would not recolour the stacks.
        bc.obstacleMaterials = world.Obstacle;
        bc.glassMaterial = world.Glass;
        bc.ballMaterial = world.Ball;
        bc.obstacleColors = [new(0.36f, 0.62f, 0.98f), new(0.98f, 0.55f, 0.3f), new(0.4f, 0.75f, 0.4f), new(0.66f, 0.5f, 0.95f), new(0.95f, 0.45f, 0.6f)];
        bc.glassColors = [new(0.75f, 0.95f, 1f, 0.7f), new(1f, 0.92f, 0.75f, 0.7f), new(0.85f, 1f, 0.85f, 0.7f), new(0.9f, 0.85f, 1f, 0.7f), new(1f, 0.85f, 0.9f, 0.7f)];
        bc.winWait = 1;
        Stacks(context, world, bc);
        Panels(new CanvasKit(art), canvas.Transform, bc, art);
        canvas.AddComponent<KestraneLang>();
        Music();
    }

    private static void Panels(CanvasKit kit, Transform root, ButtonCanvas bc, KestraneArt art)
    {
        // One sprite list goes to both the HUD and the shop, so an index means the same skin in
        // both.
        var skins = art.SkinSprites();
        bc.menuPanel = MenuParts.Menu(kit, root, bc);
        bc.hudPanel = HudParts.Hud(kit, root, bc, skins);
        bc.winPanel = MenuParts.Win(kit, root, bc);
        bc.losePanel = MenuParts.Lose(kit, root, bc);
        bc.skinPanel = SkinParts.Shop(kit, root, bc, skins);
        bc.exitPanel = MenuParts.Exit(kit, root, bc);
        // Shop switches its own panel off before it returns, but Exit leaves that to its caller.
        bc.exitPanel.SetActive(false);

        // The cover the shell's dialogs put over the game; "setPanel" shows and hides it.
        kit.Shade("Panel", root);
    }

    private static void Stacks(SceneBuildContext context, WorldParts world, ButtonCanvas bc)
    {
        // Without a bundle both prefab lists stay as they are and the rest of the scene is still
        // built.
        if (context.Bundle is not { } bundle)
        {
            return;
        }

        for (var k = 1; k <= LevelStacks; k++)
        {
            // Asset names count from 1 and the list from 0, so Level1 lands at index 0 and Level24
            // at index 23. A stack that fails to load leaves no gap: without Level5, Level6 would
            // sit at index 4.
            if (bundle.LoadAsset<SceneObject>($"Stacks/Level{k}") is { } stack)
            {
                bc.levelPrefabs.Add(Dress(world, stack));
            }
        }

        for (var k = 1; k <= BossStacks; k++)
        {
            if (bundle.LoadAsset<SceneObject>($"Stacks/Boss{k}") is { } stack)
            {
                bc.bossPrefabs.Add(Dress(world, stack));
            }
        }
    }

    // Meshes and materials are made in code: each collider of a stack gets the shape and shared material of its kind.
    private static SceneObject Dress(WorldParts world, SceneObject stack)
    {
        foreach (var collider in stack.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            var obj = collider.SceneObject;
            // An object that already has a renderer keeps its look. This also covers an object
            // with two colliders, which comes up twice and is dressed the first time only.
            if (obj.GetComponent<MeshRenderer>() is not null)
            {
                continue;
            }

            // The first match wins, so glass goes before TNT and TNT before moving parts: a moving
            // glass piece looks like glass. Whatever carries none of these scripts counts as a
            // plain obstacle.
            var material = obj.GetComponent<GlassPieces>() is not null || obj.GetComponent<GlassPieceShrink>() is not null ? world.Glass
                : obj.GetComponent<TNT>() is not null || obj.GetComponent<TNTctrl>() is not null ? world.Tnt
                : obj.GetComponent<MovementScript>() is not null ? world.Metal
                : world.Obstacle;
            obj.AddComponent<MeshFilter>().Mesh = collider is CollisionSphere ? world.Sphere : world.Cube;
            obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        }

        // The loaded object itself is changed and returned, not a copy.
        return stack;
    }

    private static void Music()
    {
        var music = new SceneObject("BGMusic") { Tag = "BGMusic" };
        var source = music.AddComponent<AudioSource>();
        // BGMusic looks for the audio source on its own object, so both components have to stay
        // together here.
        source.Clip = WorldParts.Clip("music");
        source.Loop = true;
        source.Volume = 0.5f;
        source.AutoPlay = true;
        music.AddComponent<BGMusic>();
    }
}
