/*
 * Keeps the avatar shop's state, exposes it to bound views and runs its life cycle. Started finds
 * the balls, loads the data, creates the commands, hooks up the service and ad events, and
 * registers the shop as a binding source; Disabled takes the registrations back and Destroyed
 * gives up the shared instance. Many properties are computed from currentAvatarItem and have no
 * setter, so views learn of a change when a method raises the notification. Other components reach
 * the shop through Instance, as the sign-in box does after a claim.
 */
using System.Globalization;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Rendering;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// The avatar shop behind the screen "AvatarMenu" and its boxes "AvatarMessageBox" and "ObtainAvatarMessageBox":
/// one item per avatar of the table; selecting, buying with gold or fragments and video trials are requests to the
/// client service, and the shop follows their answers. Binding source "AvatarViewModel".
/// </summary>
public sealed partial class AvatarViewModel : BindableComponent
{
    public const string BindName = "AvatarViewModel";
    public const string AvatarMessageBoxName = "AvatarMessageBox";
    public const string ObtainAvatarMessageBoxName = "ObtainAvatarMessageBox";

    // Where the scene's panels carry the three balls, for a shop whose fields the scene left empty.
    public const string AvatarViewBallPath = "AvatarMenu/Content/BallView/Ball";
    public const string MessageBoxBallPath = "ObtainAvatarMessageBox/Content/Ball";
    public const string FragmentBallPath = "AvatarMessageBox/Content/Ball";

    /// <summary>
    /// Backs Instance: Created stores the newest shop here, and the getter searches the scene when
    /// the stored one is gone.
    /// </summary>
    private static readonly RunLocal<AvatarViewModel> instance = new();

    public MeshRenderer? avatarViewVallMesh;
    public MeshRenderer? messageBoxBallMesh;
    public MeshRenderer? fragmentMesh;

    private readonly ObservableList<AvatarItemModel> avatarList = [];
    private readonly Dictionary<string, AvatarItemModel> avatarContainer = new(StringComparer.Ordinal);
    private readonly List<AvatarItemModel> termlyAvatarList = [];
    /// <summary>
    /// The item last clicked, which need not be the avatar the player wears; it may be null, and
    /// the computed properties below have a fallback for that.
    /// </summary>
    private AvatarItemModel? currentAvatarItem;
    private ICollectionView? collectionView;
    private AvatarLevel currentFilter = AvatarLevel.All;
    private string currentAvatarPageCount = "0";
    private string currentAvatarNum = "0";
    /// <summary>
    /// The gold on display, which trails the real balance while GoldAscendEffect counts;
    /// ShowGoldChange parses it back as the start of the next count.
    /// </summary>
    private string totalGoldNum = "0";
    private string delta = "0";
    private bool addOrDecrease = true;
    private bool showAddOrDePanel;
    private bool canGetAvatarByViewAds = true;
    /// <summary>
    /// Set at the end of Started and cleared by Disabled, to pair the registrations with their
    /// removal.
    /// </summary>
    private bool registered;

    /// <summary>The scene's shop, found by type and cached; none when the scene has none.</summary>
    public static AvatarViewModel? Instance
    {
        get
        {
            // The pattern fails for null as well as for a shop no longer alive, so both lead to a
            // new search; a search that finds nothing is repeated on the next read.
            if (instance.Value is not { IsAlive: true })
            {
                instance.Value = World.FindFirst<AvatarViewModel>();
            }

            return instance.Value;
        }
    }

    public ObservableList<AvatarItemModel> AvatarList => avatarList;

    public AvatarItemModel? CurrentItem => currentAvatarItem;

    public AvatarLevel CurrentFilter
    {
        get => currentFilter;
        set => SetFilter(value);
    }

    public string CurrentAvatarPageCount
    {
        get => currentAvatarPageCount;
        set => SetProperty(ref currentAvatarPageCount, value);
    }

    public string CurrentAvatarNum
    {
        get => currentAvatarNum;
        set => SetProperty(ref currentAvatarNum, value);
    }

    /// <summary>
    /// Counted from the bag at each read, 0 while there are no unlock records; OnReplyUnlockItems
    /// has to raise the change because no setter does.
    /// </summary>
    public string ObtainAvatarNum => Text(BagManager.Instance.UnlockItemDictionary?.Count ?? 0);

    public string TotalGoldNum
    {
        get => totalGoldNum;
        set => SetProperty(ref totalGoldNum, value);
    }

    public string Delta
    {
        get => delta;
        set => SetProperty(ref delta, value);
    }

    public bool AddOrDecrease
    {
        get => addOrDecrease;
        set => SetProperty(ref addOrDecrease, value);
    }

