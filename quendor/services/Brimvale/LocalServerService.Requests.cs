/*
 * Handles the client's requests on accounts, currencies, fragments, levels and avatars. A request
 * that changes data checks its input, edits the player, inventory or state document, marks it for
 * saving, pushes it and only then raises its reply, so a listener to the reply finds the client's
 * copy already updated. Refused input raises an error reply and leaves the documents alone. The
 * spending helpers at the end only edit documents; UnlockItems calls them after its checks and
 * does the saving and pushing itself.
 */
namespace Quendor.Brimvale;

public sealed partial class LocalServerService
{
    /// <summary>
    /// Neither argument is read; account requests succeed at once in this server.
    /// </summary>
    public void CreateAccount(string username, string password) => Client.RaiseReplyCreateAccountEvent(AccountResult.Success, string.Empty);

    public void Login(string username, string password) => Client.RaiseReplyLoginEvent(LoginResult.Success, string.Empty);

    public void Logout() => Client.RaiseReplyLogoutEvent(LoginResult.Success);

    public void SetUsername(string username)
    {
        if (string.IsNullOrEmpty(username))
        {
            Client.RaiseReplySetUsernameEvent(AccountResult.InvalidUsername);
            return;
        }

        player.Username = username;
        SavePlayer();
        SyncPlayer();
        Client.RaiseReplySetUsernameEvent(AccountResult.Success);
    }

    /// <summary>No screen sends it; it changes nothing and answers that no icon is accepted.</summary>
    public void SetUserIcon(string icon) => Client.RaiseReplySetUserIconEvent(AccountResult.InvalidIcon);

    public void SetCurrentLevel(int level)
    {
        if (level <= 0)
        {
            Client.RaiseReplySetUserCurrentLevelEvent(SettlementResult.InvalidID);
            return;
        }

        // Progress moves one level at a time. With CurrentLevelID 4, choosing 5 raises it to 5,
        // while choosing 3 or 9 changes only ChooseLevelID.
        if (level == state.CurrentLevelID + 1)
        {
            state.CurrentLevelID = level;
        }

        state.ChooseLevelID = level;
        SaveState();
        SyncState();
        Client.RaiseReplySetUserCurrentLevelEvent(SettlementResult.success);
    }

    /// <summary>
    /// Adds to the balance rather than replacing it: with 100 gold, a call with 30 leaves 130. Zero
    /// and negative amounts are refused, so this cannot be used to spend.
    /// </summary>
    public void SetUserGold(int gold)
    {
        if (gold <= 0)
        {
            Client.RaiseReplySetUserGoldEvent(SettlementResult.InvalidID);
            return;
        }

        player.Gold += gold;
        SavePlayer();
        SyncPlayer();
        Client.RaiseReplySetUserGoldEvent(SettlementResult.success);
    }

    /// <summary>
    /// Adds to the balance in the same way as SetUserGold, and refuses amounts below 1.
    /// </summary>
    public void SetUserDiamond(int diamond)
    {
        if (diamond <= 0)
        {
            Client.RaiseReplySetUserDiamondEvent(SettlementResult.InvalidID);
            return;
        }

        player.Diamond += diamond;
        SavePlayer();
        SyncPlayer();
        Client.RaiseReplySetUserDiamondEvent(SettlementResult.success);
    }

    /// <summary>Adds fragments of an avatar; an amount below 1 is ignored without an answer.</summary>
    public void SetUserFragments(string itemID, int amount)
    {
        if (amount < 1)
        {
            logger.Info("Amount equals Zero.");
            return;
        }

        if (itemID is null)
        {
            // A dictionary cannot hold a record without a key.
            Client.RaiseReplySetUserFragmentsEvent(SettlementResult.InvalidID);
            return;
        }

        SettlementResult result;
        // With 3 fragments held, adding 2 stores 5 and answers success; with no record, a new one
        // starts at 2 and the answer is AddNew.
        if (inventory.AvatarFragments.Remove(itemID, out var fragment))
        {
            fragment.FragmentNum += amount;
            inventory.AvatarFragments[itemID] = fragment;
            result = SettlementResult.success;
        }
        else
        {
            inventory.AvatarFragments.Add(itemID, new AvatarFagment { AvatarID = itemID, FragmentNum = amount });
            logger.Info("Added new item in avatarFragments.");
            result = SettlementResult.AddNew;
        }

        SaveInventory();
        SyncInventory();
        Client.RaiseReplySetUserFragmentsEvent(result);
    }

