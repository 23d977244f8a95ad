namespace Quendor.Brimvale;

/// <summary>The rewards of one day of the daily sign-in cycle.</summary>
public sealed class DailyRewardData
{
    public int Day;
    public string Title = string.Empty;
    public string Description = string.Empty;
    public List<Reward> Rewards = [];
}
