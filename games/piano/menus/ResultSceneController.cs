/*
 * Runs the result screen from Enabled, which resets the state, calls DisplaySongResult and asks
 * whether a reward video is ready. DisplaySongResult reads the play from the counter, records it
 * at once, and leaves the timed parts to routines: the score count, the badge, the search for
 * opened songs and the button motion. These routines share hasNewSongsUnlocked and
 * isNavigatingAway, so their delays depend on one another.
 */
using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Kit;
using Platform.Timing;

namespace Savo.Lorwen;

/// <summary>
/// The result of a finished song: the score counted up, stars or crowns, the bests recorded, the life of a play
/// that scored nothing given back, and the songs the new stars opened presented in their popup.
/// </summary>
public class ResultSceneController : ScreenController
{
    public SongItemView? songInfo;
    public KLabel? lbScore;
    public KLabel? lbHighScore;
    public SceneObject? bestScoreEffect;
    public SceneObject? rewardVideo;
    public Platform.Animation.Animator? animatorBestScoreEffect;
    public Platform.Animation.ClipPlayer? anmEffectMoveButton;

    public int score;
    public int star;
    public int crown;
    /// <summary>
    /// Set by Replay and Menu before they open a scene; FindUnlocked checks it before and after its
    /// delay, so the unlock popup does not open over the next scene.
    /// </summary>
    public bool isNavigatingAway;
    public bool hasNewSongsUnlocked;

    public bool IsNewBest { get; private set; }

    public List<SongDataModel> NewlyUnlocked { get; } = new();

