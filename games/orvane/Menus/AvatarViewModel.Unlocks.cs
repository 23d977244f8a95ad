/*
 * Turns clicks on avatars into requests and applies their answers. OnSelectAvatar makes the
 * clicked item current and either asks the service to wear it or opens the unlock box, from which
 * UnlockAvatar sends a gold or fragment request. The target of that request waits in pendingUnlock
 * until OnReplyUnlockItems takes it, since currentAvatarItem may have moved on by then. Gold
 * changes from unlocks and settlements meet in ShowGoldChange, which counts TotalGoldNum towards
 * the real balance. Answers arrive only between Subscribe and Unsubscribe.
 */
using System.Collections;
using Platform.Diagnostics;
using Platform.Timing;
using Quendor.Brimvale;

namespace Orvane;

// Selecting and unlocking, the answers to those requests, and the shown gold counting towards the real one.
public sealed partial class AvatarViewModel
{
    private const float GoldStepSeconds = 0.06f;

    // The unlock this shop asked for and has not heard back about; the boxes follow its answer.
    private (string ItemID, UnlockType By)? pendingUnlock;
    /// <summary>
    /// Handle of the latest count, kept so that ShowGoldChange can stop it before starting another.
    /// </summary>
    private RoutineHandle? goldRoutine;

    /// <summary>
    /// The marks set here run ahead of the answer, which OnReplySelectPlayerAvatar applies to the
    /// whole list. A locked avatar sends no request and leaves the marks alone, so the worn avatar
    /// stays marked while the box shows another.
    /// </summary>
    private void OnSelectAvatar(AvatarItemModel item)
    {
        // Read once, before the marks and notifications below, so that both tests work on the same
        // state.
        var state = item.CurrentState;
        if (currentAvatarItem is not null)
        {
            if (state is AvatarState.Unlock or AvatarState.TermlyUnlock)
            {
                foreach (var other in avatarList)
                {
                    if (!ReferenceEquals(other, item))
                    {
                        other.IsSelect = false;
                        other.NotifyAllPropertiesChanged();
                    }
                }
            }

            currentAvatarItem.NotifyAllPropertiesChanged();
        }

        // Set before the notifications that follow, because AvatarGoldNum, CanBuyAvatar and
        // similar properties read from currentAvatarItem.
        currentAvatarItem = item;
        NotifyPropertyChanged(nameof(AvatarGoldNum));
        switch (state)
        {
            case AvatarState.Unlock or AvatarState.TermlyUnlock:
                NotifyAllPropertiesChanged();
                item.IsSelect = true;
                item.NotifyAllPropertiesChanged();
                SetMeshMaterial(fragmentMesh, item.AvatarID);
                ClientService.Instance.ServerService?.SelectPlayerAvatar(item.AvatarID);
                break;
            case AvatarState.NoramlLocked:
                NotifyPropertyChanged(nameof(CanBuyAvatar));
                MenuPlay.SetGlow("TopUICamera", true);
                ScreenManagerEx.Instance?.OpenPanel(AvatarMessageBoxName);
                SetMeshMaterial(fragmentMesh, item.AvatarID);
                Sound("open");
                var row = GameDataSet.Instance.GetAdvertisementItemData(AdCategory.GetAvatar);
                if (row is not null && AdvertisementManager.Instance.IsRewardVideoAvailable(row.AdSceneID))
                {
                    CanGetAvatarByViewAds = true;
                    CanGetAvatarByViewAds = Platform.Devices.Device.Reachability != Platform.Devices.NetworkReachability.NotReachable;
                }
                else
                {
                    CanGetAvatarByViewAds = false;
                }

                NotifyAllPropertiesChanged();
                break;
            case AvatarState.FragmentLocked:
                ScreenManagerEx.Instance?.OpenPanel(AvatarMessageBoxName);
                Sound("open");
                NotifyAllPropertiesChanged();
                break;
        }
    }

    /// <summary>
    /// With nothing selected the switch value is null and matches no case, so the button does
    /// nothing; an unlock type without a case ends the same way.
    /// </summary>
    private void UnlockAvatar()
    {
        switch (currentAvatarItem?.AvatarUnlockType)
        {
            case UnlockType.Currency:
                UnlockAvatarByGold(currentAvatarItem);
                break;
            case UnlockType.Fragment:
                UnlockAvatarByFragment(currentAvatarItem);
                break;
        }
    }

    // The real balance is tested, not the counting display; an avatar without a price row is not for sale.
    private void UnlockAvatarByGold(AvatarItemModel item)
    {
        var price = item.GoldNum;
        if (price < 0 || PlayerCharacter.Instance.Gold < price)
        {
            Log.Info("Do not have enough money.");
            Sound("no use");
            return;
        }

        // Recorded before the request goes out, so an answer that arrives during the call already
        // finds it.
        pendingUnlock = (item.AvatarID, UnlockType.Currency);
        ClientService.Instance.ServerService?.UnlockItems(item.AvatarID, item.AvatarItemType, price);
    }

    // Needs a fragment record and a currency-unlock row; the failure values of the item are not counts.
    private void UnlockAvatarByFragment(AvatarItemModel item)
    {
        var owned = Number(item.OwnFragmentNum);
        var needed = Number(item.TotalFragmentNum);
        // Owning exactly the needed number is enough: 10 of 10 passes, 9 of 10 does not.
        if (owned < 0 || needed < 0 || owned < needed)
        {
            Log.Info("Do not have enough Fragments.");
            Sound("no use");
            return;
        }

        pendingUnlock = (item.AvatarID, UnlockType.Fragment);
        ClientService.Instance.ServerService?.UnlockItems(item.AvatarID, item.AvatarItemType, needed);
    }

