/*
 * Runs the home screen and the ways from it into a song. Started spawns the song rows one step
 * later, schedules the advertisement popup and checks the daily reward; Enabled runs on each
 * return, reopening the overlay, accepting taps again and refreshing the tip and the rows. Both
 * OnSongItemClicked and ReplayLastSong check for a life, put the level into the shared session
 * data and then open the main game. The return overlay is driven by two events that this class
 * both dispatches and listens to.
 */
using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Kit;
using Platform.Storage;
using Platform.Timing;

namespace Savo.Lorwen;

/// <summary>
/// The home screen: hot then new songs, the last played song, the tips line, the daily reward check and, outside
/// single-game mode, the hub's return overlay.
/// </summary>
public class HomeSceneController : ScreenController
{
    public const string ReturnHomeOpemEvent = "ReturnHomeOpem";
    public const string ReturnHomeCloseEvent = "ReturnHomeClose";

    public LastPlayItem? itemLastPlay;
    public List<SceneObject> listHideInGame = new();
    public Transform? songContainer;
    /// <summary>
    /// Builds a song row under the given parent. Created makes one from songItemTemplate only if
    /// none was assigned earlier; prefabEmpty works the same way with spacerTemplate.
    /// </summary>
    public Func<Transform, SongItemView>? prefabSongItem;
    public Action<Transform, int>? prefabEmpty;
    public SongItemView? songItemTemplate;
    public SceneObject? spacerTemplate;
    public KLabel? lblDiamondReward;
    public KLabel? lbTips;
    public SceneObject? TipsObj;
    /// <summary>
    /// Turned off by the first accepted song tap and on again in Enabled, so quick taps on several
    /// rows open the game only once.
    /// </summary>
    public bool shouldProcessSongItemClick = true;

    private readonly List<SongItemView> songItems = new();
    private readonly List<SongItemView> listHotSongItems = new(10);
    private readonly List<SongItemView> listNewSongItems = new(10);
    private SongPurchase? purchase;
    private bool listening;
    /// <summary>
    /// Set while the overlay is open; PianoExit.ReturnOverlay is set and cleared together with it.
    /// </summary>
    private ReturnHome? home;

    public IReadOnlyList<SongItemView> SongItems => songItems;

    public ReturnHome? Home => home;