    public void Replay()
    {
        EventManager.GetInstance().DispatchEvent(HomeSceneController.ReturnHomeCloseEvent, null);
        AnalyticsHelper.Instance.LogClickItem("Try replay song in RESULT");
        // Without a life the player stays on this screen and isNavigatingAway remains false, so a
        // waiting unlock popup can still open.
        if (!LivesManager.Instance.CanPlaySong())
        {
            LivesManager.Instance.SuggestRechargeLives();
            return;
        }

        isNavigatingAway = true;
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.MainGame, "replay");
    }

    public void Menu()
    {
        isNavigatingAway = true;
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.SongList);
    }

    public void ShowVideoReward() => AnalyticsHelper.Instance.LogClickItem("Video reward in RESULT");

    /// <summary>
    /// SongUnlock.IsBought takes a song model, so the ID is wrapped in a temporary one that carries
    /// nothing else.
    /// </summary>
    public bool IsBought(string storeID) => SongUnlock.IsBought(new SongDataModel { storeID = storeID }, ProfileHelper.Instance.ListBoughtSongs);

    protected override void Enabled()
    {
        ADManager.Instance.CloseAd("banner");
        ADManager.Instance.OpenAd("level_fail");
        PianoManager.Instance.IsStartGame = false;
        isNavigatingAway = false;
        anmEffectMoveButton?.Play(ResultAnimations.ResetAnimation);
        // Cleared before DisplaySongResult starts the routines, since AnimateScene would otherwise
        // wait for a popup belonging to an earlier result.
        hasNewSongsUnlocked = false;
        NewlyUnlocked.Clear();
        SetScore(0);
        GameConsts.isPlayAuto = false;
        DisplaySongResult();
        AchievementHelper.Instance?.LogAchievement("songFinish", 1);
        EventManager.GetInstance().DispatchEvent("TuiChu", null);
        var bus = EventManager.GetInstance();
        // Subscribed before the question, so an answer raised during IsAdReady is not missed.
        // Either answer removes both listeners.
        bus.AddEventListener(SongPurchase.VideoPoint + "_ready_success", Check_success);
        bus.AddEventListener(SongPurchase.VideoPoint + "_ready_fail", Check_fail);
        ADManager.Instance.IsAdReady(SongPurchase.VideoPoint);
    }

    public void Check_success(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoShow", "nufo_AD_home");
        rewardVideo?.SetActive(true);
        RemoveListeners();
    }

    public void Check_fail(object? data)
    {
        rewardVideo?.SetActive(false);
        RemoveListeners();
    }

    private void DisplaySongResult()
    {
        MidiPlayer.Instance.ShouldPlay = true;
        bestScoreEffect?.SetActive(false);
        var result = SongResult.FromCounter();
        score = result.Score;
        star = result.Star;
        crown = result.Crown;
        var profile = ProfileHelper.Instance;
        if (score <= 0)
        {
            profile.CurrentLife += 1;
        }

        var song = GameManager1.Instance.SessionData?.currentLevel?.songData;
        if (songInfo is not null && song is not null)
        {
            songInfo.Model = song;
            songInfo.SetTitle(song.name);
            // Crowns take the place of stars on the song item: one crown or more shows crowns
            // only, none shows the star count.
            if (crown >= 1)
            {
                songInfo.SetNumCrowns(crown);
            }
            else
            {
                songInfo.SetNumStars(star);
            }
        }

        StartRoutine(CountScore(score));
        GameManager1.Instance.StoreLastPlayLevel();
        var book = HighScoreManager.Instance;
        // Read before Record changes the book. Taken afterwards, it would equal the new total and
        // FindUnlocked would stop without finding a song.
        var oldStars = book.TotalStars;
        // Without a song nothing is recorded and the three bests stay false, which also skips the
        // unlock search and the badge.
        var bests = song is null ? default : result.Record(book, song.storeID);
        IsNewBest = bests.Score;
        // Logged only when this play raised the song's crown best to three. The turn6Stars check
        // below needs no new best, so it counts repeated three-crown plays too; the star
        // achievements are paired the same way.
        if (bests.Crown && crown == 3)
        {
            AchievementHelper.Instance?.LogAchievement("song6Stars", 1);
        }

        if (bests.Star && star == 3)
        {
            AchievementHelper.Instance?.LogAchievement("song3Stars", 1);
        }

        if (bests.Star || bests.Crown)
        {
            book.RefreshMetric();
            StartRoutine(FindUnlocked(oldStars, 2.5f));
        }

        AnalyticsHelper.Instance.LogLevelFinished(song?.name ?? string.Empty, score, star, crown);
        profile.PushUserData(false);
        if (lbHighScore is not null)
        {
            // A new best leaves this label empty; otherwise it shows the stored best score.
            lbHighScore.Text = IsNewBest ? string.Empty
                : "历史最高分 " + book.GetHighScore(song?.storeID ?? string.Empty, ScoreType.Score).ToString(CultureInfo.InvariantCulture);
        }

        if (IsNewBest && score >= 1)
        {
            StartRoutine(ShowBest());
        }

        if (crown == 3)
        {
            AchievementHelper.Instance?.LogAchievement("turn6Stars", 1);
        }

        if (star == 3)
        {
            AchievementHelper.Instance?.LogAchievement("turn3Stars", 1);
        }

        GameManager1.Instance.SaveAchievementValue();
        // The badge appears after 2 seconds, so a new best holds the buttons back until 3, leaving
        // the badge a second of its own.
        StartRoutine(AnimateScene(IsNewBest ? 3f : 2f));
        AdHelper.Instance.ShowFullScreenAd();
    }

    private IEnumerator FindUnlocked(int oldTotal, float delay)
    {
        yield return null;
        var newTotal = HighScoreManager.Instance.TotalStars;
        // Stops when the player is leaving, when the star total did not grow, or when there is no
        // store data to search.
        if (isNavigatingAway || oldTotal >= newTotal || GameManager1.Instance.StoreData is not { } store)
        {
            yield break;
        }

        var found = SongUnlock.NewlyUnlocked(store.listAllSongs, oldTotal, newTotal, ProfileHelper.Instance.ListBoughtSongs);
        if (found.Count == 0)
        {
            yield break;
        }

        // Set before the delay, because AnimateScene looks at it after 2 or 3 seconds to decide
        // whether to wait for the popup.
        hasNewSongsUnlocked = true;
        // Copies the entries, so clearing NewlyUnlocked at the next Enabled leaves the list given
        // to the popup untouched.
        NewlyUnlocked.AddRange(found);
        if (GameManager1.Instance.SessionData is { } session)
        {
            session.needAttentionSongList = true;
        }

        yield return Wait.Seconds(delay);
        if (isNavigatingAway)
        {
            yield break;
        }

        AchievementHelper.Instance?.LogAchievement("numSongPlayed", found.Count);
        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.SongUnlockedPopup, new NewlyUnlockedSongModel { newlyUnlockedSongs = found });
    }

    private IEnumerator CountScore(int target)
    {
        yield return Wait.Seconds(0.5f);
        const float Duration = 1f;
        var t = 0f;
        while (t < Duration)
        {
            t += Runtime.Current.Clock.Delta;
            // The cast drops fractions: for a target of 1000, a quarter second in shows 250.
            // Math.Min keeps a last long frame from passing the target.
            SetScore((int)(target * Math.Min(1f, t / Duration)));
            yield return null;
        }

        // Sets the exact integer, as the float product above can round very large scores.
        SetScore(target);
    }

    private IEnumerator ShowBest()
    {
        yield return Wait.Seconds(2f);
        bestScoreEffect?.SetActive(true);
        animatorBestScoreEffect?.SetTrigger(ResultAnimations.NewBestTrigger);
    }

    // The buttons move once the result has been told, and after the popup of unlocked songs has been closed.
    private IEnumerator AnimateScene(float delay)
    {
        yield return Wait.Seconds(delay);
        if (hasNewSongsUnlocked)
        {
            // The popup opens about 2.5 seconds after the search starts. This wait moves the first
            // look to about 3.5 or 4.5 seconds, so the loop does not find ResultUI on top before
            // the popup has opened.
            yield return Wait.Seconds(1.5f);
            while (!SceneManager.Instance.LastOpenSceneName.Contains("ResultUI", StringComparison.Ordinal))
            {
                yield return Wait.Seconds(0.1f);
            }

            yield return Wait.Seconds(0.8f);
        }

        anmEffectMoveButton?.Play(ResultAnimations.TranslateAnimation);
        // The nudge clip lasts half a second, so the buttons rest for about 1.5 seconds before the
        // beat starts.
        yield return Wait.Seconds(2f);
        anmEffectMoveButton?.Play(ResultAnimations.ControlAnimation);
    }

    private void SetScore(int value)
    {
        if (lbScore is not null)
        {
            lbScore.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void RemoveListeners()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener(SongPurchase.VideoPoint + "_ready_success", Check_success);
        bus.RemoveEventListener(SongPurchase.VideoPoint + "_ready_fail", Check_fail);
    }
}
