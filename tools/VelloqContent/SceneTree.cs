/*
 * Assembles the whole "Main" scene as one JSON tree and returns it as text. Write() lists the
 * top-level objects in order, calling a helper for each larger group (camera, lighting, pools,
 * contestants) and appending the objects of ProgressScreens at the end. Components find each other
 * through path strings such as "Player" or "Rules/Bot", so object names act as keys shared across
 * the tree. Objects meant to be copied at run time, such as the bot and the pooled effects, are
 * stored inactive beside the component that refers to them.
 */
using System.Text.Json.Nodes;

namespace VelloqContent;

/// <summary>The scene tree of "Main": every top child becomes a scene root.</summary>
public static class SceneTree
{
    /// <summary>
    /// Each call builds new nodes and shares no state with earlier calls. Renaming or moving an
    /// object here also means updating the paths that lead to it, in this class and in the screen
    /// builders: "Player" and "Camera", for instance, are used by the match HUD as well.
    /// </summary>
    public static string Write()
    {
        // The wrapper's name is not part of any path, because its children become the scene roots:
        // the bot template is "Rules/Bot", without "VelloqScene" in front. The DeadArea trigger is
        // 4 high around y = -12, so its top lies at -10, 7 units below the sea at -3, and a
        // falling contestant passes the water level before touching it. Skin models and colours
        // are copied from ModelTemplates.Names and ProgressScreens.Colors, so their order here
        // follows those lists.
        var root = Json.Obj("VelloqScene", children:
        [
            Json.Obj("StateManager", components: [Json.Comp("Velloq.StateManager")]),
            Json.Obj("Settings", components:
            [
                Json.Comp("Velloq.SettingManager", new JsonObject { ["enableBreakField"] = true, ["enableSnowballBounce"] = false }),
                Json.Comp("Velloq.ScoreManager", new JsonObject { ["player"] = Json.Ref("Player") }),
                Json.Comp("Velloq.SnowballAchievement"),
            ]),
            Camera(),
            Json.Obj("Sun", rotation: [50, -30, 0], components: [Json.Comp("Platform.Rendering.Light", new JsonObject { ["Color"] = "#FFF4DC", ["Intensity"] = 1.1 })]),
            Lighting(),
            Json.Obj("Sea", position: [0, -3, 0], scale: [40, 1, 40], components: [Json.Mesh("#Plane"), Json.Renderer("Velloq/Materials/LPWater")]),
            Json.Obj("Plinth", position: [0, -0.55, 0], scale: [5.9, 0.9, 5.9], components: [Json.Mesh("#Cube"), Json.Renderer("Velloq/Materials/Ice")]),
            Json.Obj("FieldManager", components: [Json.Comp("Velloq.FieldManager", new JsonObject { ["timeOfOnePlay"] = 60 })]),
            Json.Obj("DeadArea", tag: "DeadArea", position: [0, -12, 0], components:
            [
                Json.Comp("Platform.Physics.CollisionBox", new JsonObject { ["Size"] = Json.V(400, 4, 400), ["IsTrigger"] = true }),
            ]),
            Pools(),
            Json.Obj("Rules", components:
            [
                Json.Comp("Velloq.GameRuleController", new JsonObject { ["enemyNum"] = 8, ["player"] = Json.Ref("Player"), ["enemyTemplate"] = Json.Ref("Rules/Bot") }),
            ], children: [Contestant("Bot", "Rules/Bot", bot: true)]),
            Contestant("Player", "Player", bot: false),
            Json.Obj("Skins", components:
            [
                Json.Comp("Velloq.SkinManager", new JsonObject
                {
                    ["PlayerState"] = Json.Ref("Player"),
                    ["enemyModels"] = new JsonArray([.. ModelTemplates.Names.Select(n => (JsonNode)Json.Res("Velloq/Models/" + n))]),
                    ["Colors"] = new JsonArray([.. ProgressScreens.Colors.Select(c => (JsonNode)c)]),
                }),
            ]),
            Json.Obj("BackToHub", components: [Json.Comp("Velloq.BackToHub")]),
            Json.Obj("Debug", components: [Json.Comp("Velloq.DebugController")]),
            Json.Obj("DebugUI", components: [Json.Comp("Velloq.DebugUI")]),
            .. ProgressScreens.Objects(),
        ]);
        return Json.Text(root);
    }

