/*
 * Holds the values a reward display binds to and fills them from the fragment or currency rows of
 * the game data. Property setters go through SetProperty, but the bulk fills write most texts
 * straight to the fields, so a view that is already bound learns of those through
 * ForceRefreshItemInfo. SetRewardItemInfo with a type and id installs the click command and then
 * hands over to SetRewardItemBaseInfo, which picks the row and passes its texts to Fill. The
 * stored type and ItemID are also the keys that ItemCount and RewardItemIdentify later use to look
 * the row up again.
 */
using System.Globalization;
using Platform.Diagnostics;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>The display model of one reward item: icon, name, texts and count, filled from the item tables.</summary>
public sealed class RewardItemModel : BindableObject
{
    /// <summary>
    /// Written only by SetRewardItemBaseInfo and the copying overload; the constructors that take
    /// an icon name leave it at the enum's default.
    /// </summary>
    private ItemType itemType;
    private string frameName = string.Empty;
    private string iconName = string.Empty;
    private string iconBGName = string.Empty;
    private string name = string.Empty;
    private string nameFormat = string.Empty;
    private string desc = string.Empty;
    private string levelDesc = string.Empty;
    private string bagDesc = string.Empty;
    private string fxName = string.Empty;
    private string collectCount = string.Empty;
    private int count;
    private int preOwnItemCount;
    private bool canUseDetailCommand;
    private bool canUseGlowBg;
    private bool isGetReward;
    private bool isExtraGive;
    private bool enableSpringAnimation;
    private bool isShowCount;
    private bool isSGrade;
    private ICommand? flyFinishCommand;
    private ICommand? showRewardDetailCommand;

    public RewardItemModel()
    {
    }

    /// <summary>
    /// Looks nothing up: the icon and count come from the caller, and the texts stay empty until
    /// something sets them.
    /// </summary>
    public RewardItemModel(string iconName, int count)
    {
        IconName = iconName;
        Count = count;
        ShowRewardDetailCommand = new RelayCommand(ClickIconAction);
    }

    public RewardItemModel(string id, string iconName, int count)
        : this(iconName, count) => ItemID = id;

    public RewardItemModel(Reward reward) => SetRewardItemInfo(reward.ItemType, reward.ItemID, reward.Amount);

    public ItemType ItemType => itemType;

    /// <summary>Stored without a notification.</summary>
    public string ItemID { get; set; } = string.Empty;

    public string FrameName { get => frameName; set => SetProperty(ref frameName, value); }

    public string IconName { get => iconName; set => SetProperty(ref iconName, value); }

    public string IconBGName { get => iconBGName; set => SetProperty(ref iconBGName, value); }

    public string Name { get => name; set => SetProperty(ref name, value); }

    public string NameFormat { get => nameFormat; set => SetProperty(ref nameFormat, value); }

    public string Desc { get => desc; set => SetProperty(ref desc, value); }

    public string LevelDesc { get => levelDesc; set => SetProperty(ref levelDesc, value); }

    public string BagDesc { get => bagDesc; set => SetProperty(ref bagDesc, value); }

    public string FxName { get => fxName; set => SetProperty(ref fxName, value); }

    public string CollectCount { get => collectCount; set => SetProperty(ref collectCount, value); }

