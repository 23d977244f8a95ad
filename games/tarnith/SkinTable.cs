namespace Tarnith;

/// <summary>The seven ball skins, in the index order of every per-skin list and of the "&amp;"-joined state texts.</summary>
public static class SkinTable
{
    /// <summary>Skin count.</summary>
    public const int Count = 7;

    /// <summary>The plain ball's index: it has no model and is in use on a fresh install.</summary>
    public const int PlainBall = 5;

    /// <summary>A model position meaning "no model".</summary>
    public const int NoModel = 10000;

    public static readonly string[] ChineseNames = ["小鹿", "熊猫", "绵羊", "星球机器", "坦克", "默认", "小鸡"];

    public static readonly string[] EnglishNames = ["Deer", "Panda", "Sheep", "Robot", "Tank", "Ball", "Chick"];

    public static readonly string[] Prices = ["800", "1000", "700", "1400", "1200", "0", "600"];

    public static readonly int[] ModelPositions = [1, 2, 3, 4, 5, NoModel, 0];

    /// <summary>
    /// The analytics event sent when an owned skin is put on, by skin index. The ids are an external interface and are
    /// kept exactly as the publisher's reports know them, though they read one skin off.
    /// </summary>
    public static readonly string?[] WearEvents = ["skin_xiaoji", "skin_xiaolu", "skin_xiongmao", "skin_mianyang", "skin_jiqiren", "skin_tanke", null];

    /// <summary>The skins the after-level popup may offer, in draw order.</summary>
    public static readonly int[] Offerable = [6, 2, 0, 4];
}