    /// <summary>
    /// All of the camera's components sit on one object, which is why CameraState refers to
    /// "Camera" for both the camera and its rig. InTitleSetting repeats the object's own position,
    /// rotation and field of view, so applying it at the start moves nothing; change both together
    /// or the view will jump. The game pose aims at the arena's centre: from 22 up and 16 back, a
    /// pitch of 54 degrees meets the ground at about the origin, as 16 × tan 54° ≈ 22.
    /// </summary>
    private static JsonObject Camera() =>
        Json.Obj("Camera", tag: "MainCamera", position: [6.5, 3.4, -6.5], rotation: [18, -45, 0], components:
        [
            Json.Comp("Platform.Rendering.Camera", new JsonObject { ["FieldOfView"] = 40, ["Depth"] = -1, ["Background"] = "#9BD3F2" }),
            Json.Comp("Velloq.CameraRig", new JsonObject { ["ratioBySize"] = 0.5 }),
            Json.Comp("Velloq.CameraState", new JsonObject
            {
                ["Player"] = Json.Ref("Player"),
                ["camera"] = Json.Ref("Camera"),
                ["cameraRig"] = Json.Ref("Camera"),
                ["InTitleSetting"] = Pose([6.5, 3.4, -6.5], [18, -45, 0], 40),
                ["InGameSetting"] = Pose([0, 22, -16], [54, 0, 0], 50),
            }),
        ]);

    /// <summary>
    /// The keys are field names that CameraState reads by spelling, hence the mixed upper and lower
    /// case.
    /// </summary>
    private static JsonObject Pose(double[] position, double[] rotation, double fov) =>
        new() { ["position"] = Json.V(position), ["rotation"] = Json.V(rotation), ["FieldOfView"] = fov };

    /// <summary>
    /// The controller names the same LPWater material as the Sea object, and that shared path is
    /// what lets a sea colour set on the material show on the water. Giving Sea another material
    /// would cut this link.
    /// </summary>
    private static JsonObject Lighting()
    {
        // The props argument is a child name under Lighting, so it must match one of the groups
        // below: "DayProps" becomes the reference "Lighting/DayProps".
        JsonObject Setting(string props, string sun, string sea, string ambient) =>
            new() { ["MiscObjecs"] = Json.Ref("Lighting/" + props), ["SunColor"] = sun, ["SeaColor"] = sea, ["Ambient"] = ambient };
        // One size serves all three axes, so each prop stays a sphere: 0.8 gives the scale 0.8,
        // 0.8, 0.8.
        JsonObject Prop(string name, string material, double[] at, double size) =>
            Json.Obj(name, position: at, scale: [size, size, size], components: [Json.Mesh("#Sphere"), Json.Renderer(material)]);
        return Json.Obj("Lighting", components:
        [
            Json.Comp("Velloq.LightingController", new JsonObject
            {
                ["Light"] = Json.Ref("Sun"),
                ["LPWater"] = Json.Res("Velloq/Materials/LPWater"),
                ["Day"] = Setting("DayProps", "#FFF4DC", "#3E8FC8", "#9AA8BC"),
                ["Evening"] = Setting("EveningProps", "#FF9A5A", "#5A5A9A", "#8A6A6A"),
                ["Night"] = Setting("NightProps", "#6A7AC8", "#1A2A5A", "#3A4260"),
            }),
        ], children:
        [
            Json.Obj("DayProps", children: [Prop("Rock1", "Velloq/Materials/Rock", [22, -2.5, 18], 3), Prop("Rock2", "Velloq/Materials/Rock", [-20, -2.5, 24], 2)]),
            Json.Obj("EveningProps", children: [Prop("Lamp1", "Velloq/Materials/Lamp", [18, 0.5, 18], 0.8), Prop("Lamp2", "Velloq/Materials/Lamp", [-18, 0.5, 18], 0.8)]),
            Json.Obj("NightProps", children: [Prop("Star1", "Velloq/Materials/Star", [30, 30, 60], 0.6), Prop("Star2", "Velloq/Materials/Star", [-25, 35, 60], 0.5), Prop("Star3", "Velloq/Materials/Star", [5, 40, 70], 0.7)]),
        ]);
    }

