/// <summary>The reward of one rank: experience and currency.</summary>
public class PlayerRankInfoRecord
{
    public int rankNumber;

    public int rankExpReward;

    public int rankCurrencyReward;
}
