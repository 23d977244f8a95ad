/*
 * LoadData rebuilds the avatar items from the table, joins each with its unlock and trial records,
 * and then marks the player's current avatar or falls back to the first. FilterItem is the one
 * test of what is shown: the collection view uses it as its filter and CountOwned applies it to
 * the full list, so the visible items and the owned count follow the same currentFilter.
 */
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

// The list: building it from the tables and the inventory, the quality filter and the owned counts.
public sealed partial class AvatarViewModel
{
    private void LoadData()
    {
        avatarList.Clear();
        avatarContainer.Clear();
        termlyAvatarList.Clear();
        var inventory = BagManager.Instance.InventoryMsg;
        var unlocks = BagManager.Instance.UnlockItemDictionary;
        foreach (var (key, row) in GameDataSet.Instance.avatarDataDictionary)
        {
            // Avatars without a trial or unlock record get fresh empty ones, so an item always has
            // both.
            var trial = inventory?.AvatarTermlyUnlockItems.TryGetValue(key, out var t) == true ? t : new TermlyItem();
            var unlock = unlocks?.TryGetValue(key, out var u) == true ? u : new UnlockItem();
            var item = new AvatarItemModel(row, unlock, trial);
            item.OnSelectAvatar = new RelayCommand(() => OnSelectAvatar(item));
            avatarList.Add(item);
            avatarContainer[key] = item;
            if (trial.State is TermlyState.OnTime or TermlyState.New)
            {
                termlyAvatarList.Add(item);
            }
        }

        // Must follow the loop, because CountOwned walks avatarList.
        CurrentAvatarNum = CountOwned();
        CurrentAvatarPageCount = Text(avatarList.Count);
        TotalGoldNum = Text(PlayerCharacter.Instance.Gold);
        showAddOrDePanel = false;

        var current = PlayerCharacter.Instance.CurrentAvatar;
        if (unlocks?.ContainsKey(current) == true && avatarContainer.TryGetValue(current, out var selected))
        {
            currentAvatarItem = selected;
            selected.IsSelect = true;
            SetMeshMaterial(avatarViewVallMesh, current);
            return;
        }

        // Reached only when the current avatar lacks an unlock record or a table row. The choice
        // is replaced only if it is not owned and its trial has run out.
        if (!Owns(current) && inventory?.AvatarTermlyUnlockItems.TryGetValue(current, out var over) == true
            && over.State == TermlyState.OverTime && avatarList.Count > 0)
        {
            FallBackToFirst(current);
        }
    }

    /// <summary>True when the player holds an unlock record of <paramref name="itemID"/> that owns it.</summary>
    private static bool Owns(string itemID) =>
        BagManager.Instance.UnlockItemDictionary?.TryGetValue(itemID, out var u) == true && u.IsUnlock;

    private void FallBackToFirst(string current)
    {
        var first = avatarList[0];
        currentAvatarItem = first;
        first.IsSelect = true;
        // The server is told as well, so the fallback is not just a local mark.
        ClientService.Instance.ServerService?.SelectPlayerAvatar(first.AvatarID);
        // If the expired avatar is itself the first in the list, it was selected just above and
        // must not be deselected again.
        if (!ReferenceEquals(first, avatarContainer.GetValueOrDefault(current)) && avatarContainer.TryGetValue(current, out var old))
        {
            old.IsSelect = false;
            old.NotifyAllPropertiesChanged();
        }
    }

    private void SetFilter(AvatarLevel value)
    {
        if (value == currentFilter)
        {
            return;
        }

        currentFilter = value;
        NotifyPropertyChanged(nameof(CurrentFilter));
        // Without a view the new filter is only stored; SetAvatarCollectionView applies it when a
        // view arrives.
        if (collectionView is null)
        {
            return;
        }

        // The refresh has to come before Count is read, so that the page count reflects the new
        // filter.
        collectionView.Refresh();
        CurrentAvatarPageCount = Text(collectionView.Count);
        CurrentAvatarNum = CountOwned();
    }

    /// <summary>The owned avatars (unlock records that own) among those the current filter shows.</summary>
    private string CountOwned()
    {
        var count = 0;
        foreach (var item in avatarList)
        {
            // A running trial does not count as owned: with three unlocked avatars and one on
            // trial under All, the result is 3.
            if (FilterItem(item) && Owns(item.AvatarID))
            {
                count++;
            }
        }

        return Text(count);
    }

    /// <summary>
    /// Objects of another type are hidden, and a filter value outside the four listed shows
    /// nothing.
    /// </summary>
    private bool FilterItem(object item) => item is AvatarItemModel avatar && currentFilter switch
    {
        AvatarLevel.All => true,
        AvatarLevel.Normal or AvatarLevel.Rare or AvatarLevel.Legend => avatar.AvatarQuality == currentFilter,
        _ => false,
    };

    private void SetAvatarCollectionView(ICollectionView? view)
    {
        if (collectionView is not null)
        {
            // The old view is detached first, so it no longer calls back into this view model.
            collectionView.Sort = null;
            collectionView.Filter = null;
        }

        collectionView = view;
        if (view is null)
        {
            return;
        }

        view.Filter = FilterItem;
        view.Refresh();
    }
}
