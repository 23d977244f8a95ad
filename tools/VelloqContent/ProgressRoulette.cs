/*
 * Builds the object tree of the roulette screen, which ProgressScreens places on its canvas. The
 * RouletteUI component holds the rewards and finds its parts by full path, so the names of the
 * children and the paths in its fields must agree. The four rewards all refer to one inactive
 * Sector object as their template, and the dividers likewise have one template. Sectors supplies
 * the data: each row ends in the call that its reward makes.
 */
using System.Text.Json.Nodes;
using static VelloqContent.ProgressWidgets;

namespace VelloqContent;

/// <summary>The prize roulette's screen: the wheel of four sectors, the pointer, the prize panel and the three buttons.</summary>
internal static class ProgressRoulette
{
    /// <summary>
    /// Root of the references on this screen; it must match the object name RouletteUI below.
    /// Inside this class the name hides System.IO.Path.
    /// </summary>
    private const string Path = ProgressScreens.Canvas + "/RouletteUI";
    /// <summary>
    /// Sizes and places follow from this. The wheel is 540 wide and the rim 570, which leaves a
    /// ring of 15 around it. The pointer's centre lies at 120 + 270 + 10 = 400; being 60 high, it
    /// reaches down to 370, 20 inside the wheel's edge at 390.
    /// </summary>
    private const double Radius = 270;

    /// <summary>Probability, text, sub-text, icon, sector colour, text colour and the bound reward.</summary>
    private static readonly (double P, string Text, string Sub, string Icon, string Base, string Ink, JsonObject Call)[] Sectors =
    [
        (0.4, "x2", "EXP", "ExpIcon", "#5FB2FF", "#FFFFFF", Exp(2)),
        (0.3, "x3", "EXP", "ExpIcon", "#FFC93C", "#5A3A00", Exp(3)),
        (0.1, "x5", "EXP", "ExpIcon", "#FF5A5A", "#FFFFFF", Exp(5)),
        (0.2, "+1", "LIFE", "LifeIcon", "#7ED957", "#1E4A12", Call(Path, "Velloq.RouletteUI", "RewardOfAddLife")),
    ];

    /// <summary>
    /// The start button is the one visible at first; ReSpinButton and EndButton are built inactive,
    /// side by side at −140 and 140. With a width of 240 each they leave a gap of 40 between them.
    /// </summary>
    public static JsonObject Object() =>
        Json.Obj("RouletteUI", components:
        [
            Stretch(),
            Json.Comp("Velloq.RouletteUI", new JsonObject
            {
                ["rewards"] = new JsonArray([.. Sectors.Select(s => (JsonNode)new JsonObject
                {
                    // The four probabilities add up to 1: 0.4 + 0.3 + 0.1 + 0.2. A changed or
                    // added sector has to keep that sum if the numbers are to stay true chances.
                    ["probability"] = s.P,
                    ["text"] = s.Text,
                    ["subText"] = s.Sub,
                    ["icon"] = Json.Res("Velloq/Pictures/" + s.Icon),
                    ["baseColor"] = s.Base,
                    ["textColor"] = s.Ink,
                    ["template"] = Json.Ref(Path + "/Wheel/Sector"),
                    ["action"] = Event(s.Call),
                })]),
                ["StartSpinButton"] = Json.Ref(Path + "/StartSpinButton"),
                ["ReSpinButton"] = Json.Ref(Path + "/ReSpinButton"),
                ["EndButton"] = Json.Ref(Path + "/EndButton"),
                ["rouletteRotaterBase"] = Json.Ref(Path + "/Wheel"),
                ["dividerTemplate"] = Json.Ref(Path + "/Wheel/Divider"),
                ["RewardViewBase"] = Json.Ref(Path + "/RewardView"),
                ["RewardViewLight"] = Json.Ref(Path + "/RewardView/Light"),
                ["RewardViewIcon"] = Json.Ref(Path + "/RewardView/Icon"),
                ["RewardViewName"] = Json.Ref(Path + "/RewardView/Name"),
            }),
        ], children:
        [
            Json.Obj("Blind", components: [Stretch(), Image("#0E1A2CC8")]),
            Json.Obj("Rim", components: [Centered(0, 120, (2 * Radius) + 30, (2 * Radius) + 30), Image("#2B3440", "Velloq/Pictures/Disc", hit: false)]),
            Json.Obj("Wheel", components: [Centered(0, 120, 2 * Radius, 2 * Radius)], children: [Sector(), Divider()]),
            Json.Obj("Pointer", components: [Centered(0, 120 + Radius + 10, 44, 60), Image("#FFFFFF", "Velloq/Pictures/Pointer", hit: false)]),
            PrizePanel(),
            EffectButton("StartSpinButton", Centered(0, -330, 260, 110), "Velloq.EffectButton", "#C98A12", "#FFC93C", 30, null,
                [Label("Text", Stretch(), "SPIN", 44, "#5A3A00")], path: Path + "/StartSpinButton"),
            EffectButton("ReSpinButton", Centered(-140, -430, 240, 100), "Velloq.EffectButton", "#3E9A4E", "#6FDC8C", 30, null,
                [Label("Text", Stretch(), "Again", 36, "#FFFFFF")], active: false, path: Path + "/ReSpinButton"),
            EffectButton("EndButton", Centered(140, -430, 240, 100), "Velloq.EffectButton", "#7A8694", "#C9D2DC", 30, null,
                [Label("Text", Stretch(), "Done", 36, "#2B3440")], active: false, path: Path + "/EndButton"),
        ]);

