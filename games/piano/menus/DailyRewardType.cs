/*
 * Gives the three states that decide what a DailyRewardItemView shows.
 */
namespace Savo.Lorwen;

public enum DailyRewardType
{
    Claimed = 0,
    Claimable = 1,
    Unclaimable = 2,
}
