/*
 * Builds the JSON object tree for the skin selection screen and wires one Velloq.SkinUI component
 * to it. Object() assembles the whole tree, taking the page area from Pager(), the progress bar
 * from Gauge() and the two text links from Link(). The parts are tied together by path strings:
 * each reference starts from Path or Wrap and must spell the names of the objects built below it.
 * Pages and swatches exist here only as one inactive template each, and several texts start empty,
 * so the tree is a frame for the running component to fill.
 */
using System.Text.Json.Nodes;
using static VelloqContent.ProgressWidgets;

namespace VelloqContent;

/// <summary>The skin screen: a snapping pager of skin pages, the gauge, the swatches, confirm, cancel and the links.</summary>
internal static class ProgressSkinScreen
{
    /// <summary>
    /// The root path of this screen. Both button listeners look for Velloq.SkinUI here, so it must
    /// lead to the object that Object() returns, the one carrying that component.
    /// </summary>
    private const string Path = ProgressScreens.Skin;
    private const string Wrap = Path + "/Wrap";

    /// <summary>
    /// Builds a fresh tree on each call, which matters because a JsonNode can have only one parent.
    /// Colors and Gauge are both centred at y = -290 and would overlap if shown together; Colors
    /// starts inactive. Nested EffectButtons need the explicit path argument, since their Base and
    /// Cap references otherwise start from the bare name. In the Select button, 110 high with depth
    /// 30, the body fills the lower 80 units and the equally large cap rests 30 above it.
    /// </summary>
    public static JsonObject Object() =>
        Json.Obj("SkinUI", components:
        [
            Stretch(),
            Json.Comp("Velloq.SkinUI", new JsonObject
            {
                ["scrollSnap"] = Json.Ref(Wrap + "/Pager"),
                ["wrap"] = Json.Ref(Wrap),
                ["SkinSelectorBase"] = Json.Ref(Wrap + "/Pager/Pages"),
                ["pageTemplate"] = Json.Ref(Wrap + "/Pager/Pages/Page"),
                ["ColorSelectorBase"] = Json.Ref(Wrap + "/Colors"),
                ["colorTemplate"] = Json.Ref(Wrap + "/Colors/Swatch"),
                ["achievementGauge"] = Json.Ref(Wrap + "/Gauge"),
                ["SelectSkinButton"] = Json.Ref(Wrap + "/SelectSkinButton"),
                ["Email"] = Json.Ref(Wrap + "/Email"),
                ["Privacy"] = Json.Ref(Wrap + "/Privacy"),
                ["User"] = Json.Ref(Wrap + "/User"),
                ["feedbackAddress"] = "velloq-feedback@example.com",
            }),
        ], children:
        [
            Json.Obj("Wrap", components: [Stretch()], children:
            [
                Json.Obj("Blind", components: [Stretch(), Image("#0E1A2CC8")]),
                Label("Heading", Centered(0, 470, 600, 90), "SKINS", 60, "#FFFFFF"),
                Pager(),
                Gauge(),
                Json.Obj("Colors", active: false, components:
                [
                    Centered(0, -290, 620, 90),
                    Json.Comp("Platform.Widgets.WHorizontalLayoutGroup", new JsonObject { ["Spacing"] = 8, ["ChildAlignment"] = "MiddleCenter" }),
                ], children:
                [
                    EffectButton("Swatch", Centered(0, 0, 66, 84), "Velloq.EffectButton", "#B0B0B0", "#FFFFFF", 20, null,
                        active: false, path: Wrap + "/Colors/Swatch"),
                ]),
                EffectButton("SelectSkinButton", Centered(130, -420, 250, 110), "Velloq.EffectButton", "#3E9A4E", "#6FDC8C", 30, new JsonObject
                {
                    ["OnClick"] = Event(Call(Path, "Velloq.SkinUI", "OnClickSelectSekinButton")),
                }, [Label("Text", Stretch(), "Select", 40, "#FFFFFF")], path: Wrap + "/SelectSkinButton"),
                EffectButton("CancelButton", Centered(-150, -420, 200, 110), "Velloq.EffectButton", "#7A8694", "#C9D2DC", 30, new JsonObject
                {
                    ["OnClick"] = Event(Call(Path, "Velloq.SkinUI", "OnClickCancelButton")),
                }, [Label("Text", Stretch(), "Back", 40, "#2B3440")], path: Wrap + "/CancelButton"),
                Label("Email", Centered(0, -500, 600, 40), string.Empty, 24, "#C9D2DC"),
                Link("Privacy", -150, "Privacy policy"),
                Link("User", 150, "User agreement"),
            ]),
        ]);

