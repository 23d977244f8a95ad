namespace Quendor.Brimvale;

/// <summary>One level: its perfect time, its template path ("folder/template"), its pictures, colours and rewards.</summary>
public sealed class LevelData
{
    public int LevelID;
    public string PerfectTime = string.Empty;
    public string LevelPath = string.Empty;
    public string ItemBg = string.Empty;
    public string LockBg = string.Empty;
    public string CurrentBg = string.Empty;
    public LevelColor LevelType;
    public int GoldReward;
    public int DiomandReward;
}
