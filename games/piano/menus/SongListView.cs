using Platform.Core;
using Platform.Diagnostics;
using Platform.Kit;
using Platform.Maths;

namespace Savo.Lorwen;

/// <summary>
/// The song list's rows: a few song items that a wrap list moves along as the list scrolls, each given the song of the
/// row it lands on (rows 0, -1, -2 ... downwards show songs 1, 2, 3 ...), with one spacer below the last song.
/// </summary>
public class SongListView : Script
{
    /// <summary>Item objects made for the list: enough to fill its window with a row to spare at each end.</summary>
    public const int ItemCount = 10;

    public KWrapContent? wrapContent;
    public Func<Transform, SceneObject>? prefabEmpty;
    public List<SongDataModel> listSongData = new();
    public int limmitItemScroll;
    public bool shouldProcessSongItemClick = true;

    /// <summary>The handlers every item is wired to: a song chosen, a locked song's price pressed.</summary>
    public Action<SongDataModel>? songSelected;
    public Action<SongItemView>? tryToBuy;

    private readonly List<SongItemView> items = new();
    private readonly Dictionary<SceneObject, SongItemView> itemMap = new();
    private bool initialised;
    private int lastViewStoreVersion;
    private SceneObject? spacer;

    public event Action<SongDataModel>? OnSongClicked;

    public IReadOnlyList<SongItemView> Items => items;

    public SceneObject? Spacer => spacer;

    /// <summary>Fills <paramref name="list"/>'s grid with reused items and lets it show the catalogue through this view.</summary>
    public static SongListView Attach(SongListSceneController list, Transform grid)
    {
        var wrap = grid.SceneObject.AddComponent<KWrapContent>();
        wrap.ItemSize = (int)SongRows.ItemHeight;
        // Rows are placed by their centres from the grid down; the first row's top stays at the list's top.
        grid.LocalPosition -= new Vector3(0f, SongRows.ItemHeight / 2f, 0f);
        var makeItem = list.prefabSongItem ?? SongRows.Items(list.songItemTemplate);
        for (var i = 0; makeItem is not null && i < ItemCount; i++)
        {
            makeItem(grid).SceneObject.SetActive(false);
        }

        var view = grid.SceneObject.AddComponent<SongListView>();
        view.wrapContent = wrap;
        view.prefabEmpty = parent => PianoParts.Node(parent, "Spacer");
        list.listView = view;
        return view;
    }

    /// <summary>The data index a row shows: its distance from the first row, counted back from the end above it.</summary>
    public static int ConvertFromScrollIndexToDataIndex(int realIndex, int count)
    {
        if (count <= 0)
        {
            return 0;
        }

        var distance = Math.Abs(realIndex) % count;
        return realIndex >= 1 && distance != 0 ? count - distance : distance;
    }

    public void RefreshSongList(StoreDataModel store)
    {
        if (!initialised)
        {
            initialised = true;
            items.Clear();
            itemMap.Clear();
            if (wrapContent is not null)
            {
                wrapContent.ItemInit = OnSongItemNeedInitialized;
                for (var i = 0; i < wrapContent.Transform.ChildCount; i++)
                {
                    if (wrapContent.Transform.GetChild(i).SceneObject.GetComponent<SongItemView>() is { } item)
                    {
                        Record(item);
                    }
                }
            }
        }

        if (store.version != 0 && store.version != lastViewStoreVersion)
        {
            if (store.listAllSongs.Count == 0)
            {
                Log.Info("Song list is empty, can't produce list song", this);
                return;
            }

            listSongData = store.listAllSongs;
            lastViewStoreVersion = store.version;
        }

        if (wrapContent is not null)
        {
            wrapContent.MaxIndex = 0;
            wrapContent.MinIndex = 1 - listSongData.Count;
            limmitItemScroll = wrapContent.MinIndex;
            wrapContent.Refresh();
        }

        foreach (var item in items)
        {
            item.RefreshItemView();
        }
    }

    protected override void Enabled() => shouldProcessSongItemClick = true;

    private void OnSongItemNeedInitialized(SceneObject go, int slot, int realIndex)
    {
        if (realIndex == limmitItemScroll && spacer is null && prefabEmpty is not null && wrapContent is { } wrap)
        {
            spacer = prefabEmpty(wrap.Transform);
            spacer.Transform.LocalPosition = new Vector3(0f, (realIndex - 1) * wrap.ItemSize, 0f);
        }

        var dataIndex = Math.Abs(realIndex);
        if (!go.ActiveSelf)
        {
            go.SetActive(true);
        }

        if (!itemMap.TryGetValue(go, out var item))
        {
            if (go.GetComponent<SongItemView>() is not { } found)
            {
                return;
            }

            item = found;
            Record(item);
        }

        item.Index = dataIndex + 1;
        if (dataIndex >= listSongData.Count)
        {
            Log.Info($"Song index {dataIndex} is outside the {listSongData.Count} songs", this);
            return;
        }

        item.Model = listSongData[dataIndex];
    }

    private void Record(SongItemView item)
    {
        if (itemMap.TryAdd(item.SceneObject, item))
        {
            items.Add(item);
            item.OnSongSelected += SongChosen;
            item.OnTryToBuySong += PriceChosen;
        }
    }

    private void SongChosen(SongDataModel song)
    {
        OnSongClicked?.Invoke(song);
        songSelected?.Invoke(song);
    }

    private void PriceChosen(SongItemView item) => tryToBuy?.Invoke(item);
}
