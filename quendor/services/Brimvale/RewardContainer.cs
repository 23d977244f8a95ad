/*
 * Wraps a replaceable list of rewards that starts empty, not null.
 */
namespace Quendor.Brimvale;

public sealed class RewardContainer
{
    public List<Reward> Rewards { get; set; } = [];
}
