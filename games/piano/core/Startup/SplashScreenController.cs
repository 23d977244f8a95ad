/*
 * Controls what the splash shows while GameInitializer works: progress, failure message, retry
 * button and language choice. The initializer calls the show and hide methods, most of which start
 * a Fade routine and return at once. EnterGame schedules PlayAutio, which loads the menu and opens
 * the home screen. The language toggles apply a choice as soon as it changes, and confirming only
 * fades the list out and then raises OnLanguageConfirmed. Widget fields may be null, in which case
 * the part concerned is skipped.
 */
using System.Collections;
using Platform.Core;
using Platform.Kit;
using Platform.Timing;

namespace Savo.Lorwen;

/// <summary>The splash: logo, progress bar, and a message with a retry button when a start-up step fails.</summary>
public class SplashScreenController : ScreenController
{
    /// <summary>
    /// Seconds between EnterGame and the opening of the home screen.
    /// </summary>
    public const float HomeDelay = 2f;

    public KTweenAlpha? logoFadeOutTween;
    public KLabel? lbMessage;
    public KButton? retryButton;
    public SceneObject? loadingAnimation;
    public SceneObject? loadingContainer;
    public LoadingImagesBar? loadingBar;
    public float durationFadeIn = 0.3f;
    public float durationFadeOut = 0.3f;
    public SceneObject? languageContainer;
    public KTweenAlpha? languageOptionTween;
    public Dictionary<string, KToggle> listToggles = new(StringComparer.Ordinal);
    public Action? OnLanguageConfirmed;

    public void Initialize() => lbMessage?.SceneObject.SetActive(false);

    /// <summary>The language toggles are found by name ("Toggle" + language) under the language container.</summary>
    protected override void Created()
    {
        if (retryButton is not null && GetComponent<GameInitializer>() is { } initializer)
        {
            retryButton.OnClick.Add(initializer.RetryLastInitialization);
        }

        if (languageContainer is null)
        {
            return;
        }

        foreach (var toggle in languageContainer.GetComponentsInChildren<KToggle>(true))
        {
            if (toggle.Name.StartsWith("Toggle", StringComparison.Ordinal) && toggle.Name.Length > 6)
            {
                // The key is the name without its first six letters, so "ToggleEnglish" is stored
                // under "English". ShowLanguageOptions looks toggles up by that key, with exact
                // case.
                listToggles[toggle.Name[6..]] = toggle;
                toggle.OnChange.Add(OnLanguageChanged);
            }
        }

        languageContainer.Transform.Find("ConfirmButton")?.SceneObject.GetComponent<KButton>()?.OnClick.Add(ConfirmLanguage);
    }

    public void ShowLoading()
    {
        loadingContainer?.SetActive(true);
        loadingAnimation?.SetActive(true);
        languageContainer?.SetActive(false);
    }

    public void UpdateLoadProgress(float p) => loadingBar?.SetProgress(p);

    public void ShowMessage(string text)
    {
        if (lbMessage is null)
        {
            return;
        }

        lbMessage.Text = text;
        lbMessage.SceneObject.SetActive(true);
        // The label is activated before the fade, which starts it at alpha 0 and brings it to 1
        // over durationFadeIn seconds.
        StartRoutine(Fade(lbMessage, 0f, 1f, durationFadeIn, null));
        loadingAnimation?.SetActive(false);
    }

    public void HideMessage()
    {
        if (lbMessage is not null)
        {
            // Only the alpha goes to 0; the label's object stays active.
            StartRoutine(Fade(lbMessage, 1f, 0f, durationFadeOut, null));
        }
    }

    public void ShowRetryButton()
    {
        if (retryButton is null)
        {
            return;
        }

        retryButton.SceneObject.SetActive(true);
        StartRoutine(Fade(retryButton.GetComponent<KRect>(), 0f, 1f, durationFadeIn, null));
        loadingAnimation?.SetActive(false);
    }

    public void HideRetryButton()
    {
        if (retryButton is null)
        {
            return;
        }

        loadingAnimation?.SetActive(true);
        var button = retryButton.SceneObject;
        // The button is switched off in the callback, after the fade; doing it here at once would
        // hide it before the fade could be seen.
        StartRoutine(Fade(retryButton.GetComponent<KRect>(), 1f, 0f, durationFadeOut, () => button.SetActive(false)));
    }

    /// <summary>
    /// The method is scheduled by name, and nameof keeps that name right if PlayAutio is renamed.
    /// </summary>
    public void EnterGame() => Schedule(nameof(PlayAutio), HomeDelay);

    public void PlayAutio()
    {
        // The menu layer is loaded before the home screen is opened.
        SceneManager.Instance.LoadMenu();
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.HomeUI, null, false);
    }

    public void ShowLogo()
    {
        if (logoFadeOutTween is not null)
        {
            logoFadeOutTween.Finished += SplashScreenFinished;
            // The tween runs from 1 to 0, so playing it in reverse fades the logo in.
            logoFadeOutTween.PlayReverse();
        }
    }

    public void ShowLanguageOptions(string defaultLanguage)
    {
        languageContainer?.SetActive(true);
        if (listToggles.TryGetValue(defaultLanguage, out var toggle))
        {
            // With notify on, the toggle's change handlers are to run as well, so the default
            // language is applied and not just ticked.
            toggle.Set(true, notify: true);
        }

        languageOptionTween?.PlayReverse();
    }

    public void OnLanguageChanged()
    {
        // Ignores the toggle that is being switched off, and names with nothing after the
        // six-letter prefix; otherwise a change of choice could apply the old language.
        if (KToggle.Current is not { Value: true } toggle || toggle.Name.Length <= 6)
        {
            return;
        }

        var language = toggle.Name[6..];
        KLocalization.Language = language;
        GameManager1.Instance.SetupGameFont(language);
    }

    public void ConfirmLanguage() => StartRoutine(Confirm());

    public void SplashScreenFinished()
    {
    }

    private IEnumerator Confirm()
    {
        languageOptionTween?.PlayForward();
        // Waits as long as the fade lasts, so listeners hear of the choice after the list has
        // gone. Without a tween the wait is zero.
        yield return Wait.Seconds(languageOptionTween?.Duration ?? 0f);
        OnLanguageConfirmed?.Invoke();
    }

    /// <summary>
    /// Moves the alpha in a straight line by elapsed time: a 0.3 second fade from 0 to 1 stands at
    /// 0.5 after 0.15 seconds. A null target ends the routine without calling done; zero or
    /// negative seconds jump straight to the end value.
    /// </summary>
    private static IEnumerator Fade(KRect? target, float from, float to, float seconds, Action? done)
    {
        if (target is null)
        {
            yield break;
        }

        var clock = Runtime.Current.Clock;
        var start = clock.TimeExact;
        target.Alpha = from;
        while (seconds > 0 && clock.TimeExact - start < seconds)
        {
            target.Alpha = from + ((to - from) * (float)((clock.TimeExact - start) / seconds));
            yield return null;
        }

        // The last frame in the loop falls short of the end, so the exact value is set here before
        // done runs.
        target.Alpha = to;
        done?.Invoke();
    }
}
