/*
 * Builds the JSON trees for the result screen, the rank gauge and the rank-up popup out of the
 * ScreensUi builders. Screens yields the result layer, the popup's blind and the popup's holder,
 * which ScreensTitle appends to the children of "UI"; it calls Gauge separately and puts that node
 * earlier in the same list. Nothing is kept between calls. The pieces are tied together by path
 * strings that start at "UI", so a component's field points at its node only while the node's
 * name, its nesting and the path text agree.
 */
using System.Text.Json.Nodes;
using static VelloqContent.ScreensUi;

namespace VelloqContent;

/// <summary>The result screen with its row and star templates, the rank gauge and the rank-up popup, all on "UI".</summary>
internal static class ScreensResult
{
    /// <summary>
    /// Serves both as the type of the component put on the "ResultUI" layer and as the target type
    /// of that screen's button clicks; if the two differed, the clicks would name a component the
    /// layer does not carry.
    /// </summary>
    private const string Result = "Velloq.ResultUI";

    /// <summary>
    /// The order counts: ScreensTitle appends these as they come, and later siblings are drawn over
    /// earlier ones, so the popup ends up above its blind and the blind above the result screen.
    /// Each enumeration runs the body again and builds new trees, which matters because a JSON node
    /// can have only one parent.
    /// </summary>
    public static IEnumerable<JsonObject> Screens()
    {
        yield return ResultScreen();
        // The popup reaches this layer by the path "UI/RankUpBlind", so the name is part of that
        // link. The image keeps the default hit: true and fills the canvas, so while shown it
        // takes presses that would otherwise reach the result screen beneath.
        yield return Layer("RankUpBlind", [Image("#0A1A3AC0"), Json.Comp("Platform.Widgets.WCanvasGroup")], active: true);
        // A 10 x 10 anchor point without a picture. The popup sits at (5, 5) in it, the holder's
        // middle, so its centre lands at (320, 560) and it covers x 90 to 550 and y 320 to 800;
        // moving the holder moves the whole popup.
        yield return Node("RankUpHolder", 320, 560, 10, 10, children: [Popup()]);
    }

