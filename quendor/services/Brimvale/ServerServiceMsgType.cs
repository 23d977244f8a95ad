/*
 * Gives each game service request the number that ServerServiceProxy passes to its sender.
 */
namespace Quendor.Brimvale;

/// <summary>Game service requests, client to server.</summary>
public enum ServerServiceMsgType : ushort
{
    /// <summary>
    /// This value and the next four equal those of the same names in ServerNetworkServiceMsgType,
    /// so the number alone does not tell the two services apart.
    /// </summary>
    CreateAccount = 3795,
    Login = 47378,
    Logout = 56275,
    SetUsername = 24157,
    SetUserIcon = 36278,
    SetCurrentLevel = 22816,
    SetUserGold = 37364,
    SetUserDiamond = 53036,
    SetUserFragments = 57912,
    SetUserCollectionsItem = 54023,
    GetPlayerData = 41605,
    GetInventoryData = 18886,
    GetStateData = 24355,
    GameOverSettlement = 26994,
    UnlockItems = 25897,
    UnlockLevel = 37975,
    SelectPlayerAvatar = 10872,
    RefreshTermlyState = 43614,
    ClaimTermlyReward = 13819,
    ClaimDailyReward = 20124,
}
