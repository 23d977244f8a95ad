/*
 * Turns each game service call into one request handed to a ProxySender. Public methods choose the
 * message type and describe the fields in a callback, or pass null when there are none; the
 * private Send derives the id and forwards the request. Calls are independent of each other, as
 * only the sender is kept. ServerServiceWrapper implements the same interface but queues its
 * calls, whereas here the sender is called at once.
 */
using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>The game service's requests written as encoded network messages to the server, reliable and ordered.</summary>
public sealed class ServerServiceProxy : IServerService
{
    private static readonly ILogger logger = new EngineLogger(typeof(ServerServiceProxy));

    private readonly ProxySender sender;

    public ServerServiceProxy(NetClient? client)
    {
        sender = new ProxySender(logger, client);
    }

    /// <summary>
    /// Both fields are strings, so only the writing order, username and then password, tells them
    /// apart.
    /// </summary>
    public void CreateAccount(string username, string password) =>
        Send(ServerServiceMsgType.CreateAccount, m => { m.Write(username); m.Write(password); });

    public void Login(string username, string password) =>
        Send(ServerServiceMsgType.Login, m => { m.Write(username); m.Write(password); });

    public void Logout() => Send(ServerServiceMsgType.Logout, null);

    public void SetUsername(string username) => Send(ServerServiceMsgType.SetUsername, m => m.Write(username));

    public void SetUserIcon(string icon) => Send(ServerServiceMsgType.SetUserIcon, m => m.Write(icon));

    public void SetCurrentLevel(int level) => Send(ServerServiceMsgType.SetCurrentLevel, m => m.Write(level));

    public void SetUserDiamond(int diamond) => Send(ServerServiceMsgType.SetUserDiamond, m => m.Write(diamond));

    /// <summary>
    /// The item id goes before the amount; the two Write calls form one message, so the order is
    /// part of its format.
    /// </summary>
    public void SetUserFragments(string itemID, int amount) =>
        Send(ServerServiceMsgType.SetUserFragments, m => { m.Write(itemID); m.Write(amount); });

    public void SetUserCollectionsItem(string itemType, string itemName) =>
        Send(ServerServiceMsgType.SetUserCollectionsItem, m => { m.Write(itemType); m.Write(itemName); });

    public void SetUserGold(int gold) => Send(ServerServiceMsgType.SetUserGold, m => m.Write(gold));

    public void GetPlayerData() => Send(ServerServiceMsgType.GetPlayerData, null);

    public void GetInventoryData() => Send(ServerServiceMsgType.GetInventoryData, null);

    public void GetStateData() => Send(ServerServiceMsgType.GetStateData, null);

    public void GameOverSettlement(int rank) => Send(ServerServiceMsgType.GameOverSettlement, m => m.Write(rank));

    /// <summary>
    /// Writes the id, the type through WriteEnum, then the count; a call with count 3 therefore
    /// ends with 3.
    /// </summary>
    public void UnlockItems(string itemID, ItemType itemType, int count) =>
        Send(ServerServiceMsgType.UnlockItems, m => { m.Write(itemID); m.WriteEnum(itemType); m.Write(count); });

    public void UnlockLevel(int levelID, string timeConsume) =>
        Send(ServerServiceMsgType.UnlockLevel, m => { m.Write(levelID); m.Write(timeConsume); });

    public void SelectPlayerAvatar(string itemId) => Send(ServerServiceMsgType.SelectPlayerAvatar, m => m.Write(itemId));

    public void RefreshTermlyState() => Send(ServerServiceMsgType.RefreshTermlyState, null);

    /// <summary>
    /// Has the same field layout as UnlockItems; only the message type tells the two requests
    /// apart.
    /// </summary>
    public void ClaimTermlyReward(string itemID, ItemType itemType, int count) =>
        Send(ServerServiceMsgType.ClaimTermlyReward, m => { m.Write(itemID); m.WriteEnum(itemType); m.Write(count); });

    public void ClaimDailyReward() => Send(ServerServiceMsgType.ClaimDailyReward, null);

    /// <summary>
    /// Keeps the id tied to the enum member, so callers never give a number themselves;
    /// ClaimDailyReward, for instance, becomes 20124.
    /// </summary>
    private NetSendResult Send(ServerServiceMsgType type, Action<NetOutgoingMessage>? writeFields) =>
        sender.Send(type, (ushort)type, writeFields);
}