    /// <summary>
    /// The transparent image is the pressable area, because the label on top of it is not a hit
    /// target. At 260 wide and x = -150 or 150, the links span -280 to -20 and 20 to 280, leaving
    /// 40 units between them.
    /// </summary>
    private static JsonObject Link(string name, double x, string text) =>
        Json.Obj(name, components: [Centered(x, -545, 260, 44), Image("#00000000"), Json.Comp("Platform.Widgets.WButton")], children:
        [
            Label("Text", Stretch(), text, 26, "#8FC8FF"),
        ]);

    /// <summary>
    /// Pages is anchored and pivoted at the left middle of the 640-wide viewport, so the first page
    /// fills the view and further ones extend to the right. Page width must stay equal to viewport
    /// width: with no gap in the layout, the third page needs Pages moved left by 1280. The
    /// transparent image makes the whole area a hit target, while the images inside a page let
    /// touches through.
    /// </summary>
    private static JsonObject Pager() =>
        Json.Obj("Pager", components:
        [
            Centered(0, 70, 640, 640),
            Image("#00000000"),
            Json.Comp("Velloq.ScrollSnap", new JsonObject
            {
                ["Content"] = Json.Ref(Wrap + "/Pager/Pages"),
                ["Horizontal"] = true,
                ["Vertical"] = false,
                ["Inertia"] = false,
            }),
        ], children:
        [
            Json.Obj("Pages", components:
            [
                Rect([0, 0.5], [0, 0.5], [0, 0.5], [0, 0], [640, 640]),
                Json.Comp("Platform.Widgets.WHorizontalLayoutGroup", new JsonObject { ["FitContent"] = true }),
            ], children:
            [
                Json.Obj("Page", active: false, components: [Centered(0, 0, 640, 640)], children:
                [
                    Json.Obj("hasNewSkinIcon", active: false, components: [Centered(190, 250, 120, 56), Image("#FF4D4D", hit: false)], children:
                    [
                        Label("Text", Stretch(), string.Empty, 30, "#FFFFFF"),
                    ]),
                    Json.Obj("Stand", components: [Centered(0, -210, 360, 60), Image("#FFFFFF40", hit: false)]),
                ]),
            ]),
        ]);

    /// <summary>
    /// The bar is drawn by the fill amount and not by resizing: Fill stretches over the 500-wide
    /// Bar and starts at 0, so it is empty, and 0.4 would show 200 units. The component finds Fill
    /// and both texts by path, so renaming a child means changing its reference too.
    /// </summary>
    private static JsonObject Gauge() =>
        Json.Obj("Gauge", components:
        [
            Centered(0, -290, 560, 150),
            Json.Comp("Velloq.AchievementGauge", new JsonObject
            {
                ["gauge"] = Json.Ref(Wrap + "/Gauge/Bar/Fill"),
                ["descriptionText"] = Json.Ref(Wrap + "/Gauge/Description"),
                ["ratioText"] = Json.Ref(Wrap + "/Gauge/Ratio"),
            }),
        ], children:
        [
            Label("Description", Centered(0, 45, 560, 50), string.Empty, 32, "#FFFFFF"),
            Json.Obj("Bar", components: [Centered(0, -10, 500, 36), Image("#2B3440", hit: false)], children:
            [
                Json.Obj("Fill", components:
                [
                    Stretch(),
                    Image("#FFC93C", hit: false, extra: new JsonObject { ["Type"] = "Filled", ["FillMethod"] = "Horizontal", ["FillAmount"] = 0 }),
                ]),
            ]),
            Label("Ratio", Centered(0, -60, 500, 44), string.Empty, 28, "#C9D2DC"),
        ]);
}
