using Platform.Core;

namespace Savo.Lorwen;

/// <summary>The leaderboard's run state and its 30 bot players (names and crowns index-aligned, most crowns first).</summary>
public sealed class PianoManager
{
    private static readonly RunLocal<PianoManager> Current = new();

    public static readonly string[] nameList =
    [
        "琴音小鹿", "月光曲", "指尖流年", "黑白键~", "夜莺", "晴天娃娃", "星河漫步", "青柠", "小橘子", "墨染",
        "风铃草", "听雨", "糖果屋", "半夏", "云朵朵", "鹿鸣", "暖阳", "小熊软糖", "白鸽", "琴心",
        "萤火", "海盐汽水", "木槿", "春眠不觉晓", "布丁", "蒲公英", "雪糕", "山茶", "泡泡", "阿飞",
    ];

    public static readonly string[] crownList =
    [
        "201", "189", "188", "164", "155", "147", "130", "110", "96", "90", "84", "83", "77", "71", "69",
        "62", "60", "56", "55", "48", "43", "37", "33", "29", "26", "23", "23", "18", "15", "10",
    ];

    public bool IsStartGame { get; set; }

    public string Name { get; set; } = string.Empty;

    public string CrownName { get; set; } = string.Empty;

    /// <summary>The run's manager, made on first use; a new visit to the game starts with a new one.</summary>
    public static PianoManager Instance => Current.Value ??= new PianoManager();

    public static void Reset() => Current.Value = null;
}
