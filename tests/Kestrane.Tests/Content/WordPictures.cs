/*
 * Turns a table of plates and a few fixed pictures into JSON recipes, returned as path and text
 * pairs without writing to disk. Write walks the table and has Plate build one file per language,
 * then adds the selection frame, the balls and the backgrounds. Plate derives its outline,
 * gradient and text size from the recipe through Shade and F. Balls and Backgrounds each describe
 * one picture with numbered colour variants, the balls taking theirs from Skin.
 */
using System.Globalization;
using System.Text;

namespace Game.Kestrane.Tests.Content;

/// <summary>
/// Writes the picture recipes of the game: its word plates (Chinese under "Kestrane/Words", English under "EN"),
/// the ball skins and the backgrounds. The content build paints them.
/// </summary>
internal static class WordPictures
{
    /// <summary>
    /// Null Chinese words give a plate without text, null English words give no file under EN. A
    /// colour must be # and six hex digits, because Shade parses it, and a shape other than circle
    /// is drawn as a rounded rectangle.
    /// </summary>
    public static readonly Recipe[] Recipes =
    [
        new("logo", 520, 200, "#FF7A45", "round", "炮球破塔", "Kestrane"),
        new("wz_djfspd", 400, 150, "#FF9A3C", "round", "开始游戏", "PLAY"),
        new("btnSkin", 150, 150, "#7C6CF2", "circle", "皮肤", "Skins"),
        new("bt_cgcg", 420, 140, "#FFB020", "round", "闯关成功", "Stage Clear"),
        new("btn_wz_xyg", 360, 130, "#37C26B", "round", "下一关", "Next"),
        new("wz_fhzy", 240, 84, "#5B8DEF", "round", "返回主页", "Home"),
        new("bt_cgsb", 420, 140, "#8C93A8", "round", "闯关失败", "Stage Failed"),
        new("btn_wz_zwyc", 360, 130, "#FF9A3C", "round", "再玩一次", "Play Again"),
        new("skin", 300, 90, "#FF7A9C", "round", "皮肤商店", "Skins"),
        new("wz_mfsy", 200, 80, "#37C26B", "round", "使用", "Use"),
        new("fh_01", 340, 130, "#37C26B", "round", "免费复活", "Revive"),
        new("btn_skip", 200, 76, "#A3AABB", "round", "跳过", "Skip"),
        new("wz_zhyb", 240, 80, "#E5484D", "round", "最后一波", "Boss"),
        new("wz_gxhdkjdj", 420, 100, "#FFB020", "round", "恭喜获得道具", "Bonus Balls"),
        new("wz_mfhd", 340, 110, "#FF9A3C", "round", "免费领取", "Get Free"),
        new("wz_spjs", 340, 100, "#FF9A3C", "round", "看视频解锁", "Watch to Unlock"),
        new("tips", 180, 50, "#2A2F45", "round", "点击屏幕发射", "Tap to shoot"),
        new("home", 150, 150, "#5B8DEF", "circle", "大厅", "Hub"),
        new("exit_ask", 420, 110, "#FFFFFF", "round", "返回游戏大厅吗？", null),
        new("confirm", 200, 90, "#37C26B", "round", "确定", null),
        new("cancel", 200, 90, "#A3AABB", "round", "取消", null),
        new("close", 68, 68, "#E5484D", "circle", "×", null),
        new("privacy", 200, 50, "#DDE3F0", "round", "隐私政策", null),
        new("mark", 36, 36, "#37C26B", "circle", "√", null),
        new("lock", 96, 96, "#2A2F45", "round", "未解锁", null),
        new("video_plate", 340, 110, "#FF9A3C", "round", null, null),
    ];

    /// <summary>Every recipe as (path under the game's Resources folder, JSON).</summary>
    public static IEnumerable<(string Path, string Json)> Write()
    {
        // The 26 recipes, 18 of them with English words, and the three pictures after the loop
        // make 47 files, produced only as the caller enumerates.
        foreach (var r in Recipes)
        {
            yield return ($"Kestrane/Words/{r.Name}.picture.json", Plate(r, r.Chinese));
            if (r.English is not null)
            {
                yield return ($"EN/{r.Name}.picture.json", Plate(r, r.English));
            }
        }

        // The frame has an outline and no fill, so what lies under its middle stays visible.
        yield return ("Kestrane/Pictures/select.picture.json", "{\n  \"width\": 104, \"height\": 104,\n  \"layers\": [\n    { \"shape\": \"roundrect\", \"x\": 3, \"y\": 3, \"width\": 98, \"height\": 98, \"radius\": 24, \"outline\": { \"color\": \"#FFB020\", \"width\": 6 } }\n  ]\n}\n");
        yield return ("Kestrane/Pictures/ball.picture.json", Balls());
        yield return ("Kestrane/Pictures/bg.picture.json", Backgrounds());
    }