    public bool ShowAddOrDePanel
    {
        get => showAddOrDePanel;
        set => SetProperty(ref showAddOrDePanel, value);
    }

    public bool CanGetAvatarByViewAds
    {
        get => canGetAvatarByViewAds;
        set => SetProperty(ref canGetAvatarByViewAds, value);
    }

    public string AvatarName => currentAvatarItem?.AvatarName ?? string.Empty;

    public bool IsUnlock => currentAvatarItem?.IsUnlock ?? false;

    public AvatarLevel AvatarQuality => currentAvatarItem?.AvatarQuality ?? AvatarLevel.All;

    public UnlockType UnlockAvatarType => currentAvatarItem?.AvatarUnlockType ?? UnlockType.None;

    /// <summary>
    /// With no item selected AvatarQuality is All, which has no arm of its own and takes the
    /// default text.
    /// </summary>
    public string AvatarQualityText => AvatarQuality switch
    {
        AvatarLevel.Normal => "常见",
        AvatarLevel.Rare => "稀有",
        AvatarLevel.Legend => "传奇",
        _ => "出现错误",
    };

    public string AvatarGoldNum => Text(currentAvatarItem?.GoldNum ?? 0);

    /// <summary>The player's real gold against the price; an avatar without a price row cannot be bought.</summary>
    public bool CanBuyAvatar => currentAvatarItem is { GoldNum: >= 0 } item && PlayerCharacter.Instance.Gold >= item.GoldNum;

    /// <summary>
    /// The item's numeric ID, not the AvatarID string used in requests and table lookups; 0 when
    /// nothing is selected.
    /// </summary>
    public string CurrentAvatarID => Text(currentAvatarItem?.ID ?? 0);

    public string CurrentAvatarFragment => currentAvatarItem?.OwnFragmentNum ?? string.Empty;

    public string TotalFragmentNum => currentAvatarItem?.TotalFragmentNum ?? string.Empty;

    public string CountDown => currentAvatarItem?.CountDown ?? string.Empty;

    /// <summary>Handed in by the list's collection binding: the filter goes on it.</summary>
    public ICollectionView? CollectionView
    {
        set => SetAvatarCollectionView(value);
    }

    /// <summary>
    /// The command properties raise no notification when set, so CreateCommands must fill them
    /// before Started adds the binding source.
    /// </summary>
    public ICommand? ReturnBotton { get; private set; }

    public ICommand? ExitAvatarBox { get; private set; }

    public ICommand? UnlockButton { get; private set; }

    public ICommand? BackAvatarMenu { get; private set; }

    public ICommand? OnClickAllToggle { get; private set; }

    public ICommand? OnClickNormalToggle { get; private set; }

    public ICommand? OnClickRareToggle { get; private set; }

    public ICommand? OnClickLegendToggle { get; private set; }

    public ICommand? ViewAdsToGetAvatar { get; private set; }

