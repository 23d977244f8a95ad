/*
 * Builds the root objects for the progress screens, their camera and event system, the label
 * canvas, the sound sources and a few single-component objects. Components find each other through
 * path references, so an object's name and place in the tree are part of the wiring. The volume
 * setting spans two trees: AudioManager refers to the slider, and the slider's change event calls
 * AudioManager. The name label and direction guide sit on the second canvas as inactive templates.
 */
using System.Text.Json.Nodes;
using static VelloqContent.ProgressWidgets;

namespace VelloqContent;

/// <summary>
/// The screens of what carries over between matches, on a camera canvas of their own (the skin previews are
/// models): the skin screen, the settings screen, the prize roulette and the unlock popup; beside them the sound
/// sources, the ad glue's controller, the debug text keeper, the rank icons and an overlay canvas with the name
/// label and direction guide templates.
/// </summary>
public static class ProgressScreens
{
    /// <summary>
    /// Names the canvas object and heads the paths of the screens on it, including those in
    /// ProgressRoulette, so a change here carries through to both.
    /// </summary>
    public const string Canvas = "ProgressCanvas";
    public const string Skin = Canvas + "/SkinUI";
    /// <summary>
    /// The builder writes the object's name SettingUI out again, so a rename has to be made in both
    /// places or the references below it lose their target.
    /// </summary>
    public const string Setting = Canvas + "/SettingUI";
    /// <summary>
    /// As with Setting, the last part repeats the name that PopupPanel gives its object.
    /// </summary>
    public const string Popup = Canvas + "/ActivePopup";
    /// <summary>
    /// A canvas apart from the progress one, with the lower sorting order of 5 against 10; it names
    /// no camera of its own.
    /// </summary>
    public const string Labels = "LabelCanvas";

    /// <summary>The body colours the skin screen offers and the bots draw from.</summary>
    public static readonly string[] Colors = ["#FF5A5A", "#FFB13C", "#FFE34A", "#7ED957", "#3CC8FF", "#5A7BFF", "#B05AFF", "#FF7AC8"];

    /// <summary>The scene's root objects of these screens.</summary>
    public static JsonNode[] Objects() =>
    [
        Json.Obj("ProgressCamera", position: [0, 400, 0], components:
        [
            Json.Comp("Platform.Rendering.Camera", new JsonObject { ["Clear"] = "DepthOnly", ["Depth"] = 5, ["FieldOfView"] = 40 }),
        ]),
        Json.Obj(Canvas, components:
        [
            Json.Comp("Platform.Widgets.WCanvas", new JsonObject { ["RenderMode"] = "Camera", ["WorldCamera"] = Json.Ref("ProgressCamera"), ["SortingOrder"] = 10 }),
            Json.Comp("Platform.Widgets.WCanvasScaler", new JsonObject { ["ReferenceResolution"] = Json.V(640, 1136), ["Match"] = 1 }),
        ], children: [ProgressSkinScreen.Object(), SettingScreen(), ProgressRoulette.Object(), PopupPanel()]),
        Json.Obj("ProgressEvents", components: [Json.Comp("Platform.Widgets.WEventSystem")]),
        Json.Obj(Labels, components:
        [
            Json.Comp("Platform.Widgets.WCanvas", new JsonObject { ["SortingOrder"] = 5 }),
            Json.Comp("Platform.Widgets.WCanvasScaler", new JsonObject { ["ReferenceResolution"] = Json.V(640, 1136), ["Match"] = 1 }),
        ], children: [NameAnchor(), DirectionGuide()]),
        Json.Obj("Audio", components:
        [
            Json.Comp("Platform.Audio.AudioSource", new JsonObject { ["Clip"] = Json.Res("Velloq/Audio/audio"), ["Loop"] = true, ["AutoPlay"] = true }),
            Json.Comp("Velloq.AudioManager", new JsonObject
            {
                ["audio"] = Json.Ref("Audio"),
                ["audio1"] = Json.Ref("Audio/Second"),
                ["volume"] = 0.1,
                ["slider"] = Json.Ref(Setting + "/Panel/Volume"),
            }),
        ], children: [Json.Obj("Second", components: [Json.Comp("Platform.Audio.AudioSource", new JsonObject { ["Clip"] = Json.Res("Velloq/Audio/audio1") })])]),
        Json.Obj("AdController", components: [Json.Comp("Velloq.AdController")]),
        Json.Obj("Debugger", components: [Json.Comp("Frindle.Debugger")]),
        Json.Obj("RankIcons", components:
        [
            Json.Comp("Velloq.RankIcons", new JsonObject { ["rankIcons"] = new JsonArray([.. Enumerable.Range(0, 22).Select(r => (JsonNode)Json.Res($"Velloq/Pictures/Rank_{r}"))]) }),
        ]),
    ];