    /// <summary>
    /// The push is the whole answer here; no reply event follows.
    /// </summary>
    public void GetPlayerData() => SyncPlayer();

    public void GetInventoryData() => SyncInventory();

    public void GetStateData() => SyncState();

    public void GameOverSettlement(int rank)
    {
    }

    public void UnlockLevel(int levelID, string timeConsume)
    {
        if (levelID <= 0)
        {
            Client.RaiseReplyUnlockLevelEvent(LevelResult.InvalidLevelID);
            return;
        }

        // The client's copy mirrors the server's after every push, so it tells whether the level was listed before.
        var listedBefore = bagSource().StateMsg?.LevelItems.ContainsKey(levelID) ?? false;
        // A repeated unlock replaces the stored time, whether it is better or worse. The
        // listedBefore lookup must stay ahead of SyncState, because after the push the client's
        // copy holds this level and a first unlock would be answered as a repeat.
        state.LevelItems[levelID] = new LevelItem { TimeConsume = timeConsume ?? string.Empty, LevelID = levelID };
        SaveState();
        SyncState();
        Client.RaiseReplyUnlockLevelEvent(listedBefore ? LevelResult.ALreadyUnlockChapter : LevelResult.Success);
    }

    public void SelectPlayerAvatar(string itemId)
    {
        // The ID must have a row in the avatar table, so Init has to run first: Data throws until
        // then.
        if (string.IsNullOrEmpty(itemId) || Data.GetAvatarData(itemId) is null)
        {
            Client.RaiseReplySelectPlayerAvatarEvent(SelectionResult.InvalidID);
            return;
        }

        player.CurrentAvatar = itemId;
        SavePlayer();
        SyncPlayer();
        Client.RaiseReplySelectPlayerAvatarEvent(SelectionResult.Success);
    }

    public void RefreshTermlyState()
    {
        // Expired trials are marked before the save and push, so both carry the new states.
        VerifyTermlyData();
        SaveInventory();
        SyncInventory();
        Client.RaiseReplyRefreshTermlyAvatarStateEvent(InventoryResult.Success);
    }

    /// <summary>Amount, or 0 (with a warning) when it is negative.</summary>
    public int CheckCurrencyAmount(int amount)
    {
        if (amount >= 0)
        {
            return amount;
        }

        logger.Warn("Value is negative");
        return 0;
    }

    /// <summary>
    /// A negative amount counts as 0, so -50 takes nothing instead of adding 50. Nothing here keeps
    /// the balance from falling below zero; CanAfford must have passed first.
    /// </summary>
    public void SpendGold(int amount) => player.Gold -= CheckCurrencyAmount(amount);

    public void SpendFragment(int amount, string itemID)
    {
        if (!inventory.AvatarFragments.Remove(itemID, out var fragment))
        {
            logger.Warn("Have not find the object.");
            return;
        }

        // The caller must have checked that enough fragments are held, as VertifyUnlock does; 10
        // held minus a price of 10 keeps the record with 0.
        fragment.FragmentNum -= CheckCurrencyAmount(amount);
        inventory.AvatarFragments[itemID] = fragment;
    }

    public void Spend(CurrencyType currency, int amount)
    {
        switch (currency)
        {
            case CurrencyType.Gold:
                SpendGold(amount);
                break;
            // Costs nothing, matching CanAfford, which accepts this currency at any price. A
            // currency added to one switch needs a case in the other.
            case (CurrencyType)2:
                break;
            default:
                logger.Error("Invalid currency type {0}", currency);
                break;
        }
    }

    public bool CanAfford(CurrencyType currency, int price)
    {
        switch (currency)
        {
            case (CurrencyType)2:
                return true;
            case CurrencyType.Gold:
                // An exact balance is enough: 100 gold pays a price of 100 but not 101.
                return player.Gold >= price;
            default:
                logger.Error("Invalid currency type {0}", currency);
                return false;
        }
    }
}