    /// <summary>Marks as selected the items of the player's current avatar.</summary>
    public void RefreshCurrentAvatarModel()
    {
        var current = PlayerCharacter.Instance.CurrentAvatar;
        foreach (var item in avatarList)
        {
            item.IsSelect = string.Equals(item.AvatarID, current, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Lets other components announce a change of a shop property, as the sign-in box does for
    /// TotalGoldNum; the value itself is not touched.
    /// </summary>
    public void UpdateProperty(string name) => NotifyPropertyChanged(name);

    /// <summary>
    /// Sends the request and returns; OnReplyRefreshTermlyAvatarState takes up the answer.
    /// DoTimeTick calls this when a countdown reaches zero.
    /// </summary>
    public void RefreshTermlyDataState() => ClientService.Instance.ServerService?.RefreshTermlyState();

    public void Destroy()
    {
    }

    /// <summary>Gives <paramref name="mesh"/> the material of avatar <paramref name="itemID"/>; an unknown avatar keeps the mesh's material.</summary>
    public static void SetMeshMaterial(MeshRenderer? mesh, string itemID)
    {
        // The row is looked up before the mesh is tested, so an unknown id is logged even when
        // there is no mesh.
        if (!GameDataSet.Instance.avatarDataDictionary.TryGetValue(itemID, out var row))
        {
            Log.Info("Invalid avatarID.LoadPlayerData");
            return;
        }

        if (mesh is not null)
        {
            mesh.Material = Platform.Content.BuiltIn.Load<Material>(row.MaterialPath);
        }
    }

    /// <summary>
    /// Announces an avatar gained outside the shop, such as a sign-in reward. It opens the same box
    /// as a gold purchase in ShowUnlocked, but sends no analytics event and does not close
    /// AvatarMessageBox.
    /// </summary>
    public void OpenObtainAvatarMessageBox(string itemID)
    {
        Sound("new skin");
        MenuPlay.SetGlow("TopUICamera", true);
        ScreenManagerEx.Instance?.OpenPanel(ObtainAvatarMessageBoxName);
        SetMeshMaterial(messageBoxBallMesh, itemID);
    }

    /// <summary>
    /// Closes ObtainAvatarMessageBox, despite the name, with the same steps as the BackAvatarMenu
    /// command; AvatarMessageBox is closed by ExitAvatarBox.
    /// </summary>
    public void CloseAvatarMessageBox()
    {
        MenuPlay.SetGlow("TopUICamera", false);
        ScreenManagerEx.Instance?.ClosePanel(ObtainAvatarMessageBoxName);
        Sound("open");
    }

    protected override void Created() => instance.Value = this;

    protected override void Started()
    {
        // Fields filled by the scene win, and the search by path runs for the empty ones. A ball
        // that is not found stays null, which SetMeshMaterial accepts.
        avatarViewVallMesh ??= Ball("UICanvas", AvatarViewBallPath);
        messageBoxBallMesh ??= Ball("TopUICanvas", MessageBoxBallPath);
        fragmentMesh ??= Ball("TopUICanvas", FragmentBallPath);
        LoadData();
        CreateCommands();
        Subscribe();
        // Gives the items in the trial list a countdown without waiting for a claim; the handle is
        // kept so that OnReplyClaimTermlyReward can stop it.
        foreach (var item in termlyAvatarList)
        {
            item.TimeTickTask = StartRoutine(DoTimeTick(item));
        }

        BindingManager.Instance.AddSource(this, BindName);
        EventManager.GetInstance().AddEventListener("skin_video_success", OnSkinVideoSuccess);
        EventManager.GetInstance().AddEventListener("skin_video_fail", OnSkinVideoFail);
        registered = true;
    }

    protected override void Disabled()
    {
        // Without a completed Started there is nothing to take back, and a second call finds the
        // flag already cleared.
        if (!registered)
        {
            return;
        }

        registered = false;
        Unsubscribe();
        BindingManager.Instance.RemoveSource(this);
        EventManager.GetInstance().RemoveEventListener("skin_video_success", OnSkinVideoSuccess);
        EventManager.GetInstance().RemoveEventListener("skin_video_fail", OnSkinVideoFail);
    }

    protected override void Destroyed()
    {
        // A newer shop may have stored itself in Created; the old one must not clear that
        // reference when it goes.
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    private static MeshRenderer? Ball(string canvas, string path) =>
        World.FindByName(canvas)?.Transform.Find(path)?.SceneObject.GetComponent<MeshRenderer>();

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads back what Text writes, both in the invariant culture, so the device language does not
    /// matter. Text that is no number, or one too large for int, gives 0.
    /// </summary>
    private static int Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static void Sound(string name) => GameAudioManager.Instance?.PlaySingleAudio(name);

    private static void Analytics(string eventId, string key, string value) =>
        AnalyticsManager.Instance.SendEvent(new EventInfo
        {
            type = EventInfoType.Attributes,
            eventId = eventId,
            attributes = new Dictionary<string, string>(StringComparer.Ordinal) { [key] = value },
        });

    private void CreateCommands()
    {
        ReturnBotton = new RelayCommand(() =>
        {
            MenuPlay.SetGlow("UICamera", false);
            MenuPlay.SetGlow("MainCamera", true);
            Sound("close");
            ScreenManagerEx.Instance?.PopState();
        });
        ExitAvatarBox = new RelayCommand(() =>
        {
            MenuPlay.SetGlow("TopUICamera", false);
            ScreenManagerEx.Instance?.ClosePanel(AvatarMessageBoxName);
            Sound("close");
        });
        UnlockButton = new RelayCommand(UnlockAvatar);
        BackAvatarMenu = new RelayCommand(() =>
        {
            MenuPlay.SetGlow("TopUICamera", false);
            ScreenManagerEx.Instance?.ClosePanel(ObtainAvatarMessageBoxName);
            Sound("open");
        });
        OnClickAllToggle = FilterCommand(AvatarLevel.All);
        OnClickNormalToggle = FilterCommand(AvatarLevel.Normal);
        OnClickRareToggle = FilterCommand(AvatarLevel.Rare);
        OnClickLegendToggle = FilterCommand(AvatarLevel.Legend);
        ViewAdsToGetAvatar = new RelayCommand(GetTermlyAvatar);
    }

    /// <summary>
    /// The level is captured by the lambda, so one method serves the four toggles; assigning
    /// CurrentFilter runs its setter and with it SetFilter.
    /// </summary>
    private RelayCommand FilterCommand(AvatarLevel level) => new(() =>
    {
        CurrentFilter = level;
        Sound("open");
    });
}
