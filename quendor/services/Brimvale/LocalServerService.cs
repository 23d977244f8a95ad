namespace Quendor.Brimvale;

/// <summary>
/// The game server inside the application: the rules for currencies, unlocks, avatars, levels, pickups, the daily
/// reward and avatar trials. Each request changes the server's documents, marks them for saving, pushes the
/// changes to the client and answers last, all synchronously. The request queue calls it on the main thread, one
/// request at a time.
/// </summary>
public sealed partial class LocalServerService : IServerService
{
    private static readonly ILogger logger = new EngineLogger(typeof(LocalServerService));
    private static readonly Lazy<LocalServerService> Holder = new(() => new LocalServerService());

    private readonly Func<DatabaseService> databaseSource;
    private readonly Func<GameDataSet> gameDataSource;
    private readonly Func<BagManager> bagSource;
    private readonly Action<Action, Action> subscribeSession;
    private readonly Action<Action, Action> unsubscribeSession;
    private readonly Action onLoggedIn;
    private readonly Action onLoggedOut;

    private Player player = new();
    private Inventory inventory = new();
    private State state = new();
    private ClientService? clientService;
    private IServerNetworkService? remoteServerService;
    private TimeService? timeService;
    private DatabaseService? database;
    private GameDataSet? gameData;
    private ObjectiveManager? objectiveManager;
    private GameStateMessage? gameStateMessage;
    private AccountMessage? accountMessage;
    private NetworkMode networkMode = NetworkMode.Offline;

    private LocalServerService()
        : this(() => DatabaseService.Instance, () => GameDataSet.Instance, () => BagManager.Instance, SubscribeSession, UnsubscribeSession)
    {
    }

    /// <param name="subscribeSession">Subscribes the login and logout handlers to the session controller, when there is one.</param>
    internal LocalServerService(
        Func<DatabaseService> databaseSource,
        Func<GameDataSet> gameDataSource,
        Func<BagManager> bagSource,
        Action<Action, Action>? subscribeSession = null,
        Action<Action, Action>? unsubscribeSession = null)
    {
        this.databaseSource = databaseSource;
        this.gameDataSource = gameDataSource;
        this.bagSource = bagSource;
        this.subscribeSession = subscribeSession ?? ((_, _) => { });
        this.unsubscribeSession = unsubscribeSession ?? ((_, _) => { });
        onLoggedIn = OnLoggedIn;
        onLoggedOut = OnLoggedOut;
    }

    /// <summary>Raised after a network login made the account messages.</summary>
    public event Action? MessageCreated;

    /// <summary>Raised when a network session logs in or out.</summary>
    public event Action? NetworkModeChanged;

    /// <summary>The one instance of the process, made on first use.</summary>
    public static LocalServerService Instance => Holder.Value;

    /// <summary>Where answers and pushes go; set by the server host before <see cref="Init"/>.</summary>
    public ClientService? ClientService
    {
        get => clientService;
        set => clientService = value;
    }

    /// <summary>The account service's network proxy; set by the server host.</summary>
    public IServerNetworkService? RemoteServerService
    {
        get => remoteServerService;
        set => remoteServerService = value;
    }

    public NetworkMode Mode => networkMode;

    public GameStateMessage? GameStateMessage => gameStateMessage;

    public AccountMessage? AccountMessage => accountMessage;

    /// <summary>The live server documents, as loaded by <see cref="Init"/>.</summary>
    public Player Player => player;

    public Inventory Inventory => inventory;

    public State State => state;

    private ClientService Client => clientService ?? throw new InvalidOperationException("The local server has no client service.");

    private GameDataSet Data => gameData ?? throw new InvalidOperationException("The local server is not initialised.");

