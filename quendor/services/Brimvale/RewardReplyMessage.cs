namespace Quendor.Brimvale;

/// <summary>The rewards paid for a claim.</summary>
public sealed class RewardReplyMessage
{
    public List<Reward> Rewards { get; set; } = [];
}
