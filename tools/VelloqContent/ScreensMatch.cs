/*
 * Builds the widget trees shown around and during a match. Screens() yields the three layers whose
 * paths begin with "UI/", while Roots() yields two objects that are addressed from the top of the
 * scene: the HUD canvas and the confetti emitter. Each builder keeps its own path in the constant
 * me and hands its component references made from it, so that constant, the object's name and its
 * place in the tree must agree. Some references cross over to other trees, such as "Player",
 * "Camera" and "Confetti".
 */
using System.Text.Json.Nodes;
using static VelloqContent.ScreensUi;

namespace VelloqContent;

/// <summary>The screens of a match: matching, countdown and success banner on "UI", and the HUD on a canvas of its own.</summary>
internal static class ScreensMatch
{
    /// <summary>
    /// The caller has to place these under an object named "UI", or the references inside them lead
    /// nowhere. They are built anew each time the sequence is enumerated.
    /// </summary>
    public static IEnumerable<JsonObject> Screens()
    {
        yield return Matching();
        yield return CountDown();
        yield return Success();
    }

    /// <summary>The HUD's canvas and the confetti over the arena.</summary>
    public static IEnumerable<JsonObject> Roots()
    {
        yield return Hud();
        // With AutoPlay off, the emitter waits until it is started; SuccessUI holds the reference
        // to it, by the root path "Confetti". Once running it loops, and 80 particles a second
        // living 3 seconds each make about 240 in the air at a time.
        yield return Json.Obj("Confetti", position: [0, 9, 0], components:
        [
            Json.Comp("Platform.Animation.ParticleEmitter", new JsonObject
            {
                ["AutoPlay"] = false,
                ["Loop"] = true,
                ["Rate"] = 80,
                ["StartLifetime"] = 3,
                ["StartSpeed"] = 4,
                ["StartSize"] = 0.25,
                ["EndSize"] = 0.15,
                ["StartColor"] = "#FFD23C",
                ["EndColor"] = "#FF5A8A",
                ["SpreadAngle"] = 160,
                ["Gravity"] = Json.V(0, -3, 0),
                ["Seed"] = 11,
            }),
        ]);
    }

    /// <summary>
    /// The grid is sized for nine slots, matching the eight enemies plus the player in the scene:
    /// three cells of 190 with two gaps of 15 make the width of 600, and three rows of 170 with two
    /// gaps make 540. Slot and JoinedLine are inactive templates kept beside their containers, so
    /// the layout groups do not arrange them. Lines of 25 with spacing 2 let eight names fit the
    /// 230-high Joined area, taking 214.
    /// </summary>
    private static JsonObject Matching()
    {
        const string me = "UI/MatchingUI";
        return Layer("MatchingUI",
        [
            Image("#1A3A6AC0", hit: false),
            Json.Comp("Velloq.MatchingUI", new JsonObject
            {
                ["Player"] = Json.Ref("Player"),
                ["matchingPlayersBase"] = Json.Ref(me + "/Slots"),
                ["matchingPlayerObj"] = Json.Ref(me + "/Slot"),
                ["joinedPlayerNameBase"] = Json.Ref(me + "/Joined"),
                ["joinedPlayerNameText"] = Comp(me + "/JoinedLine", "Platform.Widgets.WText"),
            }),
        ],
        [
            Label("Header", 320, 150, 560, 80, "ZZPF", 48),
            Node("Slots", 320, 470, 600, 540, [Json.Comp("Platform.Widgets.WGridLayoutGroup", new JsonObject
            {
                ["CellSize"] = Json.V(190, 170),
                ["Spacing"] = Json.V(15, 15),
                ["Columns"] = 3,
            })]),
            Pivoted(Node("Slot", 0, 0, 190, 170, [Json.Comp("Velloq.MatchingPlayerData", new JsonObject { ["rankIcon"] = Comp(me + "/Slot/RankIcon", "Platform.Widgets.WImage") })],
            [
                Node("RankIcon", 40, 40, 64, 64, [Image("#FFFFFF", "circle", hit: false)]),
                Node("Ring", 95, 130, 170, 50, [Image("#FFFFFF40", "bar", sliced: true, hit: false)], [Label("Name", 85, 25, 160, 44, string.Empty, 22)]),
            ], active: false)),
            Node("Joined", 320, 915, 560, 230, [Json.Comp("Platform.Widgets.WVerticalLayoutGroup", new JsonObject { ["Spacing"] = 2, ["ChildAlignment"] = "LowerCenter" })]),
            Node("JoinedLine", 0, 0, 560, 25, [Text(string.Empty, 20)], active: false),
        ]);
    }

    // The slot's origin is its bottom middle, where the contestant's figure stands.
    private static JsonObject Pivoted(JsonObject node)
    {
        // This relies on the rectangle being the node's first component; another component placed
        // before it would receive the pivot instead. The node is changed in place and the same
        // instance is returned.
        node["components"]![0]!["fields"]!["Pivot"] = Json.V(0.5, 0);
        return node;
    }

