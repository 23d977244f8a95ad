/*
 * Holds the bodies of the start-up steps that RunSteps launches. A step does its loading, often
 * with a short wait, and reports success through MarkDone, which ReadyCheck counts for the
 * progress bar. A failure goes to Fail, which shows a message and the retry button and leaves the
 * step's flag false, so that a retry runs the step again. Loading that can throw goes through
 * Attempt, while refreshes report through callbacks.
 */
using System.Collections;
using Platform.Diagnostics;
using Platform.Kit;
using Platform.Timing;

namespace Savo.Lorwen;

public partial class GameInitializer
{
    private IEnumerator VersionsStep()
    {
        yield return Wait.Seconds(0.5f);
        if (!Attempt(() => GameManager1.Instance.LoadLocalGameVersions(), "er_download_version_failed", "Error downloading game version data: "))
        {
            yield break;
        }

        MarkDone(InitializeState.GameVersions);
    }

    private IEnumerator ConfigStep()
    {
        if (!Attempt(() => GameManager1.Instance.LoadGameConfigDataFromLocal(), "er_download_config_failed", "Error downloading game config data "))
        {
            yield break;
        }

        // The ads and analytics helpers start only after the config has loaded. A missing GameData
        // is logged as zero starts.
        yield return Wait.Seconds(0.25f);
        VideoAdsHelper.instance.Initialize();
        AnalyticsHelper.Instance.Initialize();
        AnalyticsHelper.Instance.LogGameOpened(GameManager1.Instance.GameData?.numStart ?? 0);
        MarkDone(InitializeState.GameConfigs);
    }

    private IEnumerator StoreStep()
    {
        if (!Attempt(() => GameManager1.Instance.LoadStoreDataFromLocal(), "er_download_storedata_failed", "Error downloading store data "))
        {
            yield break;
        }

        yield return Wait.Seconds(0.25f);
        MarkDone(InitializeState.GameStoreData);
    }

    private IEnumerator AchievementStep()
    {
        // The null prefix means that a failed local load shows its message without a log entry.
        if (!Attempt(() => GameManager1.Instance.LoadLocalAchievementData(), "er_download_ach_failed", null))
        {
            yield break;
        }

        yield return Wait.Seconds(0.25f);
        // The routine ends here, but the step is finished only when the success callback marks it.
        GameManager1.Instance.RefreshAchievementData(() => MarkDone(InitializeState.AchievementData), _ => Fail("er_download_ach_failed"));
    }

    private IEnumerator UserDataStep()
    {
        var profile = ProfileHelper.Instance;
        profile.Initialize(null);
        yield return Wait.Seconds(0.25f);
        profile.InitializeUserData(ok =>
        {
            if (!ok)
            {
                Log.Error("Error loading user data", this);
                Fail("er_download_userdata_failed");
                return;
            }

            // Lives and high scores are initialized after the user data has loaded and before the
            // step counts as done, so ReadyCheck can't pass ahead of them.
            LivesManager.Instance.Initialize();
            HighScoreManager.Instance.Initialize();
            MarkDone(InitializeState.UserData);
        });
    }

    private IEnumerator LocalizationStep()
    {
        yield return Wait.Seconds(0.1f);
        GameManager1.Instance.RefreshLocalizationData(() =>
        {
            if (GameManager1.Instance.LocalizationData is { } bytes && KLocalization.LoadCsv(bytes))
            {
                // A language that is already set is kept; otherwise the first one in the table is
                // taken.
                KLocalization.Language ??= KLocalization.Languages.FirstOrDefault();
            }
            else
            {
                // Missing or unreadable text is only a warning: the step is still marked done
                // below, and start-up goes on. The error callback is what fails it.
                Log.Warn("Can't load localization CSV", this);
            }

            MarkDone(InitializeState.GameLocalization);
        }, error =>
        {
            Log.Error("Error downloading game localization data: " + error, this);
            Fail("er_download_localization_failed");
        });
    }

    /// <summary>
    /// A plain method, not a routine, so the step is done on return. It has no Done check: every
    /// pass of RunSteps that gets this far loads the menu song again and replaces SessionData.
    /// </summary>
    private void GameStateStep()
    {
        MidiPlayer.Instance.LoadSong(Platform.Content.BuiltIn.Load<Platform.Content.TextResource>(MenuSong)?.Bytes);
        GameManager1.Instance.SessionData = new SessionDataModel();
        MarkDone(InitializeState.GameStates);
    }

    /// <summary>
    /// Returns true if the work ran through. It is a separate method because C# allows no yield
    /// return inside a try block with a catch. File, access and format errors become a failed step;
    /// other exceptions pass on to the caller.
    /// </summary>
    private bool Attempt(Action work, string key, string? logPrefix)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            if (logPrefix is not null)
            {
                Log.Error(logPrefix + e.Message, this);
            }

            Fail(key);
            return false;
        }
    }

    private void Fail(string key)
    {
        splashScreen?.ShowMessage(KLocalization.Get(key));
        splashScreen?.ShowRetryButton();
    }

    // The menu song's MIDI file, a built-in resource.
    private const string MenuSong = "PianoMusic/Menu";
}
