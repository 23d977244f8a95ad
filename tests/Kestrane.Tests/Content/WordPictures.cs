using Platform.Maths;
using Platform.Toolkit;

namespace Game.Kestrane.Tests.Content;

/// <summary>
/// The recipes of the game's word pictures and plates: size, colour, shape and the Chinese and English labels.
/// Drawn by the toolkit's painter into "Resources/Kestrane/Words" (Chinese) and "Resources/EN" (English).
/// </summary>
internal static class WordPictures
{
    public static readonly Recipe[] Recipes =
    [
        new("logo", 520, 200, "#FF7A45", "round", 48, "炮球破塔", "Kestrane", true),
        new("wz_djfspd", 400, 150, "#FF9A3C", "round", 40, "开始游戏", "PLAY", true),
        new("btnSkin", 150, 150, "#7C6CF2", "circle", 0, "皮肤", "Skins", true),
        new("bt_cgcg", 420, 140, "#FFC83D", "round", 40, "闯关成功", "Stage Clear", true),
        new("btn_wz_xyg", 360, 130, "#37C26B", "round", 40, "下一关", "Next", true),
        new("wz_fhzy", 240, 84, "#5B8DEF", "round", 36, "返回主页", "Home", true),
        new("bt_cgsb", 420, 140, "#8C93A8", "round", 40, "闯关失败", "Stage Failed", true),
        new("btn_wz_zwyc", 360, 130, "#FF9A3C", "round", 40, "再玩一次", "Play Again", true),
        new("skin", 300, 90, "#FF7A9C", "round", 36, "皮肤商店", "Skins", true),
        new("wz_mfsy", 200, 80, "#37C26B", "round", 30, "使用", "Use", true),
        new("fh_01", 340, 130, "#37C26B", "round", 40, "免费复活", "Revive", true),
        new("btn_skip", 200, 76, "#A3AABB", "round", 34, "跳过", "Skip", true),
        new("wz_zhyb", 240, 80, "#E5484D", "round", 36, "最后一波", "Boss", true),
        new("wz_gxhdkjdj", 420, 100, "#FFC83D", "round", 36, "恭喜获得道具", "Bonus Balls", true),
        new("wz_mfhd", 340, 110, "#FF9A3C", "round", 40, "免费领取", "Get Free", true),
        new("wz_spjs", 340, 100, "#FF9A3C", "round", 40, "看视频解锁", "Watch to Unlock", true),
        new("tips", 180, 50, "#2A2F45", "round", 25, "点击屏幕发射", string.Empty, false),
        new("home", 150, 150, "#5B8DEF", "circle", 0, "大厅", string.Empty, false),
        new("exit_ask", 420, 110, "#FFFFFF", "round", 20, "返回游戏大厅吗？", string.Empty, false),
        new("confirm", 200, 90, "#37C26B", "round", 36, "确定", string.Empty, false),
        new("cancel", 200, 90, "#A3AABB", "round", 36, "取消", string.Empty, false),
        new("close", 68, 68, "#E5484D", "circle", 0, "关", string.Empty, false),
        new("privacy", 200, 50, "#EEF1F8", "round", 25, "隐私政策", string.Empty, false),
        new("select", 104, 104, "#FFC83D80", "round", 26, string.Empty, string.Empty, false),
        new("mark", 36, 36, "#37C26B", "circle", 0, "用", string.Empty, false),
        new("lock", 96, 96, "#2A2F45B0", "round", 22, "未解锁", string.Empty, false),
        new("video_plate", 340, 110, "#FF9A3C", "round", 40, string.Empty, string.Empty, false),
    ];

    /// <summary>Every picture as (path under the game's Resources folder, PNG bytes).</summary>
    public static IEnumerable<(string Path, byte[] Png)> Draw()
    {
        var fontFolder = Path.Combine(RepoPaths.Root, "content", "platform", "Resources", "Fonts");
        var fonts = new[] { "OpenSans-Regular.ttf", "DroidSansFallbackFull.ttf" }.Select(f => File.ReadAllBytes(Path.Combine(fontFolder, f))).ToArray();
        foreach (var r in Recipes)
        {
            var fill = UiColors.Parse(r.Color, Color.White);
            yield return ($"Kestrane/Words/{r.Name}.png", UiPlaceholderArt.Png(r.Width, r.Height, fill, r.Shape, r.Radius, r.Chinese, fonts));
            if (r.English)
            {
                yield return ($"EN/{r.Name}.png", UiPlaceholderArt.Png(r.Width, r.Height, fill, r.Shape, r.Radius, r.EnglishLabel, fonts));
            }
        }
    }

    public sealed record Recipe(string Name, int Width, int Height, string Color, string Shape, float Radius, string Chinese, string EnglishLabel, bool English);
}