    /// <summary>
    /// The multiplier travels as the call's float argument, apart from the text on the sector, so
    /// the row showing x3 must also pass 3.
    /// </summary>
    private static JsonObject Exp(double mul) =>
        Call(Path, "Velloq.RouletteUI", "RewardOfAddExp", new JsonObject { ["Argument"] = "Float", ["FloatArgument"] = mul });

    // The texts and the icon are as large as the wheel and turn about its centre, so a turn puts them along the sector.
    private static JsonObject Sector() =>
        Json.Obj("Sector", active: false, components:
        [
            Stretch(),
            Json.Comp("Velloq.RoulettePart", new JsonObject
            {
                ["Base"] = Json.Ref(Path + "/Wheel/Sector/Base"),
                ["message"] = Json.Ref(Path + "/Wheel/Sector/Base/Message"),
                ["subText"] = Json.Ref(Path + "/Wheel/Sector/Base/SubText"),
                ["icon"] = Json.Ref(Path + "/Wheel/Sector/Base/Icon"),
            }),
        ], children:
        [
            Json.Obj("Base", components:
            [
                Stretch(),
                Image("#FFFFFF", "Velloq/Pictures/Disc", hit: false, extra: new JsonObject { ["Type"] = "Filled", ["FillMethod"] = "Radial360", ["FillOrigin"] = 2, ["FillClockwise"] = true }),
            ], children:
            [
                Json.Obj("Message", components: [Rect([0, 0], [1, 1], [0.5, 0.5], [0, 0], [0, -50]), Text(string.Empty, 44, "#FFFFFF", "UpperCenter")]),
                Json.Obj("SubText", components: [Rect([0, 0], [1, 1], [0.5, 0.5], [0, 0], [0, -150]), Text(string.Empty, 26, "#FFFFFF", "UpperCenter")]),
                Json.Obj("Icon", components: [Rect([0.5, 0.5], [0.5, 0.5], [0.5, -1.6], [0, 0], [60, 60]), Image("#FFFFFF", hit: false)]),
            ]),
        ]);

    /// <summary>
    /// The pivot is the middle of the bottom edge and sits on the wheel's centre, so a turn swings
    /// the line like a spoke from the centre to the rim. Its length is Radius, so it follows a
    /// resized wheel. The sector's icon uses the same device: its pivot of −1.6 lies 1.6 × 60 = 96
    /// below its lower edge, which keeps the icon that far from the centre.
    /// </summary>
    private static JsonObject Divider() =>
        Json.Obj("Divider", active: false, components: [Rect([0.5, 0.5], [0.5, 0.5], [0.5, 0], [0, 0], [6, Radius]), Image("#FFFFFF", hit: false)]);

    /// <summary>
    /// Shares the wheel's centre at (0, 120) and starts inactive. The light is 420 high and raised
    /// by 30, so it spans −180 to 240 and shows beyond the card, which spans −120 to 120. Light,
    /// Icon and Name are reached by path from RouletteUI, and the name starts empty.
    /// </summary>
    private static JsonObject PrizePanel() =>
        Json.Obj("RewardView", active: false, components: [Centered(0, 120, 440, 300)], children:
        [
            Json.Obj("Light", components: [Centered(0, 30, 420, 420), Image("#FFF3B0C0", "Velloq/Pictures/Light", hit: false)]),
            Json.Obj("Card", components: [Centered(0, 0, 400, 240), Image("#FFF6D8", hit: false)]),
            Json.Obj("Icon", components: [Centered(0, 40, 120, 120), Image("#E09A1E", hit: false)]),
            Label("Name", Centered(0, -70, 380, 70), string.Empty, 44, "#5A3A00"),
        ]);
}