    /// <summary>
    /// UIforTop (y 350 to 990) and UIforUnder2 (y 755 to 925) overlap, so only the first starts
    /// active; the component holds a reference to each. Order and Star start inactive because they
    /// are the templates behind orderItemPrefab and ExpStarPrefab. OrderList is 510 high, exactly
    /// nine rows of 54 with eight gaps of 3 (486 + 24), so a taller row or wider spacing reduces
    /// how many fit.
    /// </summary>
    private static JsonObject ResultScreen()
    {
        // Must match the layer's name below and its place directly under "UI". The label table in
        // ScreensTitle spells out paths below this one too, such as
        // "UI/ResultUI/ContinueButton/Label", so a rename has to reach that table as well.
        const string me = "UI/ResultUI";
        // The gift, double-exp and continue buttons store their click in the JSON, aimed at the
        // component on this layer. RouletteButton is built with a bare Button(), so it stores no
        // click; the component gets the button itself through RewardRouletteButton. Inside the
        // Order template, PlaceTab stands before Place so that the number is drawn over its tab.
        return Layer("ResultUI",
        [
            Json.Comp(Result, new JsonObject
            {
                ["player"] = Json.Ref("Player"),
                ["UIforTop"] = Json.Ref(me + "/UIforTop"),
                ["UIforUnder2"] = Json.Ref(me + "/UIforUnder2"),
                ["orderListBase"] = Json.Ref(me + "/UIforTop/OrderList"),
                ["orderItemPrefab"] = Comp(me + "/Order", "Velloq.Order"),
                ["OrderHeaderBase"] = Comp(me + "/Header", "Platform.Widgets.WImage"),
                ["OrderHeaderText"] = Comp(me + "/Header/Text", "Platform.Widgets.WText"),
                ["ExpText"] = Comp(me + "/Exp", "Platform.Widgets.WText"),
                ["KillCount"] = Comp(me + "/UIforTop/KillCount", "Platform.Widgets.WText"),
                ["PlayerKillerName"] = Comp(me + "/UIforUnder2/Killer", "Platform.Widgets.WText"),
                ["HeaderImageTop3"] = Json.Res(Pictures + "header_top3"),
                ["HeaderImageUnder4"] = Json.Res(Pictures + "header_under4"),
                ["ExpStarPrefab"] = Comp(me + "/Star", "Velloq.StarAnimation"),
                ["RewardRouletteButton"] = Comp(me + "/RouletteButton", "Platform.Widgets.WButton"),
                ["ContinueButton"] = Comp(me + "/ContinueButton", "Platform.Widgets.WButton"),
                ["RouletteButotnIcon"] = Json.Ref(me + "/RouletteButton/Icon"),
                ["orderColor"] = new JsonArray("#FFB13C", "#A8B8C8", "#D08A4A", "#6A7AA8"),
                ["YuanS"] = Json.Ref(me + "/YuanS"),
            }),
        ],
        [
            Node("Header", 320, 120, 440, 120, [Image("#FFB13C", "header_top3", hit: false)], [Label("Text", 220, 56, 340, 90, string.Empty, 60)]),
            Label("Exp", 320, 205, 300, 50, string.Empty, 40, "#FFD23C"),
            // Everything down to the kill line ends above 930, where the bottom row starts; the row ends at 1025,
            // clear of the banner that covers the lowest 8 % of the screen (from about 1045 down).
            Node("UIforTop", 320, 670, 640, 640, children:
            [
                Node("OrderList", 320, 260, 560, 510, [Json.Comp("Platform.Widgets.WVerticalLayoutGroup", new JsonObject { ["Spacing"] = 3 })]),
                // The kill line carries the caption's text itself, so the caption stays only for the language table.
                Node("KillsCaption", 160, 540, 200, 50, [Text("JS", 30)], active: false),
                Label("KillCount", 320, 540, 400, 50, string.Empty, 34),
            ]),
            Node("UIforUnder2", 320, 840, 640, 170, [Image("#00000050", hit: false)], children:
            [
                Label("KillsCaption", 320, 40, 400, 50, "JS", 30),
                Label("Killer", 320, 115, 560, 60, string.Empty, 36, "#FFD23C"),
            ], active: false),
            Node("Order", 0, 0, 560, 54, [Json.Comp("Platform.Widgets.WImage", new JsonObject { ["Sprite"] = Json.Res(Pictures + "row_enemy"), ["Type"] = "Sliced", ["HitTarget"] = false }),
                Json.Comp("Velloq.Order", new JsonObject
                {
                    ["BaseImageForPlayer"] = Json.Res(Pictures + "row_player"),
                    ["BaseImageForEnemy"] = Json.Res(Pictures + "row_enemy"),
                    ["Base"] = Comp(me + "/Order", "Platform.Widgets.WImage"),
                    ["orderText"] = Comp(me + "/Order/Place", "Platform.Widgets.WText"),
                    ["rankIcon"] = Comp(me + "/Order/RankIcon", "Platform.Widgets.WImage"),
                    ["playerName"] = Comp(me + "/Order/Name", "Platform.Widgets.WText"),
                    ["expText"] = Comp(me + "/Order/ExpValue", "Platform.Widgets.WText"),
                }),
            ],
            [
                // An opaque dark tab under the placing: the white from the fourth on and the silver and bronze of the
                // second and third would all vanish on the light rows.
                Node("PlaceTab", 60, 27, 108, 44, [Image("#1E2A44", "plate", sliced: true, hit: false)]),
                Label("Place", 60, 27, 110, 48, string.Empty, 28),
                Node("RankIcon", 140, 27, 44, 44, [Image("#FFFFFF", "circle", hit: false)]),
                Label("Name", 300, 27, 240, 48, string.Empty, 26, Dark),
                Label("ExpValue", 490, 27, 110, 48, string.Empty, 28, "#FF8A3C"),
            ], active: false),
            Node("Star", 0, 0, 40, 40, [Image("#FFFFFF", "star", hit: false), Json.Comp("Velloq.StarAnimation", new JsonObject { ["startCircleDistance"] = 100 })], active: false),
            Node("GiftButton", 70, 975, 100, 100, [Image("#FFFFFF", "gift"), Button(me, Result, "openGift")]),
            PlateButton("DoubleExpButton", 210, 975, 140, 90, "#7ED957", "x2", me, Result, "OnClickDoubleExpButton"),
            PlateButton("ContinueButton", 410, 975, 220, 96, "#FFA53C", "JXYX", me, Result, "OnClickContinueButton"),
            Node("RouletteButton", 570, 975, 100, 100, [Image("#FFFFFF", "circle"), Button()], [Node("Icon", 50, 50, 84, 84, [Image("#FFFFFF", "wheelicon", hit: false)])]),
            Node("YuanS", 320, 880, 10, 10),
        ], active: true);
    }

