namespace Velloq;

public sealed partial class ScoreManager
{
    /// <summary>The keys of the store "DefaultKVS".</summary>
    public static class Keys
    {
        public const string exp = "Exp";
        public const string rank = "Rank";
        public const string bestOrder = "BestOrder";
        public const string topCount = "orderCount";
        public const string totalKill = "totalKillCount";
        public const string ballSizeRate = "ballSizeRate";
        public const string vip = "vip";

        /// <summary>The player's name, kept by the title screen.</summary>
        public const string playerName = "PlayerName";
    }
}
