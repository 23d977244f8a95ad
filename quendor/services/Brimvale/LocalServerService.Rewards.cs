namespace Quendor.Brimvale;

public sealed partial class LocalServerService
{
    /// <summary>How long a trial of an avatar lasts.</summary>
    public static readonly TimeSpan TermlyDuration = TimeSpan.FromMinutes(5);

    /// <summary>Days in the sign-in cycle before it wraps to day 0.</summary>
    public const int MaxDailyRewardDays = 7;

    /// <summary>Starts or renews a five-minute trial of an avatar; <paramref name="itemType"/> and <paramref name="count"/> are not used.</summary>
    public void ClaimTermlyReward(string itemID, ItemType itemType, int count)
    {
        if (string.IsNullOrEmpty(itemID))
        {
            Client.RaiseReplyClaimTermlyRewardEvent(InventoryResult.InvalidItemID, itemID);
            return;
        }

        var expiry = TimeUtility.Now() + TermlyDuration;
        if (inventory.TermlyItems.TryGetValue(itemID, out var trial))
        {
            trial.UnlockTime = expiry;
            trial.State = TermlyState.OnTime;
        }
        else
        {
            inventory.TermlyItems.Add(itemID, new TermlyItem { ItemID = itemID, RefID = string.Empty, State = TermlyState.New, UnlockTime = expiry });
        }

        SaveInventory();
        SavePlayer();
        SyncInventory();
        SyncPlayer();
        Client.RaiseReplyClaimTermlyRewardEvent(InventoryResult.Success, itemID);
    }

    /// <summary>
    /// Claims today's sign-in reward: the cycle runs 1 to 7 and then 0. A day without a reward row changes
    /// nothing and answers <see cref="DailyRewardResult.SignBroken"/>, so the day is not used up.
    /// </summary>
    public void ClaimDailyReward()
    {
        var now = TimeUtility.Now();
        if (TimeUtility.IsSameDay(player.LastSignTime, now) || player.LastSignTime > now)
        {
            Client.RaiseReplyClaimDailyRewardEvent(DailyRewardResult.AlreadyClaimed, null);
            return;
        }

        var day = player.SignDays < MaxDailyRewardDays ? player.SignDays + 1 : 0;
        var row = Data.GetDailyRewardData(day);
        if (row is null)
        {
            Client.RaiseReplyClaimDailyRewardEvent(DailyRewardResult.SignBroken, null);
            return;
        }

        player.SignDays = day;
        player.LastSignTime = now;
        var message = new RewardReplyMessage();
        foreach (var reward in row.Rewards)
        {
            message.Rewards.Add(new Reward(reward.ItemType, reward.ItemID, reward.Amount));
            switch (reward.ItemType)
            {
                case ItemType.Currency:
                    player.Gold += reward.Amount;
                    break;
                case ItemType.Avatar:
                    inventory.AddUnlockItem(reward.ItemID, reward.Amount);
                    break;
            }
        }

        SavePlayer();
        SaveInventory();
        SaveState();
        SyncPlayer();
        SyncInventory();
        SyncState();
        Client.RaiseReplySetUserGoldEvent(SettlementResult.success);
        Client.RaiseReplyUnlockItemsEvent(InventoryResult.Success);
        Client.RaiseReplyClaimDailyRewardEvent(DailyRewardResult.Success, message);
    }

    /// <summary>Marks every trial whose end has passed as over; nothing is removed.</summary>
    public void VerifyTermlyData()
    {
        var now = TimeUtility.Now();
        foreach (var trial in inventory.TermlyItems.Values)
        {
            if (trial.UnlockTime < now)
            {
                trial.State = TermlyState.OverTime;
            }
        }
    }
}
