/*
 * Lists the messages that travel from the game server to a client. Reply methods carry the outcome
 * of a request, mostly as a result code, and many pair by name with a method of IServerService, as
 * ReplyUnlockLevel does with UnlockLevel. Push methods hand over data in a BitBuffer that the
 * receiver has to decode.
 */
using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>The answers of the game service as seen from the server; part of the protocol, implemented by no class.</summary>
public interface IClientService
{
    void NotifyError(ServerError error);

    void ReplyCreateAccount(AccountResult result, string uid);

    void ReplyLogin(LoginResult result, string sessionId);

    void ReplyLogout(LoginResult result);

    void ReplySetUserCurrentLevel(SettlementResult result);

    void ReplySetUsername(AccountResult result);

    void ReplySetUserIcon(AccountResult result);

    void ReplySetUserGold(SettlementResult result);

    void ReplySetUserDiamond(SettlementResult result);

    void ReplySetUserFragments(SettlementResult result);

    void PushPlayerData(BitBuffer buffer);

    void PushInventoryData(BitBuffer buffer);

    void PushStateData(BitBuffer buffer);

    void ReplyGameOverSettlement(SettlementResult result);

    void ReplyUnlockItems(InventoryResult result);

    void ReplyUnlockLevel(LevelResult result);

    void ReplaySetUserCollectuons(SettlementResult result);

    void ReplySelectPlayerAvatar(SelectionResult result);

    void ReplySaveSaying(SettlementResult result);

    void ReplySaveID(SettlementResult result);

    void ReplyClaimTermlyReward(InventoryResult result, string itemID);

    /// <summary>
    /// Carries no result code, and the message may be null, so a receiver has to test it before
    /// reading itemList.
    /// </summary>
    void ReplyRefreshTermlyState(ItemListMessage? message);

    void ReplyRefreshTermlyAvatarState(InventoryResult result);

    /// <summary>
    /// The message may be null whatever the result says, so check it separately before reading the
    /// reward.
    /// </summary>
    void ReplyClaimDailyReward(DailyRewardResult result, RewardReplyMessage? message);

    void ReplyGetLastDayReward(DailyRewardResult result, string itemID);
}
