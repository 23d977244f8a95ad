using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>The achievements tab: the achievement helper's list, empty as the game ships.</summary>
public class AchievementListSceneController : ScreenController
{
    public KLabel? emptyLabel;

    public int Count { get; private set; }

    public override void OnKeyBack() => SceneManager.Instance.OpenExitConfirmation();

    protected override void Enabled()
    {
        ADManager.Instance.CloseAd("banner");
        if (GameManager1.Instance.SessionData is { } session)
        {
            session.needAttentionAchievement = false;
        }

        Count = AchievementHelper.Instance?.GetListAchievements().Count ?? 0;
        emptyLabel?.SceneObject.SetActive(Count == 0);
    }
}
