/*
 * Builds one row per catalogue song and starts the game or a purchase from a row's events.
 * Enabling the screen runs RefreshSongList, which rebuilds the rows only for a new store version
 * and otherwise just redraws them. A chosen song travels to the game screen through the session's
 * currentLevel.
 */
using Platform.Core;
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>The full song list: every song of the catalogue as a song item, with buying and playing.</summary>
public class SongListSceneController : ScreenController
{
    public Transform? container;
    public Func<Transform, SongItemView>? prefabSongItem;
    public SongItemView? songItemTemplate;
    public KScrollView? scroll;
    /// <summary>
    /// Lets one click through per visit: cleared when a song is opened, set again on enable.
    /// </summary>
    public bool shouldProcessSongItemClick = true;

    private readonly List<SongItemView> items = new();
    private int lastViewStoreVersion;
    private SongPurchase? purchase;

    public IReadOnlyList<SongItemView> Items => items;

    public void RefreshSongList(StoreDataModel store)
    {
        // Version 0 never builds rows, and a version already shown keeps the existing ones.
        if (store.version != 0 && store.version != lastViewStoreVersion && container is not null && prefabSongItem is not null)
        {
            // Returning before the version is recorded lets a later call try the same version
            // again, and the old rows stay.
            if (store.listAllSongs.Count == 0)
            {
                Platform.Diagnostics.Log.Info("Song list is empty, can't produce list song", this);
                return;
            }

            lastViewStoreVersion = store.version;
            foreach (var old in items)
            {
                Obj.Destroy(old.SceneObject);
            }

            items.Clear();
            for (var i = 0; i < store.listAllSongs.Count; i++)
            {
                var item = prefabSongItem(container);
                item.Index = i + 1;
                item.OnSongSelected += OnSongItemClicked;
                item.OnTryToBuySong += OnTryToBuySong;
                items.Add(item);
                // Assigned last because the setter draws the row, which needs its number.
                item.Model = store.listAllSongs[i];
            }
        }

        foreach (var item in items)
        {
            item.RefreshItemView();
        }
    }

    public void OnSongItemClicked(SongDataModel song)
    {
        EventManager.GetInstance().DispatchEvent(HomeSceneController.ReturnHomeCloseEvent, null);
        // Checked before the click flag is cleared, so a player without lives can click again
        // after recharging.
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
            session.currentLevel = new LevelDataModel { songData = song };
        }

        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.MainGame);
    }

    /// <summary>
    /// The purchase object is made on the first price click and reused, so its listener methods
    /// belong to one instance.
    /// </summary>
    public void OnTryToBuySong(SongItemView item) => (purchase ??= new SongPurchase(i => i.RefreshItemView())).TryToBuy(item);

    public override void OnKeyBack() => SceneManager.Instance.OpenExitConfirmation();

    /// <summary>
    /// A factory set beforehand wins; without one and without a template it stays null and no rows
    /// are built.
    /// </summary>
    protected override void Created() => prefabSongItem ??= SongRows.Items(songItemTemplate);

    protected override void Enabled()
    {
        ADManager.Instance.CloseAd("banner");
        shouldProcessSongItemClick = true;
        if (GameManager1.Instance.SessionData is { } session)
        {
            session.needAttentionSongList = false;
        }

        if (GameManager1.Instance.StoreData is { } store)
        {
            RefreshSongList(store);
        }
    }
}
