/*
 * Numbers the game service's answers for the ushort keys of ClientService's handler table. The
 * values follow no order and reach 65508, so a new one must be checked against the whole list: C#
 * accepts two members with one number, and both would then share a table key.
 */
namespace Quendor.Brimvale;

/// <summary>Game service answers, server to client.</summary>
public enum ClientServiceMsgType : ushort
{
    NotifyError = 12565,
    ReplyCreateAccount = 39017,
    ReplyLogin = 60295,
    ReplyLogout = 46145,
    ReplySetUserCurrentLevel = 61016,
    ReplySetUsername = 38905,
    ReplySetUserIcon = 17426,
    ReplySetUserGold = 22608,
    ReplySetUserDiamond = 31803,
    ReplySetUserFragments = 42870,
    PushPlayerData = 10033,
    PushInventoryData = 65508,
    PushStateData = 27345,
    ReplyGameOverSettlement = 14982,
    ReplyUnlockItems = 44173,
    ReplyUnlockLevel = 24051,
    ReplaySetUserCollectuons = 55682,
    ReplySelectPlayerAvatar = 31116,
    ReplySaveSaying = 4333,
    ReplySaveID = 12318,
    ReplyClaimTermlyReward = 318,
    ReplyRefreshTermlyState = 63914,
    ReplyRefreshTermlyAvatarState = 46876,
    ReplyClaimDailyReward = 3026,
    ReplyGetLastDayReward = 22426,
}