    public void OnSongItemClicked(SongDataModel song)
    {
        // The overlay is closed first, so it goes away even when the tap is then refused for lack
        // of lives.
        EventManager.GetInstance().DispatchEvent(ReturnHomeCloseEvent, null);
        if (!LivesManager.Instance.CanPlaySong())
        {
            LivesManager.Instance.SuggestRechargeLives();
            return;
        }

        if (!shouldProcessSongItemClick)
        {
            return;
        }

        shouldProcessSongItemClick = false;
        if (GameManager1.Instance.SessionData is { } session)
        {
            // Stored before the scene opens, because OpenScene is given only the scene's name and
            // not the song.
            session.currentLevel = new LevelDataModel { songData = song };
        }

        AnalyticsHelper.Instance.LogClickItem("Play song in HOME");
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.MainGame);
    }

    /// <summary>
    /// One SongPurchase is created at the first attempt and reused; its callback refreshes the view
    /// of the row it is given.
    /// </summary>
    public void OnTryToBuySong(SongItemView item) => (purchase ??= new SongPurchase(i => i.RefreshView())).TryToBuy(item);

    /// <summary>Plays the last song again; like every other way into a song it needs a life.</summary>
    public void ReplayLastSong()
    {
        if (!LivesManager.Instance.CanPlaySong())
        {
            LivesManager.Instance.SuggestRechargeLives();
            return;
        }

        var session = GameManager1.Instance.SessionData;
        // The session's last level comes first, then the song shown in the last played row. With
        // neither, the method returns without opening anything.
        if (session?.lastLevel is { } last)
        {
            session.currentLevel = last;
            AnalyticsHelper.Instance.LogClickItem("Replay last song");
        }
        else if (itemLastPlay?.Model is { } song && session is not null)
        {
            session.currentLevel = new LevelDataModel { songData = song };
        }
        else
        {
            return;
        }

        // When the main game is already the current scene, only the session's level and the
        // player's flag change.
        if (SceneManager.Instance.CurrentScene != ProjectConstants.Scenes.MainGame)
        {
            SceneManager.Instance.OpenScene(ProjectConstants.Scenes.MainGame);
        }

        MidiPlayer.Instance.ShouldPlay = false;
    }

    public void ShowRewardVideo() => AnalyticsHelper.Instance.LogClickItem("Reward ads in HOME");

    public void ResetSongListHome()
    {
        foreach (var item in songItems)
        {
            item.RefreshItemView();
        }
    }

    public void ResetDailyReward() => AchievementHelper.Instance?.ResetAchievementsWithTag("daily");

    public void ReturnHomeOpem(object? data)
    {
        // The null check keeps a repeated open event from replacing an overlay that was never
        // disposed of. Enabled dispatches this event each time, so repeats are normal.
        if (Prefs.GetInt("SceneIndex", 0) != 1 && home is null)
        {
            home = new ReturnHome();
            PianoExit.ReturnOverlay = home;
        }
    }

    public void ReturnHomeClose(object? data)
    {
        // Also reached when no overlay is open, since each song tap dispatches the close event;
        // clearing the field lets the next open event build a new one.
        home?.dispose();
        home = null;
        PianoExit.ReturnOverlay = null;
    }

    public override void OnKeyBack() => SceneManager.Instance.OpenExitConfirmation();

    protected override void Created()
    {
        prefabSongItem ??= SongRows.Items(songItemTemplate);
        prefabEmpty ??= SongRows.Spacer(spacerTemplate);
    }

    protected override void Started()
    {
        var config = GameManager1.Instance.GameConfigs;
        // Matches only a loaded configuration that turns tips off; with no configuration the tips
        // object is left as it is.
        if (config is { enableTips: false })
        {
            TipsObj?.SetActive(false);
        }

        foreach (var hidden in listHideInGame)
        {
            hidden.SetActive(false);
        }

        StartRoutine(DelayedSpawn());
        StartRoutine(OfferAds());
        // A missing configuration or a reward of 0 leaves the label's text unchanged.
        if (config is { videoAdsReward: not 0 } && lblDiamondReward is not null)
        {
            lblDiamondReward.Text = "x " + config.videoAdsReward.ToString(CultureInfo.InvariantCulture);
        }

        CheckDailyReward();
    }

    protected override void Enabled()
    {
        // The listeners stay registered until Destroyed, so coming back to this screen must not
        // add them again.
        if (!listening)
        {
            var bus = EventManager.GetInstance();
            bus.AddEventListener(ReturnHomeOpemEvent, ReturnHomeOpem);
            bus.AddEventListener(ReturnHomeCloseEvent, ReturnHomeClose);
            listening = true;
        }

        ADManager.Instance.CloseAd("banner");
        // Has to follow the registration above, since ReturnHomeOpem is reached through this
        // event.
        EventManager.GetInstance().DispatchEvent(ReturnHomeOpemEvent, null);
        ADManager.Instance.CloseAd("banner");
        shouldProcessSongItemClick = true;
        var config = GameManager1.Instance.GameConfigs;
        // The count check keeps an empty list from being indexed.
        if (config is { enableTips: true, tipsKey.Count: > 0 } && lbTips is not null)
        {
            lbTips.Text = KLocalization.Get(config.tipsKey[Platform.Maths.Rand.Range(0, config.tipsKey.Count)]);
        }

        RefreshLastPlayed();
        // Brings rows that were spawned earlier up to date; before the first spawn the list is
        // empty and nothing happens.
        ResetSongListHome();
    }

    protected override void Destroyed()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener(ReturnHomeOpemEvent, ReturnHomeOpem);
        bus.RemoveEventListener(ReturnHomeCloseEvent, ReturnHomeClose);
        listening = false;
    }

    private void RefreshLastPlayed()
    {
        if (itemLastPlay is null)
        {
            return;
        }

        var manager = GameManager1.Instance;
        // A song played in this session wins; the store's list is used only when there is none.
        if (manager.SessionData?.lastLevel?.songData is { } last)
        {
            itemLastPlay.Model = last;
            return;
        }

        // The pattern fails for a missing store as well as for an empty list, so listAllSongs[0]
        // below always has an element.
        if (manager.StoreData is not { listAllSongs.Count: > 0 } store)
        {
            Platform.Diagnostics.Log.Warn("No song list for the last played song", this);
            return;
        }

        var wanted = string.IsNullOrEmpty(manager.GameData?.lastPlaySongID) ? null : store.listAllSongs.FirstOrDefault(s => s.ID == 5);
        itemLastPlay.Model = wanted ?? store.listAllSongs[0];
    }

    private void CheckDailyReward()
    {
        // A claim made yesterday with day index 2 gives a record with index 3, and one with index
        // 6 starts again at 0. An empty preference gives index 0.
        var due = DailyRewardRecord.Due(Prefs.GetString(DailyRewardRecord.PrefKey, string.Empty), WallClock.Now);
        if (due is null)
        {
            return;
        }

        // The new record is only handed to the popup here; writing it to the preferences is left
        // to DailyRewardPopUp.Claim.
        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.DailyRewardPopUp, due);
        ResetDailyReward();
    }

    private IEnumerator DelayedSpawn()
    {
        // Lets Started finish before the rows are built.
        yield return null;
        SpawnSongs();
    }

    private IEnumerator OfferAds()
    {
        yield return Wait.Seconds(3f);
        // Read after the wait, so a configuration that arrives within those three seconds still
        // counts.
        var config = GameManager1.Instance.GameConfigs;
        // Only the first flag decides; a missing or empty list shows no popup.
        if (config?.showFullscreenAds is { Count: > 0 } shows && shows[0])
        {
            var model = new AdsPopUpModel
            {
                imageUrl = config.adsImages?.FirstOrDefault() ?? string.Empty,
                message = config.adsMessages?.FirstOrDefault() ?? string.Empty,
                linkUrl = config.adsURL?.FirstOrDefault() ?? string.Empty,
            };
            SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.AdsPopup, model);
        }
    }

    private void SpawnSongs()
    {
        if (GameManager1.Instance.StoreData is not { } store || songContainer is null || prefabSongItem is null)
        {
            return;
        }

        // The numbering runs on across both lists: after 10 hot songs the first new song is number
        // 11. The final value is the row count passed to the spacer.
        var number = 0;
        foreach (var (songs, list) in new[] { (store.listHotSongs, listHotSongItems), (store.listNewSongs, listNewSongItems) })
        {
            foreach (var song in songs)
            {
                var item = prefabSongItem(songContainer);
                item.Index = ++number;
                item.Model = song;
                // Rows only report taps; the check for lives and the purchase are handled by this
                // controller.
                item.OnSongSelected += OnSongItemClicked;
                item.OnTryToBuySong += OnTryToBuySong;
                list.Add(item);
                songItems.Add(item);
            }
        }

        prefabEmpty?.Invoke(songContainer, number);
    }
}
