/*
 * Carries one reward of an achievement: a type text and a whole number.
 */
namespace Savo.Lorwen;

[Serializable]
public class AchievementRewardModel
{
    public string type = string.Empty;
    public int value;
}
