/*
 * Turns the game server's answer messages into the events of ClientService. RegisterHandlers fills
 * the table behind Handlers; the decoder found there under a message's number reads the fields
 * from the buffer and invokes the event with them. Until RegisterHandlers has run, no answer has a
 * decoder. The reads are sequential and name no fields, so their order and types must match what
 * the sender wrote. Result codes arrive as 32-bit integers and are cast unchecked, so a number the
 * enum does not define still reaches the listeners, as an unnamed value.
 */
using Platform.Networking;

namespace Quendor.Brimvale;

public sealed partial class ClientService
{
    /// <summary>Registers one decoder per answer message in this service's own table; each raises its event with what it read.</summary>
    public void RegisterHandlers()
    {
        // The table is keyed by ushort, hence the cast on each line. A new answer needs an enum
        // member, a decoder and a line here, since nothing else in this class ties a number to its
        // decoder.
        RegisterHandler((ushort)ClientServiceMsgType.NotifyError, OnNotifyError);
        RegisterHandler((ushort)ClientServiceMsgType.ReplyCreateAccount, OnReplyCreateAccount);
        RegisterHandler((ushort)ClientServiceMsgType.ReplyLogin, OnReplyLogin);
        RegisterHandler((ushort)ClientServiceMsgType.ReplyLogout, OnReplyLogout);
        RegisterHandler((ushort)ClientServiceMsgType.ReplySetUserCurrentLevel, OnReplySetUserCurrentLevel);
        RegisterHandler((ushort)ClientServiceMsgType.ReplySetUsername, OnReplySetUsername);
        RegisterHandler((ushort)ClientServiceMsgType.ReplySetUserIcon, OnReplySetUserIcon);
        RegisterHandler((ushort)ClientServiceMsgType.ReplySetUserGold, OnReplySetUserGold);
        RegisterHandler((ushort)ClientServiceMsgType.ReplySetUserDiamond, OnReplySetUserDiamond);
        RegisterHandler((ushort)ClientServiceMsgType.ReplySetUserFragments, OnReplySetUserFragments);
        RegisterHandler((ushort)ClientServiceMsgType.PushPlayerData, OnPushPlayerData);
        RegisterHandler((ushort)ClientServiceMsgType.PushInventoryData, OnPushInventoryData);
        RegisterHandler((ushort)ClientServiceMsgType.PushStateData, OnPushStateData);
        RegisterHandler((ushort)ClientServiceMsgType.ReplyGameOverSettlement, OnReplyGameOverSettlement);
        RegisterHandler((ushort)ClientServiceMsgType.ReplyUnlockItems, OnReplyUnlockItems);
        RegisterHandler((ushort)ClientServiceMsgType.ReplyUnlockLevel, OnReplyUnlockLevel);
        RegisterHandler((ushort)ClientServiceMsgType.ReplaySetUserCollectuons, OnReplaySetUserCollectuons);
        RegisterHandler((ushort)ClientServiceMsgType.ReplySelectPlayerAvatar, OnReplySelectPlayerAvatar);
        RegisterHandler((ushort)ClientServiceMsgType.ReplySaveSaying, OnReplySaveSaying);
        RegisterHandler((ushort)ClientServiceMsgType.ReplySaveID, OnReplySaveID);
        RegisterHandler((ushort)ClientServiceMsgType.ReplyClaimTermlyReward, OnReplyClaimTermlyReward);
        RegisterHandler((ushort)ClientServiceMsgType.ReplyRefreshTermlyState, OnReplyRefreshTermlyState);
        RegisterHandler((ushort)ClientServiceMsgType.ReplyRefreshTermlyAvatarState, OnReplyRefreshTermlyAvatarState);
        RegisterHandler((ushort)ClientServiceMsgType.ReplyClaimDailyReward, OnReplyClaimDailyReward);
        RegisterHandler((ushort)ClientServiceMsgType.ReplyGetLastDayReward, OnReplyGetLastDayReward);
    }

    private void OnNotifyError(BitBuffer message)
    {
        var error = (ServerError)message.ReadInt32();
        // The code was read into a local first, so the buffer is consumed alike with or without
        // listeners; a read placed inside the conditional call would be skipped when the event is
        // null.
        NotifyErrorEvent?.Invoke(error);
    }

    private void OnReplyCreateAccount(BitBuffer message)
    {
        var result = (AccountResult)message.ReadInt32();
        // The uid is read whatever the result says, so the sender has to write a string for a
        // failure too.
        var uid = message.ReadString();
        ReplyCreateAccountEvent?.Invoke(result, uid);
    }

    /// <summary>
    /// The result comes first and the session id second; with the reads swapped, the string read
    /// would start on the result code.
    /// </summary>
    private void OnReplyLogin(BitBuffer message)
    {
        var result = (LoginResult)message.ReadInt32();
        var sessionId = message.ReadString();
        ReplyLoginEvent?.Invoke(result, sessionId);
    }

    private void OnReplyLogout(BitBuffer message)
    {
        var result = (LoginResult)message.ReadInt32();
        ReplyLogoutEvent?.Invoke(result);
    }

