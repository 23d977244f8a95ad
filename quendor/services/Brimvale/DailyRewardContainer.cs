/*
 * Groups daily and termly rewards; a list the JSON omits stays empty.
 */
namespace Quendor.Brimvale;

/// <summary>The table "Common/DailyRewardData".</summary>
public sealed class DailyRewardContainer
{
    public List<DailyRewardData> DailyRewards = [];
    public List<TermlyRewardData> TermlyRewardItems = [];
}
