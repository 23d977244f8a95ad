/*
 * Declares what can be asked of the game service, from signing in and setting currencies to
 * unlocking items and claiming rewards, with the answers declared in IClientService.
 */
namespace Quendor.Brimvale;

/// <summary>The game service's requests; none returns anything, every outcome arrives as an answer event.</summary>
public interface IServerService
{
    void CreateAccount(string username, string password);

    void Login(string username, string password);

    void Logout();

    void SetUsername(string username);

    void SetUserIcon(string icon);

    void SetCurrentLevel(int level);

    void SetUserDiamond(int diamond);

    void SetUserFragments(string itemID, int amount);

    void SetUserCollectionsItem(string itemType, string itemName);

    void SetUserGold(int gold);

    void GetPlayerData();

    void GetInventoryData();

    void GetStateData();

    void GameOverSettlement(int rank);

    void UnlockItems(string itemID, ItemType itemType, int count);

    void UnlockLevel(int levelID, string timeConsume);

    void SelectPlayerAvatar(string itemId);

    void RefreshTermlyState();

    void ClaimTermlyReward(string itemID, ItemType itemType, int count);

    /// <summary>
    /// Takes no day or item, so the implementation has to work out which reward is due.
    /// </summary>
    void ClaimDailyReward();
}
