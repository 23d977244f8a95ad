/*
 * Declares the outcomes ClientService can report, each event with a Raise method that invokes it
 * for code outside the class. An event is reached in two ways: by its decoder, after an answer was
 * read from a buffer, or by its Raise method, which needs no encoded message. Both call the same
 * listeners, synchronously and in the order they were added. ClientService.Instance lives as long
 * as the process, so a listener added to it stays reachable until it is removed.
 */
using Platform.Networking;

namespace Quendor.Brimvale;

public sealed partial class ClientService
{
    // Field-like events store immutable listener lists by compare-and-swap, so adding and removing are safe
    // from any thread and a raise sees either the old or the new list.

    public event Action<ServerError>? NotifyErrorEvent;

    /// <summary>
    /// An exception thrown by one listener ends the raise: the listeners after it are not called
    /// and the exception reaches the caller.
    /// </summary>
    public void RaiseNotifyErrorEvent(ServerError error) => NotifyErrorEvent?.Invoke(error);

    /// <summary>
    /// The uid is declared non-nullable, so a raiser has to supply a string even when the result
    /// reports a failure.
    /// </summary>
    public event Action<AccountResult, string>? ReplyCreateAccountEvent;

    public void RaiseReplyCreateAccountEvent(AccountResult result, string uid) => ReplyCreateAccountEvent?.Invoke(result, uid);

    public event Action<LoginResult, string>? ReplyLoginEvent;

    public void RaiseReplyLoginEvent(LoginResult result, string sessionId) => ReplyLoginEvent?.Invoke(result, sessionId);

    public event Action<LoginResult>? ReplyLogoutEvent;

    public void RaiseReplyLogoutEvent(LoginResult result) => ReplyLogoutEvent?.Invoke(result);

    /// <summary>
    /// Carries the code but not the level, so a listener has to know from elsewhere which value was
    /// accepted. The username, icon, gold, diamond and fragment answers work the same way.
    /// </summary>
    public event Action<SettlementResult>? ReplySetUserCurrentLevelEvent;

    public void RaiseReplySetUserCurrentLevelEvent(SettlementResult result) => ReplySetUserCurrentLevelEvent?.Invoke(result);

    public event Action<AccountResult>? ReplySetUsernameEvent;

    public void RaiseReplySetUsernameEvent(AccountResult result) => ReplySetUsernameEvent?.Invoke(result);

    public event Action<AccountResult>? ReplySetUserIconEvent;

    public void RaiseReplySetUserIconEvent(AccountResult result) => ReplySetUserIconEvent?.Invoke(result);

    public event Action<SettlementResult>? ReplySetUserGoldEvent;

    public void RaiseReplySetUserGoldEvent(SettlementResult result) => ReplySetUserGoldEvent?.Invoke(result);

    public event Action<SettlementResult>? ReplySetUserDiamondEvent;

    public void RaiseReplySetUserDiamondEvent(SettlementResult result) => ReplySetUserDiamondEvent?.Invoke(result);

    public event Action<SettlementResult>? ReplySetUserFragmentsEvent;

    public void RaiseReplySetUserFragmentsEvent(SettlementResult result) => ReplySetUserFragmentsEvent?.Invoke(result);

    /// <summary>
    /// The three data pushes have no result code and hand over a raw buffer. Whoever calls their
    /// Raise methods must supply one laid out as the listener expects to read it.
    /// </summary>
    public event Action<BitBuffer>? PushPlayerDataEvent;

    public void RaisePushPlayerDataEvent(BitBuffer buffer) => PushPlayerDataEvent?.Invoke(buffer);

    public event Action<BitBuffer>? PushInventoryDataEvent;

    public void RaisePushInventoryDataEvent(BitBuffer buffer) => PushInventoryDataEvent?.Invoke(buffer);

    public event Action<BitBuffer>? PushStateDataEvent;

    public void RaisePushStateDataEvent(BitBuffer buffer) => PushStateDataEvent?.Invoke(buffer);

    public event Action<SettlementResult>? ReplyGameOverSettlementEvent;

    public void RaiseReplyGameOverSettlementEvent(SettlementResult result) => ReplyGameOverSettlementEvent?.Invoke(result);

    public event Action<InventoryResult>? ReplyUnlockItemsEvent;

    public void RaiseReplyUnlockItemsEvent(InventoryResult result) => ReplyUnlockItemsEvent?.Invoke(result);

    public event Action<LevelResult>? ReplyUnlockLevelEvent;

    public void RaiseReplyUnlockLevelEvent(LevelResult result) => ReplyUnlockLevelEvent?.Invoke(result);

    /// <summary>
    /// Raised by OnReplaySetUserCollectuons; event, enum member and decoder share this spelling, so
    /// a rename has to cover all three.
    /// </summary>
    public event Action<SettlementResult>? ReplaySetUserCollectuonsEvent;

    public void RaiseReplaySetUserCollectuonsEvent(SettlementResult result) => ReplaySetUserCollectuonsEvent?.Invoke(result);

    public event Action<SelectionResult>? ReplySelectPlayerAvatarEvent;

    public void RaiseReplySelectPlayerAvatarEvent(SelectionResult result) => ReplySelectPlayerAvatarEvent?.Invoke(result);

    public event Action<SettlementResult>? ReplySaveSayingEvent;

    public void RaiseReplySaveSayingEvent(SettlementResult result) => ReplySaveSayingEvent?.Invoke(result);

    public event Action<SettlementResult>? ReplySaveIDEvent;

    public void RaiseReplySaveIDEvent(SettlementResult result) => ReplySaveIDEvent?.Invoke(result);

    /// <summary>
    /// The item id tells a listener which item the result is about, so it need not remember the
    /// request.
    /// </summary>
    public event Action<InventoryResult, string>? ReplyClaimTermlyRewardEvent;

    public void RaiseReplyClaimTermlyRewardEvent(InventoryResult result, string itemID) => ReplyClaimTermlyRewardEvent?.Invoke(result, itemID);

    /// <summary>
    /// A null list is allowed and comes without a code to explain it, so listeners have to handle
    /// it themselves.
    /// </summary>
    public event Action<ItemListMessage?>? ReplyRefreshTermlyStateEvent;

    public void RaiseReplyRefreshTermlyStateEvent(ItemListMessage? message) => ReplyRefreshTermlyStateEvent?.Invoke(message);

    public event Action<InventoryResult>? ReplyRefreshTermlyAvatarStateEvent;

    public void RaiseReplyRefreshTermlyAvatarStateEvent(InventoryResult result) => ReplyRefreshTermlyAvatarStateEvent?.Invoke(result);

    /// <summary>
    /// The two arguments are independent: the message may be null whatever the code is, so success
    /// alone does not prove there are rewards to read.
    /// </summary>
    public event Action<DailyRewardResult, RewardReplyMessage?>? ReplyClaimDailyRewardEvent;

    public void RaiseReplyClaimDailyRewardEvent(DailyRewardResult result, RewardReplyMessage? message) => ReplyClaimDailyRewardEvent?.Invoke(result, message);

    public event Action<DailyRewardResult, string>? ReplyGetLastDayRewardEvent;

    public void RaiseReplyGetLastDayRewardEvent(DailyRewardResult result, string itemID) => ReplyGetLastDayRewardEvent?.Invoke(result, itemID);
}
