/*
 * Assembles the root objects of the interface: the UI camera, the event system, the canvas "UI",
 * its manager and the 3D scene behind the title. Roots collects the canvas's children from this
 * class, ScreensMatch and ScreensResult into one array, whose order decides what is drawn over
 * what, and then yields the canvas with its language table. TitleScreen, QuitPrompt and Labels
 * refer to nodes by path, some of them built by other classes, so names must stay in step across
 * the writers.
 */
using System.Text.Json.Nodes;
using static VelloqContent.ScreensUi;

namespace VelloqContent;

/// <summary>
/// The screens' canvas "UI" on its UI camera: the language labels and, under it, the title screen with its name
/// field, buttons and logo, the quit prompt and the gift wheel's mask. The other screens are added by their writers.
/// </summary>
internal static class ScreensTitle
{
    private const string Title = "Velloq.TitleUI";

    public static IEnumerable<JsonObject> Roots()
    {
        // The canvas finds this camera by the name "UICamera". Clearing only depth keeps the
        // colours already drawn, so a scene rendered earlier can show behind the screens. At
        // height 500 the camera stands far from TitleScene, which lies near the origin.
        yield return Json.Obj("UICamera", position: [0, 500, 0], components:
        [
            Json.Comp("Platform.Rendering.Camera", new JsonObject { ["Clear"] = "DepthOnly", ["Depth"] = 0, ["CullingMask"] = 1 }),
        ]);
        yield return Json.Obj("EventSystem", components: [Json.Comp("Platform.Widgets.WEventSystem")]);
        // The first entries are drawn lowest, so the gauge has to be added before the match and
        // result screens that lie over it.
        var screens = new JsonArray { TitleScreen(), ScreensResult.Gauge() };
        foreach (var screen in ScreensMatch.Screens())
        {
            // Adding makes the array the node's parent, and a node that already has one is refused
            // with an exception, so each screen must arrive without a parent.
            screens.Add(screen);
        }

        foreach (var screen in ScreensResult.Screens())
        {
            screens.Add(screen);
        }

        // Added after the screens so that it covers them once activated; it starts inactive, and
        // UIManager_Velloq gets it through its mask field by this name.
        screens.Add(Layer("GiftMask", [Image("#0A1A3AB0")], active: false));
        // Last in the list, so the prompt is drawn over every other screen and over the gift mask.
        screens.Add(QuitPrompt());
        yield return Json.Obj("UI", components:
        [
            Json.Comp("Platform.Widgets.WCanvas", new JsonObject { ["RenderMode"] = "Camera", ["WorldCamera"] = Json.Ref("UICamera") }),
            Json.Comp("Platform.Widgets.WCanvasScaler", new JsonObject { ["Match"] = 1 }),
            Json.Comp("Velloq.VelloqLang", Labels()),
        ], children: screens);
        yield return Json.Obj("UIManager_Velloq", components: [Json.Comp("Velloq.UIManager_Velloq", new JsonObject { ["mask"] = Json.Ref("UI/GiftMask") })]);
        // A root of its own, outside the canvas, which TitleUI refers to by the name "TitleScene".
        // The podium is a sphere flattened by its 0.7 height scale, with its centre 0.4 below the
        // skin viewer's position.
        yield return Json.Obj("TitleScene", position: [2.4, 0.9, -0.6], components: [Json.Comp("Velloq.TitleViewerTurner")], children:
        [
            Json.Obj("Podium", position: [0, -0.35, 0], scale: [1.6, 0.7, 1.6], components: [Json.Mesh("#Sphere"), Json.Renderer("Velloq/Materials/Snow")]),
            Json.Obj("TitleSkinViewer", position: [0, 0.05, 0]),
        ]);
    }

    /// <summary>
    /// Maps each field of VelloqLang to the text it points at. "KSYX", for example, becomes a
    /// reference to the WText at "UI/TitleUI/StartButton/Label". The paths ending in a button's
    /// "/Label" rely on the child of that name which PlateButton creates.
    /// </summary>
    private static JsonObject Labels()
    {
        (string Field, string Path)[] labels =
        [
            ("MSYC", "UI/TitleUI/ExtraLifeButton/Label"), ("PF", "UI/TitleUI/SkinButton/Label"), ("KSYX", "UI/TitleUI/StartButton/Label"),
            ("XZ", "UI/TitleUI/SettingButton/Label"), ("ZZPF", "UI/MatchingUI/Header"), ("KS", "UI/CountDownUI/Go"),
            ("ZB", "UI/CountDownUI/Ready"), ("SL", "UI/SuccessUI/Header/Label"), ("MFCJ", "UI/TitleUI/GiftButton/Label"),
            ("JXYX", "UI/ResultUI/ContinueButton/Label"), ("NDMZ", "UI/TitleUI/NameCaption"), ("JS", "UI/ResultUI/UIforTop/KillsCaption"),
            ("JS1", "UI/ResultUI/UIforUnder2/KillsCaption"),
        ];
        var fields = new JsonObject();
        foreach (var (field, path) in labels)
        {
            // The indexer replaces an existing key, so a field listed twice would silently keep
            // only its last path.
            fields[field] = Comp(path, "Platform.Widgets.WText");
        }

        return fields;
    }