    /// <summary>
    /// Ready and Go have the same rectangle and would draw over each other if shown together, so
    /// the component gets a separate reference to each.
    /// </summary>
    private static JsonObject CountDown()
    {
        const string me = "UI/CountDownUI";
        return Layer("CountDownUI",
        [
            Json.Comp("Velloq.CountDownUI", new JsonObject
            {
                ["ReadyText"] = Json.Ref(me + "/Ready"),
                ["GoText"] = Json.Ref(me + "/Go"),
                ["TutorialViewer"] = Json.Ref(me + "/Tutorial"),
            }),
        ],
        [
            Label("Ready", 320, 420, 560, 160, "ZB", 120),
            Label("Go", 320, 420, 560, 160, "KS", 140, "#FFD23C"),
            Node("Tutorial", 320, 640, 300, 220, children:
            [
                Node("Pad", 150, 110, 200, 200, [Image("#FFFFFF50", "circle", hit: false)]),
                Node("Arrow", 210, 110, 96, 72, [Image("#FFFFFF", "arrow", hit: false)]),
            ]),
        ]);
    }

    /// <summary>
    /// HeaderCanvasGroup and HeaderTransform both lead to the one Header object, so its opacity and
    /// its placement can be animated independently. The label is a child of Header and therefore
    /// moves with it.
    /// </summary>
    private static JsonObject Success()
    {
        const string me = "UI/SuccessUI";
        return Layer("SuccessUI",
        [
            Json.Comp("Velloq.SuccessUI_Velloq", new JsonObject
            {
                ["Confetti"] = Comp("Confetti", "Platform.Animation.ParticleEmitter"),
                ["HeaderCanvasGroup"] = Comp(me + "/Header", "Platform.Widgets.WCanvasGroup"),
                ["HeaderTransform"] = Json.Ref(me + "/Header"),
            }),
        ],
        [
            Node("Header", 320, 360, 440, 120, [Json.Comp("Platform.Widgets.WCanvasGroup"), Image("#FFB13C", "header_top3", hit: false)],
                [Label("Label", 220, 56, 340, 90, "SL", 64)]),
        ]);
    }

    /// <summary>
    /// The HUD is its own canvas, so its paths start at "InGameCanvas" and not at "UI". NameAnchor
    /// and DirectionGuide are built elsewhere but receive the same root path, and the objects they
    /// return must carry exactly the names used in the two prefab references. The images made here
    /// are not hit targets, so swipes are not caught by them. In DragArrow, Rig sits at the middle
    /// of the 240-wide circle and Arrow at the middle of Rig, so turning Rig turns the arrow about
    /// the circle's centre.
    /// </summary>
    private static JsonObject Hud()
    {
        const string me = "InGameCanvas";
        return Json.Obj(me, components:
        [
            Full(),
            Json.Comp("Platform.Widgets.WCanvas", new JsonObject { ["RenderMode"] = "Overlay" }),
            Json.Comp("Platform.Widgets.WCanvasScaler", new JsonObject { ["Match"] = 1 }),
            Json.Comp("Velloq.InGameUI", new JsonObject
            {
                ["nameAnchorPrefab"] = Json.Ref(me + "/NameAnchor"),
                ["directionGuidePrefab"] = Json.Ref(me + "/DirectionGuide"),
                ["player"] = Json.Ref("Player"),
                ["Camera"] = Comp("Camera", "Platform.Rendering.Camera"),
                ["scaleUpText"] = Comp(me + "/ScaleUp", "Platform.Widgets.WText"),
                ["killCountText"] = Comp(me + "/KillCount/Text", "Platform.Widgets.WText"),
            }),
        ], children:
        [
            Node("KillCount", 320, 70, 260, 70, [Image("#00000050", "plate", sliced: true, hit: false)], [Label("Text", 130, 35, 240, 60, string.Empty, 36)]),
            Label("ScaleUp", 320, 220, 200, 80, string.Empty, 56, "#FFD23C"),
            ProgressScreens.NameAnchor(me),
            ProgressScreens.DirectionGuide(me),
            Node("DragArrow", 320, 900, 240, 240, [Image("#FFFFFF30", "circle", hit: false), Json.Comp("Velloq.SwipeControllerView", new JsonObject
            {
                ["input"] = Comp("Player", "Velloq.SwipeController"),
                ["arrawRig"] = Comp(me + "/DragArrow/Rig", "Platform.Widgets.WRect"),
                ["arraw"] = Comp(me + "/DragArrow/Rig/Arrow", "Platform.Widgets.WRect"),
            })],
            [
                Node("Rig", 120, 120, 200, 48, children: [Node("Arrow", 100, 24, 72, 54, [Image("#FFFFFF", "arrow", hit: false)])]),
            ]),
        ]);
    }
}
