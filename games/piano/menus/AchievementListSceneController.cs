/*
 * Runs the achievements tab from its enable and disable hooks: enabling closes the banner ad,
 * slides the screen in, clears the session's attention mark and recounts the list, while disabling
 * ends the watch for scene changes.
 */
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>The achievements tab: the achievement helper's list, empty as the game ships.</summary>
public class AchievementListSceneController : ScreenController
{
    public KLabel? emptyLabel;
    public Platform.Animation.Animator? anmController;

    /// <summary>
    /// Made on the first enable, then restarted by later ones, so its callback is built once.
    /// </summary>
    private SceneChangeSubscription? sceneChanges;

    public int Count { get; private set; }

    public override void OnKeyBack() => SceneManager.Instance.OpenExitConfirmation();

    protected override void Enabled()
    {
        ADManager.Instance.CloseAd("banner");
        var fromHome = SceneManager.Instance.BeforeScene == ProjectConstants.Scenes.HomeUI;
        anmController?.SetTrigger(fromHome ? ScreenSlide.ShowToRight : ScreenSlide.ShowToLeft);
        (sceneChanges ??= new SceneChangeSubscription(next => anmController?.SetTrigger(
            next == ProjectConstants.Scenes.HomeUI ? ScreenSlide.HideToRight : ScreenSlide.HideToLeft))).Start();
        if (GameManager1.Instance.SessionData is { } session)
        {
            session.needAttentionAchievement = false;
        }

        // A missing helper counts as zero achievements, which also shows the empty label.
        Count = AchievementHelper.Instance?.GetListAchievements().Count ?? 0;
        emptyLabel?.SceneObject.SetActive(Count == 0);
    }

    protected override void Disabled() => sceneChanges?.Stop();
}