    /// <summary>
    /// Loads the save database and the data tables and takes the documents, whose next pushes then carry them
    /// whole; called by the server host after it set the client and remote services, once per session.
    /// </summary>
    public void Init()
    {
        objectiveManager = new ObjectiveManager();
        database = databaseSource();
        database.Load();
        gameData = gameDataSource();
        gameData.Init();
        timeService = TimeService.Instance;
        player = database.playerDoc ?? new Player();
        inventory = database.inventoryDoc ?? new Inventory();
        state = database.stateDoc ?? new State();

        // The documents outlive a session (the database keeps them for the process), but this session's client
        // copies start empty: its first pushes must carry the documents whole, not the changes since the last
        // push of an earlier session.
        player.MarkWhole();
        inventory.MarkWhole();
        state.MarkWhole();
        subscribeSession(onLoggedIn, onLoggedOut);
        _ = ClientNetworkService.Instance;
        ServiceProviderManager.Instance?.Init();
    }

    /// <summary>Makes the loaded documents agree with the tables (default unlocks, expired trials) and pushes all three.</summary>
    public void BeginGame()
    {
        foreach (var row in Data.avatarDataDictionary.Values)
        {
            AddDefaultUnlock(row.UnlockType, row.ItemID);
        }

        foreach (var row in Data.assetsDataDictionary.Values)
        {
            AddDefaultUnlock(row.UnlockType, row.ItemID);
        }

        VerifyTermlyData();
        SavePlayer();
        SaveState();
        SaveInventory();
        SyncPlayer();
        SyncState();
        SyncInventory();
    }

    /// <summary>Marks the three progress documents for saving.</summary>
    public void EndGame()
    {
        SavePlayer();
        SaveInventory();
        SaveState();
    }

    /// <summary>At quit: leaves the session controller and stops the save database, waiting for its last writes.</summary>
    public void Shutdown()
    {
        unsubscribeSession(onLoggedIn, onLoggedOut);
        gameData = null;
        objectiveManager = null;
        database?.Shutdown();
    }

    public void SavePlayer() => database?.Update(player);

    public void SaveInventory() => database?.Update(inventory);

    public void SaveState() => database?.Update(state);

    public void SyncPlayer() => Client.RaisePushPlayerDataEvent(player.GetMessageBuffer());

    public void SyncInventory() => Client.RaisePushInventoryDataEvent(inventory.GetMessageBuffer());

    public void SyncState() => Client.RaisePushStateDataEvent(state.GetMessageBuffer());

    private static void SubscribeSession(Action loggedIn, Action loggedOut)
    {
        if (ConnectionController.Instance?.SessionController is { } session)
        {
            session.LoggedIn += loggedIn;
            session.LoggedOut += loggedOut;
        }
    }

    private static void UnsubscribeSession(Action loggedIn, Action loggedOut)
    {
        if (ConnectionController.Instance?.SessionController is { } session)
        {
            session.LoggedIn -= loggedIn;
            session.LoggedOut -= loggedOut;
        }
    }

    private void AddDefaultUnlock(UnlockType unlockType, string itemID)
    {
        if (unlockType != UnlockType.None || string.IsNullOrEmpty(itemID) || inventory.UnlockItems.ContainsKey(itemID))
        {
            return;
        }

        var item = new UnlockItem { ItemID = itemID };
        item.IsNew = false;
        item.IsUnlock = true;
        item.UnlockRemainTimes = 0;
        inventory.UnlockItems.Add(itemID, item);
    }

    private void OnLoggedIn()
    {
        gameStateMessage = new GameStateMessage();
        accountMessage = new AccountMessage();
        MessageCreated?.Invoke();
        var account = ClientNetworkService.Instance.ServerService;
        account?.GetGameStateData();
        account?.GetAccountData();
        account?.GetMailboxData();
        account?.GetSocialData();
        account?.GetPopup();
        networkMode = NetworkMode.Online;
        NetworkModeChanged?.Invoke();
    }

    private void OnLoggedOut()
    {
        networkMode = NetworkMode.Offline;
        NetworkModeChanged?.Invoke();
    }
}
