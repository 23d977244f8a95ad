/*
 * Carries a rank's rewards as plain mutable fields, with no checks.
 */
namespace Orvane;

/// <summary>A rank's rewards.</summary>
public sealed class PlayerRankInfoRecord
{
    public int rankNumber;
    public int rankExpReward;
    public int rankCurrencyReward;
}
