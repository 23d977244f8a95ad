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
    public bool shouldProcessSongItemClick = true;

    /// <summary>The rows of the list, reused as it scrolls.</summary>
    public SongListView? listView;
    public Platform.Animation.Animator? anmController;

    private SongPurchase? purchase;
    private SceneChangeSubscription? sceneChanges;

    public IReadOnlyList<SongItemView> Items => listView?.Items ?? [];

    public void RefreshSongList(StoreDataModel store)
    {
        if (listView is null)
        {
            return;
        }

        listView.songSelected = OnSongItemClicked;
        listView.tryToBuy = OnTryToBuySong;
        listView.RefreshSongList(store);
    }

    public void OnSongItemClicked(SongDataModel song)
    {
        EventManager.GetInstance().DispatchEvent(HomeSceneController.ReturnHomeCloseEvent, null);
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

    public void OnTryToBuySong(SongItemView item) => (purchase ??= new SongPurchase(i => i.RefreshItemView())).TryToBuy(item);

    public override void OnKeyBack() => SceneManager.Instance.OpenExitConfirmation();

    protected override void Created() => prefabSongItem ??= SongRows.Items(songItemTemplate);

    protected override void Enabled()
    {
        ADManager.Instance.CloseAd("banner");
        var fromHome = SceneManager.Instance.BeforeScene == ProjectConstants.Scenes.HomeUI;
        anmController?.SetTrigger(fromHome ? ScreenSlide.ShowToLeft : ScreenSlide.ShowToRight);
        (sceneChanges ??= new SceneChangeSubscription(next => anmController?.SetTrigger(
            next == ProjectConstants.Scenes.HomeUI ? ScreenSlide.HideToRight : ScreenSlide.HideToLeft))).Start();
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

    protected override void Disabled() => sceneChanges?.Stop();
}
