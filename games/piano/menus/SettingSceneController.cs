/*
 * Forwards the settings buttons to the audio, popup and analytics helpers, and slides its panel in
 * on enable and out when the scene manager announces a change.
 */
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>The settings screen: sound, language, rating and the information button.</summary>
public class SettingSceneController : ScreenController
{
    public KToggle? soundToggle;
    public Platform.Animation.Animator? anmController;

    private SceneChangeSubscription? sceneChanges;

    public void OnSoundToggled()
    {
        // The toggle's on state means muted; a missing toggle counts as off, which unmutes the
        // effects.
        var mute = soundToggle?.Value ?? false;
        AnalyticsHelper.Instance.LogClickItem("Mute sound: " + mute);
        Savo.Utils.AudioManager1.Instance.MuteSFX = mute;
    }

    public void OnLanguageClicked()
    {
        AnalyticsHelper.Instance.LogClickItem("ChooseLanguage");
        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.ChooseLanguagePopUp);
    }

    public void OpenExternalRatingUI()
    {
        AnalyticsHelper.Instance.LogClickItem("Rate in SETTING");
        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.RatePopUp);
    }

    // The older ad integration's interstitial shows nothing.
    public void OnInfoClicked() => AdHelper.Instance.ShowFullScreenAd();

    public override void OnKeyBack() => SceneManager.Instance.OpenExitConfirmation();

    /// <summary>
    /// The panel comes in from x 800 to 0 in 0.25 s, and on a change leaves to 800 in 0.12 s. One
    /// subscription is kept and restarted, so Stop removes the very handler Start added.
    /// </summary>
    protected override void Enabled()
    {
        anmController?.SetTrigger(ScreenSlide.ShowToLeft);
        (sceneChanges ??= new SceneChangeSubscription(_ => anmController?.SetTrigger(ScreenSlide.HideToRight))).Start();
    }

    protected override void Disabled() => sceneChanges?.Stop();
}