    /// <summary>
    /// The event's delegate type fixes the enum of the cast, so changing the cast alone to another
    /// enum does not compile.
    /// </summary>
    private void OnReplySetUserCurrentLevel(BitBuffer message)
    {
        var result = (SettlementResult)message.ReadInt32();
        ReplySetUserCurrentLevelEvent?.Invoke(result);
    }

    /// <summary>
    /// Casts to AccountResult, while the level, gold, diamond and fragment answers use
    /// SettlementResult: the same number can stand for different outcomes in the two enums.
    /// </summary>
    private void OnReplySetUsername(BitBuffer message)
    {
        var result = (AccountResult)message.ReadInt32();
        ReplySetUsernameEvent?.Invoke(result);
    }

    private void OnReplySetUserIcon(BitBuffer message)
    {
        var result = (AccountResult)message.ReadInt32();
        ReplySetUserIconEvent?.Invoke(result);
    }

    private void OnReplySetUserGold(BitBuffer message)
    {
        var result = (SettlementResult)message.ReadInt32();
        ReplySetUserGoldEvent?.Invoke(result);
    }

    private void OnReplySetUserDiamond(BitBuffer message)
    {
        var result = (SettlementResult)message.ReadInt32();
        ReplySetUserDiamondEvent?.Invoke(result);
    }

    private void OnReplySetUserFragments(BitBuffer message)
    {
        var result = (SettlementResult)message.ReadInt32();
        ReplySetUserFragmentsEvent?.Invoke(result);
    }

    /// <summary>
    /// Passes the buffer on with nothing read, so the listener starts at the first field and must
    /// know the layout. With no listener the data is dropped unread.
    /// </summary>
    private void OnPushPlayerData(BitBuffer message)
    {
        PushPlayerDataEvent?.Invoke(message);
    }

    private void OnPushInventoryData(BitBuffer message)
    {
        PushInventoryDataEvent?.Invoke(message);
    }

    private void OnPushStateData(BitBuffer message)
    {
        PushStateDataEvent?.Invoke(message);
    }

    private void OnReplyGameOverSettlement(BitBuffer message)
    {
        var result = (SettlementResult)message.ReadInt32();
        ReplyGameOverSettlementEvent?.Invoke(result);
    }

    private void OnReplyUnlockItems(BitBuffer message)
    {
        var result = (InventoryResult)message.ReadInt32();
        ReplyUnlockItemsEvent?.Invoke(result);
    }

    private void OnReplyUnlockLevel(BitBuffer message)
    {
        var result = (LevelResult)message.ReadInt32();
        ReplyUnlockLevelEvent?.Invoke(result);
    }

    /// <summary>
    /// A search for names beginning with Reply misses this answer; it is decoded like the other
    /// settlement answers, from a single code.
    /// </summary>
    private void OnReplaySetUserCollectuons(BitBuffer message)
    {
        var result = (SettlementResult)message.ReadInt32();
        ReplaySetUserCollectuonsEvent?.Invoke(result);
    }

    private void OnReplySelectPlayerAvatar(BitBuffer message)
    {
        var result = (SelectionResult)message.ReadInt32();
        ReplySelectPlayerAvatarEvent?.Invoke(result);
    }

    private void OnReplySaveSaying(BitBuffer message)
    {
        var result = (SettlementResult)message.ReadInt32();
        ReplySaveSayingEvent?.Invoke(result);
    }

    private void OnReplySaveID(BitBuffer message)
    {
        var result = (SettlementResult)message.ReadInt32();
        ReplySaveIDEvent?.Invoke(result);
    }

    private void OnReplyClaimTermlyReward(BitBuffer message)
    {
        var result = (InventoryResult)message.ReadInt32();
        // Read on failure as well, so the listener has to look at the result before it uses the
        // id.
        var itemID = message.ReadString();
        ReplyClaimTermlyRewardEvent?.Invoke(result, itemID);
    }

    /// <summary>
    /// No result code precedes the list, so the list is all a listener has to judge the outcome by,
    /// and the event's type allows it to be null.
    /// </summary>
    private void OnReplyRefreshTermlyState(BitBuffer message)
    {
        var list = message.ReadObject<ItemListMessage>();
        ReplyRefreshTermlyStateEvent?.Invoke(list);
    }

    /// <summary>
    /// Unlike OnReplyRefreshTermlyState, this reads a code and no list, so the two messages cannot
    /// share a decoder.
    /// </summary>
    private void OnReplyRefreshTermlyAvatarState(BitBuffer message)
    {
        var result = (InventoryResult)message.ReadInt32();
        ReplyRefreshTermlyAvatarStateEvent?.Invoke(result);
    }

    private void OnReplyClaimDailyReward(BitBuffer message)
    {
        var result = (DailyRewardResult)message.ReadInt32();
        // The object follows the code and may be null, as the event's type allows, so listeners
        // have to check both arguments.
        var rewards = message.ReadObject<RewardReplyMessage>();
        ReplyClaimDailyRewardEvent?.Invoke(result, rewards);
    }

    /// <summary>
    /// Has the layout of OnReplyClaimTermlyReward, a code and then an item id, but the code is a
    /// DailyRewardResult.
    /// </summary>
    private void OnReplyGetLastDayReward(BitBuffer message)
    {
        var result = (DailyRewardResult)message.ReadInt32();
        var itemID = message.ReadString();
        ReplyGetLastDayRewardEvent?.Invoke(result, itemID);
    }
}