    /// <summary>
    /// The four templates are inactive children of Pools, so none of them acts in the scene itself;
    /// PoolManager reaches them by name.
    /// </summary>
    private static JsonObject Pools()
    {
        // Each effect pairs its emitter with ParticleForPool on the same object.
        JsonObject Effect(string name, string material) => Json.Obj(name, active: false, components:
        [
            Json.Comp("Platform.Animation.ParticleEmitter"),
            Json.Comp("Velloq.ParticleForPool"),
        ]);
        // SnowBall keeps its mesh on the child Model, apart from the body and collider, so the
        // component can change the look through modelTransform without touching the physics shape.
        // Gravity is off, so the ball does not fall by itself. The trail narrows to width 0 and
        // fades to full transparency at its end.
        return Json.Obj("Pools", components:
        [
            Json.Comp("Velloq.PoolManager", new JsonObject
            {
                ["snowballTemplate"] = Json.Ref("Pools/SnowBall"),
                ["crashEffectTemplate"] = Json.Ref("Pools/Crash"),
                ["blowEffectTemplate"] = Json.Ref("Pools/Blow"),
                ["wheelTrailTemplate"] = Json.Ref("Pools/Trail"),
            }),
        ], children:
        [
            Json.Obj("SnowBall", tag: "SnowBall", active: false, components:
            [
                Json.Comp("Platform.Physics.Body", new JsonObject { ["UseGravity"] = false, ["Mass"] = 0.3 }),
                Json.Comp("Platform.Physics.CollisionSphere", new JsonObject { ["Radius"] = 0.5 }),
                Json.Comp("Velloq.SnowBall", new JsonObject { ["mainCamera"] = Json.Ref("Camera"), ["modelTransform"] = Json.Ref("Pools/SnowBall/Model"), ["speed"] = 0.28 }),
            ], children: [Json.Obj("Model", components: [Json.Mesh("#Sphere"), Json.Renderer("Velloq/Materials/SnowBall")])]),
            Effect("Crash", "Snow"),
            Effect("Blow", "Snow"),
            Json.Obj("Trail", active: false, components:
            [
                Json.Comp("Platform.Animation.TrailRenderer", new JsonObject { ["EndWidth"] = 0, ["StartColor"] = "#FFFFFFCC", ["EndColor"] = "#FFFFFF00" }),
                Json.Comp("Velloq.TrailForPool"),
            ]),
        ]);
    }

