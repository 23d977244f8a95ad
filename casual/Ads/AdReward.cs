namespace Vantric.Ads;

/// <summary>What the ad package reported as the reward of a rewarded video.</summary>
public sealed class AdReward(string label, float amount)
{
    public string Label { get; } = label;

    public float Amount { get; } = amount;
}