    private static JsonObject TitleScreen()
    {
        const string me = "UI/TitleUI";
        // Typing calls OnChangedName on TitleUI, one level up, while the text shown is the child
        // "Text", 330 x 60 inside the 360 x 72 plate. The paths assume that the field is placed
        // directly under TitleUI.
        var nameField = Node("NameField", 320, 680, 360, 72,
        [
            Image("#FFFFFF", "plate", sliced: true),
            Json.Comp("Platform.Widgets.WInputField", new JsonObject
            {
                ["TextComponent"] = Comp(me + "/NameField/Text", "Platform.Widgets.WText"),
                ["OnValueChanged"] = Calls(me, Title, "OnChangedName"),
            }),
            Json.Comp("Velloq.CheckNameLengthScript", new JsonObject { ["inputField"] = Comp(me + "/NameField", "Platform.Widgets.WInputField") }),
        ], [Label("Text", 180, 36, 330, 60, string.Empty, 34, Dark)]);
        // SettingButton and ExtraLifeButton pass null targets and so store no click; the component
        // receives both buttons as references instead. ExtraLifeButton and ExtraLife share the
        // centre (320, 880) and both start inactive. Blind comes last, so while active it covers
        // the whole title.
        return Layer("TitleUI",
        [
            Json.Comp(Title, new JsonObject
            {
                ["Player"] = Json.Ref("Player"),
                ["PlayerNameField"] = Comp(me + "/NameField", "Platform.Widgets.WInputField"),
                ["Blind"] = Json.Ref(me + "/Blind"),
                ["TitleScene"] = Json.Ref("TitleScene"),
                ["hasNewSkinIcon"] = Json.Ref(me + "/SkinButton/NewSkinIcon"),
                ["OpenSettingButton"] = Comp(me + "/SettingButton", "Platform.Widgets.WButton"),
                ["PreviousRewardButton"] = Comp(me + "/ExtraLifeButton", "Platform.Widgets.WButton"),
                ["ExtendLifeViewer"] = Json.Ref(me + "/ExtraLife"),
            }),
        ],
        [
            Node("TitleLogo", 320, 170, 520, 200, [Image("#FFFFFF", hit: false)]),
            Node("BackBtn", 60, 60, 80, 80, [Image("#FFFFFF", "back"), Button(me, Title, "backHome")]),
            Node("QuitBtn", 580, 60, 80, 80, [Image("#FFFFFF", "quit"), Button("UI/QuitPrompt", "Velloq.Onclick", "SetExirUI")]),
            Label("NameCaption", 320, 625, 360, 40, "NDMZ", 28, Dark),
            nameField,
            PlateButton("SkinButton", 120, 785, 180, 84, "#7E8CFF", "PF", me, Title, "OnClickSkinButton",
                [Node("NewSkinIcon", 170, 10, 40, 40, [Image("#FFFFFF", "badge", hit: false)], active: false)]),
            PlateButton("GiftButton", 320, 785, 180, 84, "#FF7AA8", "MFCJ", me, Title, "openGift"),
            PlateButton("SettingButton", 520, 785, 180, 84, "#5AC8E0", "XZ", null, null, null),
            PlateButton("ExtraLifeButton", 320, 880, 300, 72, "#7ED957", "MSYC", null, null, null, active: false),
            Node("ExtraLife", 320, 880, 80, 80, [Image("#FFFFFF", "life", hit: false)], active: false),
            PlateButton("StartButton", 320, 985, 400, 100, "#FFA53C", "KSYX", me, Title, "OnClickStartButton"),
            Layer("Blind", [Image("#9BD3F2")]),
        ]);
    }

    private static JsonObject QuitPrompt()
    {
        const string me = "UI/QuitPrompt";
        // The outer layer stays active and carries the component, while only the inner Prompt
        // starts hidden. QuitBtn on the title therefore has an active target to call, and the
        // component's UI field leads to the part to show. Prompt's full-size image takes presses,
        // which keeps them from the screens below.
        return Layer("QuitPrompt", [Json.Comp("Velloq.Onclick", new JsonObject { ["UI"] = Json.Ref(me + "/Prompt") })],
        [
            Layer("Prompt", [Image("#0A1A3AB0")],
            [
                Node("Panel", 320, 560, 460, 360, [Image("#FFFFFF", "plate", sliced: true)],
                [
                    Node("Door", 230, 120, 120, 120, [Image("#FFFFFF", "door", hit: false)]),
                    Node("Confirm", 130, 280, 96, 96, [Image("#FFFFFF", "ok"), Button(me, "Velloq.Onclick", "QuerenBut")]),
                    Node("Cancel", 330, 280, 96, 96, [Image("#FFFFFF", "no"), Button(me, "Velloq.Onclick", "QuxiaoBut")]),
                ]),
            ], active: false),
        ]);
    }
}