    /// <summary>
    /// Builds the player and the bot template from one recipe, so a change to the shared parts
    /// affects both. The path must be the object's full place in the scene, not just its name: for
    /// the bot the name is "Bot" but the path "Rules/Bot", and the references to HoldPos and Claw
    /// are made from the path.
    /// </summary>
    private static JsonObject Contestant(string name, string path, bool bot)
    {
        // Both spheres are centred 0.5 above the object's origin. The solid one has radius 0.5 and
        // so touches the ground at the origin's height; the trigger, with radius 0.75, reaches
        // 0.25 further out and notices others before the bodies meet. Rotation is locked so that
        // collisions cannot tip the contestant over.
        var components = new JsonArray
        {
            Json.Comp("Platform.Physics.Body", new JsonObject { ["Mass"] = 1, ["Locks"] = "Rotation", ["Drag"] = 2 }),
            Json.Comp("Platform.Physics.CollisionSphere", new JsonObject { ["Radius"] = 0.5, ["Center"] = Json.V(0, 0.5, 0) }),
            Json.Comp("Platform.Physics.CollisionSphere", new JsonObject { ["Radius"] = 0.75, ["Center"] = Json.V(0, 0.5, 0), ["IsTrigger"] = true }),
            Json.Comp("Velloq.BallHolderController", new JsonObject
            {
                ["snowBallHoldPos"] = Json.Ref(path + "/HoldPos"),
                ["MoveSensitivity"] = 0.09,
                ["RotateSensitivity"] = 1,
                ["DefScale"] = 1,
                ["RescueObject"] = Json.Ref(path + "/Claw"),
            }),
        };
        // Only the source of input differs: the bot gets the AI wrapper, the player the swipe and
        // shoot controllers. The HUD's drag arrow refers to the player's SwipeController, so that
        // component must stay on this object.
        if (bot)
        {
            components.Add(Json.Comp("Velloq.AIInputWrapper"));
        }
        else
        {
            components.Add(Json.Comp("Velloq.SwipeController", new JsonObject { ["sensitivity"] = 0.01 }));
            components.Add(Json.Comp("Velloq.ShootController"));
            components.Add(Json.Comp("Velloq.PlayerStateController"));
        }

        // HoldPos lies 1.3 in front of the contestant, outside both spheres. Each Jaw hangs 0.4
        // below its arm's origin, so turning Arm1 or Arm2 swings the jaw from its upper end.
        var children = new JsonArray
        {
            Json.Obj("HoldPos", position: [0, 0.35, 1.3]),
            Json.Obj("Claw", components:
            [
                Json.Comp("Platform.Animation.FollowPosition"),
                Json.Comp("Velloq.RescueArm", new JsonObject { ["arm1"] = Json.Ref(path + "/Claw/Arm1"), ["arm2"] = Json.Ref(path + "/Claw/Arm2"), ["openAngle"] = 40, ["handleAngle"] = 20 }),
            ], children:
            [
                Json.Obj("Head", scale: [0.6, 0.3, 0.6], components: [Json.Mesh("#Cube"), Json.Renderer("Velloq/Materials/Claw")]),
                Json.Obj("Arm1", position: [-0.3, -0.2, 0], children: [Json.Obj("Jaw", position: [0, -0.4, 0], scale: [0.1, 0.8, 0.2], components: [Json.Mesh("#Cube"), Json.Renderer("Velloq/Materials/Claw")])]),
                Json.Obj("Arm2", position: [0.3, -0.2, 0], children: [Json.Obj("Jaw", position: [0, -0.4, 0], scale: [0.1, 0.8, 0.2], components: [Json.Mesh("#Cube"), Json.Renderer("Velloq/Materials/Claw")])]),
            ]),
        };
        // The crown and the direction arrow are for the player alone. The arrow is a child of
        // InputDirector, 1.2 in front of it, so turning the parent moves the arrow in a circle
        // around the player.
        if (!bot)
        {
            children.Add(Json.Obj("Crown", position: [0, 1.9, 0], components: [Json.Mesh("#Cube"), Json.Renderer("Velloq/Materials/Crown"), Json.Comp("Velloq.CrownMover")]));
            children.Add(Json.Obj("InputDirector", position: [0, 0.05, 0], components: [Json.Comp("Velloq.InputDirector", new JsonObject { ["input"] = Json.Ref("Player") })],
                children: [Json.Obj("Arrow", position: [0, 0, 1.2], scale: [0.25, 0.05, 0.6], components: [Json.Mesh("#Cube"), Json.Renderer("Velloq/Materials/Marker")])]));
        }

        // Bots and the player share the "Player" tag, so the tag alone cannot tell them apart. The
        // bot is stored inactive as a template, while the player is live from the start. A turn of
        // 135 degrees makes the player face the title camera at x = 6.5, z = -6.5.
        return Json.Obj(name, tag: "Player", layer: null, active: !bot, rotation: bot ? null : [0, 135, 0], components: components, children: children);
    }
}