    /// <summary>Setting it also shows the count when it is not 0 and writes it as text.</summary>
    public int Count
    {
        get => count;
        set
        {
            // The flag and the text are derived only when SetProperty reports true. Going from 5
            // to 0, for example, turns IsShowCount off and makes CollectCount "0"; a negative
            // count would still be shown.
            if (SetProperty(ref count, value))
            {
                IsShowCount = value != 0;
                CollectCount = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public int PreOwnItemCount { get => preOwnItemCount; set => SetProperty(ref preOwnItemCount, value); }

    public bool CanUseDetailCommand { get => canUseDetailCommand; set => SetProperty(ref canUseDetailCommand, value); }

    public bool CanUseGlowBg { get => canUseGlowBg; set => SetProperty(ref canUseGlowBg, value); }

    public bool IsGetReward { get => isGetReward; set => SetProperty(ref isGetReward, value); }

    public bool IsExtraGive { get => isExtraGive; set => SetProperty(ref isExtraGive, value); }

    public bool EnableSpringAnimation { get => enableSpringAnimation; set => SetProperty(ref enableSpringAnimation, value); }

    public bool IsShowCount { get => isShowCount; set => SetProperty(ref isShowCount, value); }

    public bool IsSGrade { get => isSGrade; set => SetProperty(ref isSGrade, value); }

    /// <summary>
    /// Worked out on each read and never notified here, so a change in the player's diamonds does
    /// not reach a bound view by itself.
    /// </summary>
    public int OwnItemCount => ItemCount();

    /// <summary>
    /// Built on each read: Name "Gem" with Count 3 gives "Gemx3".
    /// </summary>
    public string FormatNameCount => string.Format(CultureInfo.InvariantCulture, "{0}x{1}", Name, Count);

    public string AssetName => string.Empty;

    public string GradeName => string.Empty;

    public string ItemIcon => IconName;

    public ICommand? FlyFinishCommand { get => flyFinishCommand; set => SetProperty(ref flyFinishCommand, value); }

    public ICommand? ShowRewardDetailCommand { get => showRewardDetailCommand; set => SetProperty(ref showRewardDetailCommand, value); }

    public void SetRewardItemInfo(ItemType type, string itemID, int amount)
    {
        ShowRewardDetailCommand = new RelayCommand(ClickIconAction);
        SetRewardItemBaseInfo(type, itemID, amount);
    }

    /// <summary>Fills the texts from the fragment or currency row; only the icon and the count notify.</summary>
    public void SetRewardItemBaseInfo(ItemType type, string itemID, int amount)
    {
        // The type and id are stored before the lookup, so they change even when no row is found,
        // while the icon, texts and count keep their earlier values.
        itemType = type;
        ItemID = itemID;
        switch (type)
        {
            // The lookup is part of the case guard: a missing row makes the guard fail and control
            // moves on to the later cases.
            case ItemType.Fragment when GameDataSet.Instance.GetFragmentItemData(itemID) is { } avatar:
                Fill(avatar.ItemBgName, avatar.ItemName, amount, avatar.Description);
                break;
            case ItemType.Currency when GameDataSet.Instance.GetCurrencyItemData(itemID) is { } currency:
                Fill(currency.IconName, currency.Name, amount, currency.Description);
                break;
            // Catches a fragment or currency whose row was not found and ends without a log line,
            // which leaves the warning below to other item types.
            case ItemType.Fragment or ItemType.Currency:
                break;
            default:
                Log.Warn("Invalid ItemType.");
                break;
        }
    }

    /// <summary>
    /// Copies another model without touching the tables. Only the icon and the command go through
    /// their properties; the other values are written to the fields, so a bound view needs
    /// ForceRefreshItemInfo to see them.
    /// </summary>
    public void SetRewardItemInfo(RewardItemModel other)
    {
        itemType = other.itemType;
        ItemID = other.ItemID;
        IconName = other.IconName;
        iconBGName = other.iconBGName;
        name = other.name;
        desc = other.desc;
        levelDesc = other.levelDesc;
        collectCount = other.collectCount;
        canUseDetailCommand = other.canUseDetailCommand;
        count = other.count;
        frameName = other.frameName;
        ShowRewardDetailCommand = new RelayCommand(ClickIconAction);
    }

    /// <summary>The player's diamonds for a diamond currency item; otherwise 0.</summary>
    public int ItemCount() =>
        itemType == ItemType.Currency && GameDataSet.Instance.GetCurrencyItemData(ItemID) is { CurrencyType: CurrencyType.Diamond }
            ? (int)PlayerCharacter.Instance.Diamond
            : 0;

    /// <summary>A currency item's count from its row, plus the row its <c>Extra</c> names.</summary>
    public void RewardItemIdentify()
    {
        if (itemType != ItemType.Currency || GameDataSet.Instance.GetCurrencyItemData(ItemID) is not { } row)
        {
            return;
        }

        var total = row.Amount;
        // Only one level is followed: a row of 100 whose Extra names a row of 20 gives 120, and
        // that second row's own Extra is not read. An unknown key adds nothing.
        if (!string.IsNullOrEmpty(row.Extra) && GameDataSet.Instance.currencyItemDataDictionary.TryGetValue(row.Extra, out var extra))
        {
            total += extra.Amount;
        }

        // Assigned through the property so that the count's text and visibility follow the new
        // total.
        Count = total;
    }

    public void ForceRefreshItemInfo() => NotifyAllPropertiesChanged();

    private static void ClickIconAction()
    {
    }

    private void Fill(string icon, string itemName, int amount, string description)
    {
        IconName = icon;
        // Cleared so that a reused model does not keep the background of the item it showed
        // before.
        iconBGName = string.Empty;
        name = itemName;
        Count = amount;
        desc = description;
        bagDesc = description;
    }
}
