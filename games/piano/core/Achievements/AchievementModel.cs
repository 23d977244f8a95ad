/*
 * Holds one achievement as serializable data; AchievementStore finds it by ID, and
 * AchievementHelper checks isClaimed before handing out listReward.
 */
namespace Savo.Lorwen;

[Serializable]
public class AchievementModel
{
    public string ID = string.Empty;
    public List<OperatorModel> listConditions = new();
    public string title = string.Empty;
    public string description = string.Empty;
    public string icon = string.Empty;
    public List<AchievementRewardModel> listReward = new();
    public bool isActive;
    public bool isHidden;
    public bool isClaimed;
    public bool isUnlocked;
    public string tag = string.Empty;
}