    private void OnReplyUnlockItems(InventoryResult result)
    {
        // Taken and cleared at once, so a later answer to a request from elsewhere opens no box
        // and plays no refusal sound.
        var pending = pendingUnlock;
        pendingUnlock = null;
        if (result == InventoryResult.Success)
        {
            if (pending is { } asked)
            {
                ShowUnlocked(asked.ItemID, asked.By);
            }

            ShowGoldChange();
        }
        else if (pending is not null)
        {
            Sound("no use");
        }

        // Fragment and reward unlocks leave the gold as it was, so the items take the new records on every answer.
        if (BagManager.Instance.UnlockItemDictionary is { } unlocks)
        {
            foreach (var (id, record) in unlocks)
            {
                // The records may name ids for which the shop has no item; those are passed over.
                if (avatarContainer.TryGetValue(id, out var item))
                {
                    item.UpdateMessage(record);
                }
            }
        }

        CurrentAvatarNum = CountOwned();
        NotifyPropertyChanged(nameof(ObtainAvatarNum));
    }

    /// <summary>
    /// The obtain box, its ball and the analytics event belong to purchases with gold; a fragment
    /// unlock ends after the sound and the closing of the unlock box.
    /// </summary>
    private void ShowUnlocked(string itemID, UnlockType by)
    {
        Sound("new skin");
        ScreenManagerEx.Instance?.ClosePanel(AvatarMessageBoxName);
        if (by != UnlockType.Currency)
        {
            return;
        }

        MenuPlay.SetGlow("TopUICamera", true);
        ScreenManagerEx.Instance?.OpenPanel(ObtainAvatarMessageBoxName);
        SetMeshMaterial(messageBoxBallMesh, itemID);
        Analytics("GetCharacterAvater", "itemID", itemID);
    }

    private void OnReplySetUserGold(SettlementResult result)
    {
        if (result == SettlementResult.success)
        {
            ShowGoldChange();
        }
    }

    /// <summary>
    /// Compares the shown text with the balance instead of taking an amount, so it can be called
    /// after an answer that left the gold unchanged and then returns without opening the panel.
    /// </summary>
    private void ShowGoldChange()
    {
        var shown = Number(TotalGoldNum);
        var gold = (int)PlayerCharacter.Instance.Gold;
        if (shown == gold)
        {
            return;
        }

        ShowAddOrDePanel = true;
        StartRoutine(DelayToShowGold());

        // One count at a time: a new change counts on from the value shown now.
        StopRoutine(goldRoutine);
        goldRoutine = StartRoutine(GoldAscendEffect(shown, gold));
    }

    /// <summary>
    /// Runs on its own timer: the panel hides one second after the change, whether or not the count
    /// has arrived.
    /// </summary>
    private IEnumerator DelayToShowGold()
    {
        yield return Wait.RealSeconds(1);
        ShowAddOrDePanel = false;
    }

    private IEnumerator GoldAscendEffect(int from, int to)
    {
        var d = Math.Abs(to - from);
        Delta = Text(d);
        // Differences above 100 take 10 or 11 steps, about 0.6 s: 250 goes in ten steps of 25,
        // while 105 goes in steps of 10 and the eleventh is capped at the target. Up to 100 the
        // step is 1, so 100 takes 6 s.
        var step = d > 100 ? d / 10 : 1;
        var value = from;
        AddOrDecrease = from < to;
        if (from < to)
        {
            while (value < to)
            {
                yield return Wait.RealSeconds(GoldStepSeconds);
                value += step;
                TotalGoldNum = Text(Math.Min(value, to));
            }
        }
        else
        {
            while (value > to)
            {
                yield return Wait.RealSeconds(GoldStepSeconds);
                value -= step;
                TotalGoldNum = Text(Math.Max(value, to));
            }
        }

        TotalGoldNum = Text(to);
    }

    /// <summary>
    /// The answer carries a result but no id, so the avatar is read back from PlayerCharacter,
    /// which must already hold the new choice. A failed request leaves the ball and the marks as
    /// they are.
    /// </summary>
    private void OnReplySelectPlayerAvatar(SelectionResult result)
    {
        if (result != SelectionResult.Success)
        {
            return;
        }

        var current = PlayerCharacter.Instance.CurrentAvatar;
        SetMeshMaterial(avatarViewVallMesh, current);
        foreach (var item in avatarList)
        {
            if (string.Equals(item.AvatarID, current, StringComparison.Ordinal))
            {
                item.IsSelect = true;
            }
            else
            {
                item.IsSelect = false;
                item.NotifyAllPropertiesChanged();
            }
        }
    }

    /// <summary>
    /// Must match Unsubscribe event for event: a handler left on the client service would keep this
    /// shop reachable and go on being called after it is disabled.
    /// </summary>
    private void Subscribe()
    {
        var client = ClientService.Instance;
        client.ReplySelectPlayerAvatarEvent += OnReplySelectPlayerAvatar;
        client.ReplyUnlockItemsEvent += OnReplyUnlockItems;
        client.ReplyClaimTermlyRewardEvent += OnReplyClaimTermlyReward;
        client.ReplyRefreshTermlyAvatarStateEvent += OnReplyRefreshTermlyAvatarState;
        client.ReplySetUserGoldEvent += OnReplySetUserGold;
    }

    private void Unsubscribe()
    {
        var client = ClientService.Instance;
        client.ReplySelectPlayerAvatarEvent -= OnReplySelectPlayerAvatar;
        client.ReplyUnlockItemsEvent -= OnReplyUnlockItems;
        client.ReplyClaimTermlyRewardEvent -= OnReplyClaimTermlyReward;
        client.ReplyRefreshTermlyAvatarStateEvent -= OnReplyRefreshTermlyAvatarState;
        client.ReplySetUserGoldEvent -= OnReplySetUserGold;
    }
}