    /// <summary>The rank gauge, drawn under the matching and result screens.</summary>
    public static JsonObject Gauge()
    {
        const string me = "UI/RankGauge";
        // Covers y 252 to 348, which fits between the result screen's Exp line, ending at 230, and
        // UIforTop, starting at 350. Fill has the same 380 x 28 size as Bar and is centred in it
        // at (190, 14), so a fill amount of 0.5 covers 190 units of the bar; it starts empty at 0.
        return Node("RankGauge", 320, 300, 520, 96,
        [
            Image("#00000040", "plate", sliced: true, hit: false),
            Json.Comp("Velloq.RankGauge", new JsonObject
            {
                ["rankIcon"] = Comp(me + "/RankIcon", "Platform.Widgets.WImage"),
                ["gauge"] = Comp(me + "/Bar/Fill", "Platform.Widgets.WImage"),
                ["nowExpText"] = Comp(me + "/Now", "Platform.Widgets.WText"),
                ["requreExpText"] = Comp(me + "/Need", "Platform.Widgets.WText"),
            }),
        ],
        [
            Node("RankIcon", 52, 48, 76, 76, [Image("#FFFFFF", "circle", hit: false)]),
            Node("Bar", 300, 34, 380, 28, [Image("#00000060", "bar", sliced: true, hit: false)],
            [
                Node("Fill", 190, 14, 380, 28, [Json.Comp("Platform.Widgets.WImage", new JsonObject
                {
                    ["Sprite"] = Json.Res(Pictures + "bar"),
                    ["Color"] = "#FFD23C",
                    ["Type"] = "Filled",
                    ["FillMethod"] = "Horizontal",
                    ["FillAmount"] = 0,
                    ["HitTarget"] = false,
                })]),
            ]),
            Label("Now", 250, 72, 150, 34, "0", 26),
            Label("Slash", 330, 72, 20, 34, "/", 26),
            Label("Need", 410, 72, 150, 34, "10", 26),
        ]);
    }

    private static JsonObject Popup()
    {
        // Goes through RankUpHolder because Screens nests the popup there; the references and the
        // Close click all build on this path.
        const string me = "UI/RankUpHolder/RankUpPopup";
        // Bang and RankIcon share the centre (230, 200), and Bang comes first so that the burst
        // lies behind the icon. At 360 x 360 it covers x 50 to 410 and y 20 to 380, inside the 460
        // x 480 plate.
        return Node("RankUpPopup", 5, 5, 460, 480,
        [
            Image("#FFFFFF", "plate", sliced: true, hit: false),
            Json.Comp("Velloq.RankUpPopup", new JsonObject
            {
                ["BlindForRankUpView"] = Comp("UI/RankUpBlind", "Platform.Widgets.WCanvasGroup"),
                ["RankIconOfRankUp"] = Comp(me + "/RankIcon", "Platform.Widgets.WImage"),
                ["bang"] = Json.Ref(me + "/Bang"),
            }),
            Json.Comp("Platform.Widgets.WRectMask"),
        ],
        [
            Node("Bang", 230, 200, 360, 360, [Image("#FFFFFF", "burst", hit: false)]),
            Node("RankIcon", 230, 200, 200, 200, [Image("#FFFFFF", "circle", hit: false)]),
            Node("Close", 230, 410, 96, 96, [Image("#FFFFFF", "ok"), Button(me, "Velloq.RankUpPopup", "OnClickCloseRankUp")]),
        ]);
    }
}