    /// <summary>
    /// The panel is 760 high, so its edges lie at 380 and −380. The heading, at 310 and 80 high,
    /// ends at 350 and the back button, at −300 and 100 high, ends at −350, leaving 30 at both
    /// ends. A new row needs a taller panel or a closer spacing.
    /// </summary>
    private static JsonObject SettingScreen()
    {
        // References count from the scene's root, not from the component that holds them, so each
        // one inside the panel starts with this full path.
        const string panel = Setting + "/Panel";
        // The name serves the paths and the text is what the player reads, hence Middle beside
        // Mid. The colours passed for the button equal its off colours, so a tab is built looking
        // switched off. Tabs are 140 wide and stand 160 apart, which leaves gaps of 20 and fits
        // the three into 460 of the row's 480.
        JsonObject Tab(string name, double x, string text) => EffectButton(name, Centered(x, 0, 140, 96), "Velloq.EffectButtonToggle", "#7A8694", "#C9D2DC", 30, new JsonObject
        {
            ["OnColorCap"] = "#FFC93C",
            ["OnColorBase"] = "#C98A12",
            ["OffColorCap"] = "#C9D2DC",
            ["OffColorBase"] = "#7A8694",
        }, [Label("Text", Stretch(), text, 30, "#2B3440")], path: panel + "/QualityTab/" + name);
        // SettingUI refers to the back button, the vibration button and the tab row, but not to
        // the slider, which is tied to AudioManager instead. The vibration button is built in its
        // on colours, the reverse of the tabs. Its two labels are found under Base/Cap, where
        // EffectButton puts its contents, so the names On and Off must match those paths. The tab
        // controller lists its buttons from Low to High, the same order as on screen.
        return Json.Obj("SettingUI", components:
        [
            Stretch(),
            Json.Comp("Velloq.SettingUI", new JsonObject
            {
                ["BackButton"] = Json.Ref(panel + "/BackButton"),
                ["VibrationButton"] = Json.Ref(panel + "/VibrationButton"),
                ["QualityTab"] = Json.Ref(panel + "/QualityTab"),
            }),
        ], children:
        [
            Json.Obj("Blind", components: [Stretch(), Image("#0E1A2CB0")]),
            Json.Obj("Panel", components: [Centered(0, 0, 560, 760), Image("#F4F7FB")], children:
            [
                Label("Heading", Centered(0, 310, 500, 80), "SETTINGS", 52, "#2B3440"),
                Label("VibrationLabel", Centered(-110, 170, 260, 70), "Vibration", 36, "#2B3440"),
                EffectButton("VibrationButton", Centered(130, 160, 170, 110), "Velloq.EffectButtonToggle", "#3E9A4E", "#6FDC8C", 50, new JsonObject
                {
                    ["ContentsOfOn"] = Json.Ref(panel + "/VibrationButton/Base/Cap/On"),
                    ["ContentsOfOff"] = Json.Ref(panel + "/VibrationButton/Base/Cap/Off"),
                    ["OnColorCap"] = "#6FDC8C",
                    ["OnColorBase"] = "#3E9A4E",
                    ["OffColorCap"] = "#C9D2DC",
                    ["OffColorBase"] = "#7A8694",
                }, [Label("On", Stretch(), "ON", 36, "#FFFFFF"), Label("Off", Stretch(), "OFF", 36, "#4A5562")], path: panel + "/VibrationButton"),
                Label("QualityLabel", Centered(0, 40, 500, 60), "Quality", 36, "#2B3440"),
                Json.Obj("QualityTab", components:
                [
                    Centered(0, -50, 480, 100),
                    Json.Comp("Velloq.ButtonTabController", new JsonObject
                    {
                        ["buttons"] = new JsonArray(Json.Ref(panel + "/QualityTab/Low"), Json.Ref(panel + "/QualityTab/Middle"), Json.Ref(panel + "/QualityTab/High")),
                    }),
                ], children: [Tab("Low", -160, "Low"), Tab("Middle", 0, "Mid"), Tab("High", 160, "High")]),
                Label("VolumeLabel", Centered(0, -150, 500, 60), "Volume", 36, "#2B3440"),
                Slider(panel + "/Volume"),
                EffectButton("BackButton", Centered(0, -300, 240, 100), "Velloq.EffectButton", "#2F6FB3", "#5FB2FF", 30, null,
                    [Label("Text", Stretch(), "Back", 38, "#FFFFFF")], path: panel + "/BackButton"),
            ]),
        ]);
    }

