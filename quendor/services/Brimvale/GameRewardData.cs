namespace Quendor.Brimvale;

/// <summary>The reward of a rank; no table of this game fills them.</summary>
public sealed class GameRewardData
{
    public int Rank;
    public int ExperienceReward;
    public int CurrencyReward;
}
