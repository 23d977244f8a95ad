using System.Globalization;
using Platform.Core;
using Platform.Diagnostics;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// One avatar of the shop's list: its table row, its unlock record and its trial record. Most properties are computed
/// on each read, so announcing all properties refreshes an item.
/// </summary>
public sealed class AvatarItemModel : BindableObject
{
    private readonly AvatarData nestData;
    private readonly TermlyItem termlyMessage;
    private UnlockItem messageData;
    private string adRemainTime = string.Empty;
    private bool isSelect;
    private AvatarState currentState;

    public AvatarItemModel(AvatarData row, UnlockItem unlockItem, TermlyItem termlyItem)
    {
        nestData = row;
        messageData = unlockItem;
        termlyMessage = termlyItem;
    }

    /// <summary>An item with its own record: owned only when the row needs no unlock; no trial.</summary>
    public AvatarItemModel(AvatarData row)
        : this(row, new UnlockItem { ItemID = row.ItemID, IsNew = false, IsUnlock = row.UnlockType == UnlockType.None }, new TermlyItem())
    {
    }

    public string AvatarID => nestData.ItemID;

    public int ID => nestData.ID;

    public string AvatarBgName => nestData.ItemBgName;

    public UnlockType AvatarUnlockType => nestData.UnlockType;

    public UnlockType AvatarType => nestData.UnlockType;

    public ItemType AvatarItemType => nestData.ItemType;

    public string AvatarName => nestData.ItemName;

    public string AvatarInfo => nestData.Description;

    public bool IsDefault => nestData.defaultModel;

    public AvatarLevel AvatarQuality => nestData.AvatarQuality;

    public AvatarData NestData => nestData;

    public UnlockItem MessageData => messageData;

    /// <summary>The price in gold; -1 without a currency-unlock row.</summary>
    public int GoldNum => Tables.currencyUnlockDataDictionary.TryGetValue(nestData.UnlockItemID, out var row) ? row.count : -1;

    public string OwnFragmentNum
    {
        get
        {
            if (Fragment() is not { } f)
            {
                Log.Info("Invalid ItemID.AvatarFagment.");
                return "-1";
            }

            return Text(f.FragmentNum);
        }
    }

    public string TotalFragmentNum
    {
        get
        {
            if (!Tables.avatarDataDictionary.TryGetValue(AvatarID, out var row))
            {
                Log.Info("Invalid ItemID.AvatarData.");
                return "-1";
            }

            if (!Tables.currencyUnlockDataDictionary.TryGetValue(row.UnlockItemID, out var unlock))
            {
                Log.Info("Invalid ItemID.CurrencyUnlockData.");
                return "-2";
            }

            return Text(unlock.count);
        }
    }

    public float CollectionProgress
    {
        get
        {
            if (!Tables.avatarDataDictionary.TryGetValue(AvatarID, out var row))
            {
                Log.Info("Invalid ItemID.AvatarData.");
                return -1;
            }

            if (!Tables.currencyUnlockDataDictionary.TryGetValue(row.UnlockItemID, out var unlock))
            {
                Log.Info("Invalid ItemID.CurrencyUnlockData.");
                return -2;
            }

            if (Fragment() is not { } f)
            {
                Log.Info("Invalid ItemID.AvatarFagment.");
                return -3;
            }

            return (float)f.FragmentNum / unlock.count;
        }
    }

    /// <summary>The state of the avatar's trial record in the inventory, looked up afresh.</summary>
    public TermlyState ItemTermlyState =>
        BagManager.Instance.InventoryMsg?.AvatarTermlyUnlockItems.TryGetValue(AvatarID, out var t) == true ? t.State : TermlyState.None;

    public bool IsUnlock => ItemTermlyState == TermlyState.OnTime || messageData.IsUnlock;

    /// <summary>Computed on each read; writing only announces a value that differs from the last one written.</summary>
    public AvatarState CurrentState
    {
        get
        {
            var trial = ItemTermlyState;
            if (trial is TermlyState.OnTime or TermlyState.New)
            {
                return AvatarState.TermlyUnlock;
            }

            if (IsUnlock)
            {
                return AvatarState.Unlock;
            }

            return nestData.UnlockType == UnlockType.Fragment ? AvatarState.FragmentLocked : AvatarState.NoramlLocked;
        }

        set => SetProperty(ref currentState, value);
    }

    public bool IsSelect
    {
        get => isSelect;
        set => SetProperty(ref isSelect, value);
    }

    /// <summary>
    /// The trial time left, "hh:mm:ss" of whole hours; "00:00:00" once it has ended. Reading sends nothing: the
    /// shop's countdown asks the server to refresh the trial states when the end passes.
    /// </summary>
    public string CountDown
    {
        get
        {
            var left = termlyMessage.UnlockTime - Quendor.TimeUtility.Now();
            if (left <= TimeSpan.Zero)
            {
                return "00:00:00";
            }

            return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);
        }
    }

    public string Unlocktime => termlyMessage.UnlockTime.ToString(CultureInfo.InvariantCulture);

    public string AdRemainTime
    {
        get => adRemainTime;
        set => SetProperty(ref adRemainTime, value);
    }

    public Platform.Timing.RoutineHandle? TimeTickTask { get; set; }

    public ICommand? OnSelectAvatar { get; set; }

    private static GameDataSet Tables => GameDataSet.Instance;

    public void UpdateMessage(UnlockItem unlockItem)
    {
        messageData = unlockItem;
        NotifyAllPropertiesChanged();
    }

    public void UpdateProperty() => NotifyAllPropertiesChanged();

    public void UpdateProperty(string name) => NotifyPropertyChanged(name);

    public void UpdateCountDown(DateTime time) => NotifyPropertyChanged(nameof(CountDown));

    private static string Text(int value) => ((float)value).ToString(CultureInfo.InvariantCulture);

    private AvatarFagment? Fragment() =>
        BagManager.Instance.InventoryMsg?.AvatarFragments.TryGetValue(AvatarID, out var f) == true ? f : null;
}