    /// <summary>
    /// The path must be the full path of this very object and end in Volume, the name fixed below.
    /// The change event hands the slider itself to AdjustVoice as an object argument, naming the
    /// component to pick from that object. Fill and handle are anchored at 0.1, the volume that
    /// AudioManager starts with: on a track 420 wide the fill covers 42 and the handle is centred
    /// on its end. A different starting volume needs these anchors changed as well.
    /// </summary>
    private static JsonObject Slider(string path) =>
        Json.Obj("Volume", components:
        [
            Centered(0, -215, 420, 44),
            Image("#C9D2DC"),
            Json.Comp("Platform.Widgets.WSlider", new JsonObject
            {
                ["FillRect"] = Json.Ref(path + "/Fill"),
                ["HandleRect"] = Json.Ref(path + "/Handle"),
                ["OnValueChanged"] = Event(Call("Audio", "Velloq.AudioManager", "AdjustVoice",
                    new JsonObject { ["Argument"] = "Object", ["ObjectArgument"] = new JsonObject { ["ref"] = path, ["component"] = "Platform.Widgets.WSlider" } })),
            }),
        ], children:
        [
            Json.Obj("Fill", components: [Rect([0, 0], [0.1, 1], [0, 0.5], [0, 0], [0, 0]), Image("#5FB2FF", hit: false)]),
            Json.Obj("Handle", components: [Rect([0.1, 0.5], [0.1, 0.5], [0.5, 0.5], [0, 0], [44, 64]), Image("#2F6FB3", hit: false)]),
        ]);

    /// <summary>
    /// The texts are centred at 70 and 340 wide, so they begin at −100 and leave the left part of
    /// the panel to SkinAnchor at −160. The anchor has no picture of its own; it only marks a place
    /// that the component refers to. The panel's top lies at 380 + 130 = 510, which is 58 below the
    /// upper edge of a canvas 1136 high.
    /// </summary>
    private static JsonObject PopupPanel() =>
        Json.Obj("ActivePopup", position: [0, 380, 0], components:
        [
            Centered(0, 380, 520, 260),
            Image("#FFF6D8", hit: false),
            Json.Comp("Velloq.ActivePopup", new JsonObject { ["skinAnchor"] = Json.Ref(Popup + "/SkinAnchor") }),
        ], children:
        [
            Label("Heading", Centered(70, 40, 340, 70), "UNLOCKED!", 44, "#C98A12"),
            Label("Text", Centered(70, -40, 340, 60), "A new skin", 30, "#4A5562"),
            Json.Obj("SkinAnchor", components: [Centered(-160, -40, 10, 10)]),
        ]);

    /// <summary>
    /// The component refers to the object Camera rather than ProgressCamera, which belongs to the
    /// progress canvas. The icon spans −126 to −74 and the text −70 to 130, so they stand 4 apart
    /// and the text ends at the label's right edge. Rank_0 is the picture it is built with, and the
    /// text starts empty.
    /// </summary>
    private static JsonObject NameAnchor() =>
        Json.Obj("NameAnchor", active: false, components:
        [
            Centered(0, 0, 260, 56),
            Json.Comp("Velloq.NameAnchor", new JsonObject
            {
                ["Camera"] = Json.Ref("Camera"),
                ["text"] = Json.Ref(Labels + "/NameAnchor/Text"),
                ["rankIcon"] = Json.Ref(Labels + "/NameAnchor/RankIcon"),
            }),
        ], children:
        [
            Json.Obj("RankIcon", components: [Centered(-100, 0, 52, 52), Image("#FFFFFF", "Velloq/Pictures/Rank_0", hit: false)]),
            Json.Obj("Text", components: [Centered(30, 0, 200, 52), Text(string.Empty, 28, "#FFFFFF", "MiddleLeft")]),
        ]);

    /// <summary>
    /// The text hangs from the middle of the top edge and is aligned to the top, so the arrow keeps
    /// its place on the first line whatever follows the line break. Its 220 by 90 repeats the size
    /// of the parent; resize the two together.
    /// </summary>
    private static JsonObject DirectionGuide() =>
        Json.Obj("DirectionGuide", active: false, components:
        [
            Centered(0, 0, 220, 90),
            Json.Comp("Velloq.DirectionGuide", new JsonObject { ["camera"] = Json.Ref("Camera"), ["nameText"] = Json.Ref(Labels + "/DirectionGuide/Text") }),
        ], children: [Json.Obj("Text", components: [Rect([0.5, 1], [0.5, 1], [0.5, 1], [0, 0], [220, 90]), Text("▲\n", 28, "#FFFFFF", "UpperCenter")])]);
}