    private static string Plate(Recipe r, string? text)
    {
        var dark = Shade(r.Color, 0.72f);
        var light = Shade(r.Color, 1.18f);
        // The two palest plates get dark ink, since white would hardly show on them. They are
        // matched by exact text, so another pale colour has to be added here.
        var ink = r.Color == "#FFFFFF" || r.Color == "#DDE3F0" ? "#2A2F45" : "#FFFFFF";
        var sb = new StringBuilder();
        sb.Append("{\n  \"width\": ").Append(r.Width).Append(", \"height\": ").Append(r.Height).Append(",\n  \"layers\": [\n");
        // The insets leave room for the outline and the shadow. A 150 x 150 circle gets radius 70.
        // Corners are capped at 28 and at half the inner height, so the 50 high tips plate gets
        // 21.
        var shape = r.Shape == "circle"
            ? $"    {{ \"shape\": \"circle\", \"radius\": {F((Math.Min(r.Width, r.Height) / 2f) - 5)}, "
            : $"    {{ \"shape\": \"roundrect\", \"x\": 3, \"y\": 2, \"width\": {r.Width - 6}, \"height\": {r.Height - 8}, \"radius\": {F(Math.Min(28, (r.Height - 8) / 2f))}, ";
        sb.Append(shape);
        sb.Append($"\"fill\": {{ \"type\": \"linear\", \"colors\": [\"{light}\", \"{r.Color}\"] }}, \"outline\": {{ \"color\": \"{dark}\", \"width\": 2 }}, \"shadow\": {{ \"color\": \"#00000040\", \"y\": 3, \"blur\": 3 }} }}");
        if (text is not null)
        {
            // The smaller of a height limit and a width limit wins, and the width limit shrinks as
            // the text grows: "Watch to Unlock" on 340 x 100 gets min(42, 34) = 34. Counting at
            // least two characters also keeps empty text from dividing by zero.
            var size = F(Math.Min(r.Height * 0.42f, r.Width * 1.5f / Math.Max(2, text.Length)));
            sb.Append($",\n    {{ \"shape\": \"text\", \"text\": \"{text}\", \"size\": {size}, \"y\": -2, \"fill\": \"{ink}\"");
            // Both branches must close the layer's brace; dark ink goes without a shadow.
            sb.Append(ink == "#FFFFFF" ? $", \"shadow\": {{ \"color\": \"{dark}\", \"y\": 2, \"blur\": 1 }} }}" : " }");
        }

        sb.Append("\n  ]\n}\n");
        return sb.ToString();
    }

    private static string Balls()
    {
        // The variants are keyed 0 to 21, and each gives its own value for the face colour that
        // the layer names as $face.
        var variants = string.Join(",\n    ", Enumerable.Range(0, 22).Select(i => $"\"{i}\": {{ \"face\": \"{Skin(i)}\" }}"));
        return "{\n  \"width\": 96, \"height\": 96,\n  \"colors\": { \"face\": \"#FF5A5F\" },\n  \"variants\": {\n    " + variants + "\n  },\n" +
            "  \"layers\": [\n    { \"shape\": \"circle\", \"radius\": 44, \"fill\": { \"type\": \"radial\", \"center\": [36, 32], \"radius\": 60, \"colors\": [\"#FFFFFF\", \"$face\"] }, \"shadow\": { \"color\": \"#00000040\", \"y\": 3, \"blur\": 3 } }\n  ]\n}\n";
    }

    private static string Backgrounds()
    {
        string[] tops = ["#9ED6FF", "#FFD1A8", "#C7EBB8", "#DCC7FF", "#FFC2D1", "#B3E6E6", "#F5EBA8"];
        // A colour's position in tops is its variant's key, so inserting one in the middle
        // renumbers those after it.
        var variants = string.Join(",\n    ", tops.Select((t, i) => $"\"{i}\": {{ \"top\": \"{t}\" }}"));
        return "{\n  \"width\": 108, \"height\": 192,\n  \"colors\": { \"top\": \"#9ED6FF\" },\n  \"variants\": {\n    " + variants + "\n  },\n" +
            "  \"background\": { \"type\": \"linear\", \"colors\": [\"$top\", \"#FFFFFF\"] },\n" +
            "  \"layers\": [\n    { \"shape\": \"circle\", \"cx\": 20, \"cy\": 30, \"radius\": 9, \"fill\": \"#FFFFFF70\" },\n" +
            "    { \"shape\": \"circle\", \"cx\": 84, \"cy\": 58, \"radius\": 6, \"fill\": \"#FFFFFF60\" },\n" +
            "    { \"shape\": \"circle\", \"cx\": 60, \"cy\": 16, \"radius\": 4, \"fill\": \"#FFFFFF80\" }\n  ]\n}\n";
    }

    /// <summary>Skin <paramref name="i"/>'s colour as "#RRGGBB".</summary>
    public static string Skin(int i)
    {
        // Steps of 0.618 around the hue circle keep neighbouring skins apart: 0, 1 and 2 get hues
        // 0, 0.618 and 0.236. Saturation changes on every third skin and brightness on every
        // second, which separates skins whose hues come close.
        var c = Platform.Maths.Color.HsvToRgb((i * 0.61803f) % 1f, i % 3 == 0 ? 0.55f : 0.72f, i % 2 == 0 ? 0.98f : 0.86f);
        return $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}";
    }

    /// <summary>
    /// Scales each channel on its own, drops the fraction and clamps to a byte: #FF7A45 gives
    /// #B75731 at 0.72 and #FF8F51 at 1.18, where red is already full.
    /// </summary>
    private static string Shade(string hex, float k)
    {
        var v = int.Parse(hex.AsSpan(1, 6), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int C(int shift) => Math.Clamp((int)(((v >> shift) & 0xFF) * k), 0, 255);
        return $"#{C(16):X2}{C(8):X2}{C(0):X2}";
    }

    /// <summary>
    /// One decimal is enough for pixels; the invariant culture keeps the point that JSON needs.
    /// </summary>
    private static string F(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);

    public sealed record Recipe(string Name, int Width, int Height, string Color, string Shape, string? Chinese, string? English);
}
