namespace Quendor.Brimvale;

/// <summary>
/// The request queue in front of the local server service: every request is captured with its arguments and run
/// later, in sending order, when the host takes the batch with <see cref="GetQueue"/>. Requests sent while a batch
/// runs go into the other queue and wait for the next batch. Main thread only.
/// </summary>
public sealed class ServerServiceWrapper : IServerService
{
    private static readonly ILogger logger = new EngineLogger(typeof(ServerServiceWrapper));

    private readonly IServerService serverService;
    private Queue<Action> writeQueue = new();
    private Queue<Action> readQueue = new();

    public ServerServiceWrapper(IServerService serverService)
    {
        this.serverService = serverService ?? throw new ArgumentNullException(nameof(serverService));
    }

    /// <summary>Requests sent since the last <see cref="GetQueue"/>.</summary>
    public int PendingCount => writeQueue.Count;

    /// <summary>Swaps the queues and returns the batch to run: every request sent before this call, oldest first.</summary>
    public Queue<Action> GetQueue()
    {
        Utility.Swap(ref writeQueue, ref readQueue);
        return readQueue;
    }

    public void CreateAccount(string username, string password) => SendMessage(() => serverService.CreateAccount(username, password));

    public void Login(string username, string password) => SendMessage(() => serverService.Login(username, password));

    public void Logout() => SendMessage(serverService.Logout);

    public void SetUsername(string username) => SendMessage(() => serverService.SetUsername(username));

    public void SetUserIcon(string icon) => SendMessage(() => serverService.SetUserIcon(icon));

    public void SetCurrentLevel(int level) => SendMessage(() => serverService.SetCurrentLevel(level));

    public void SetUserDiamond(int diamond) => SendMessage(() => serverService.SetUserDiamond(diamond));

    public void SetUserFragments(string itemID, int amount) => SendMessage(() => serverService.SetUserFragments(itemID, amount));

    public void SetUserCollectionsItem(string itemType, string itemName) =>
        SendMessage(() => serverService.SetUserCollectionsItem(itemType, itemName));

    public void SetUserGold(int gold) => SendMessage(() => serverService.SetUserGold(gold));

    public void GetPlayerData() => SendMessage(serverService.GetPlayerData);

    public void GetInventoryData() => SendMessage(serverService.GetInventoryData);

    public void GetStateData() => SendMessage(serverService.GetStateData);

    public void GameOverSettlement(int rank) => SendMessage(() => serverService.GameOverSettlement(rank));

    public void UnlockItems(string itemID, ItemType itemType, int count) => SendMessage(() => serverService.UnlockItems(itemID, itemType, count));

    public void UnlockLevel(int levelID, string timeConsume) => SendMessage(() => serverService.UnlockLevel(levelID, timeConsume));

    public void SelectPlayerAvatar(string itemId) => SendMessage(() => serverService.SelectPlayerAvatar(itemId));

    public void RefreshTermlyState() => SendMessage(serverService.RefreshTermlyState);

    public void ClaimTermlyReward(string itemID, ItemType itemType, int count) =>
        SendMessage(() => serverService.ClaimTermlyReward(itemID, itemType, count));

    public void ClaimDailyReward() => SendMessage(serverService.ClaimDailyReward);

    private void SendMessage(Action action)
    {
        logger.Trace("Queued request {0}", writeQueue.Count + 1);
        writeQueue.Enqueue(action);
    }
}
