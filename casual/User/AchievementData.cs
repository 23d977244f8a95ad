namespace Vantric.User;

/// <summary>The stored keys of the unlocked asset-based achievements: <c>{"UnlockedAchievementKeys":[...]}</c>.</summary>
[Serializable]
public sealed class AchievementData
{
    public List<string> UnlockedAchievementKeys = new();
}
