/*
 * Joins the fixed table row of one sign-in day with the live player document. The claim states are
 * computed at each read from the day number, SignDays and LastSignTime, so the item listens to the
 * document and announces them when SignDays changes. The constructor hooks up that listener, and
 * the owner must call Clear when it drops the item, or the document keeps it reachable.
 */
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>One day of the sign-in box: its table row and, from the player document, whether it is claimed or is the day to claim.</summary>
public sealed class DailyRewardItemModel : BindableObject
{
    private readonly DailyRewardData nestDailyRewardData;
    private readonly RewardItemModel? nestRewardItemModel;
    private readonly AnimatorTrigger signInEvent = new();
    private PlayerMessage? playerMsg;
    private ICommand? signCommand;

    public DailyRewardItemModel(DailyRewardData row)
    {
        nestDailyRewardData = row;
        if (row.Rewards.Count > 0)
        {
            nestRewardItemModel = new RewardItemModel();
        }

        // Kept in a field so that Clear unhooks the same object, even if PlayerCharacter holds
        // another document by then.
        playerMsg = PlayerCharacter.Instance.PlayerMsg;
        playerMsg.PropertyChanged += PlayerMsg_PropertyChanged;
    }

    public int Day => nestDailyRewardData.Day;

    public string Title => nestDailyRewardData.Title;

    public string Desc => nestDailyRewardData.Description;

    public string AwardIconBgName => nestRewardItemModel?.IconBGName ?? string.Empty;

    public string AwardIconName => nestRewardItemModel?.IconName ?? string.Empty;

    public string AwardName => nestRewardItemModel?.Name ?? string.Empty;

    public int AwardValue => nestDailyRewardData.Rewards.Count > 0 ? nestDailyRewardData.Rewards[0].Amount : 0;

    /// <summary>The last claim is before today (and not later than now, a clock set back).</summary>
    public bool CanSign => CanClaim(PlayerCharacter.Instance.PlayerMsg);

    public bool IsSignIn => PlayerCharacter.Instance.PlayerMsg.SignDays >= Day;

    /// <summary>
    /// With SignDays at 3, days 1 to 3 count as claimed and day 4 is current if CanSign holds; once
    /// day 4 is claimed, day 5 has to wait for the next calendar day.
    /// </summary>
    public bool IsCurrentSign => CanSign && Day == PlayerCharacter.Instance.PlayerMsg.SignDays + 1;

    public ICommand? SignCommand
    {
        get => signCommand;
        set => SetProperty(ref signCommand, value);
    }

    public AnimatorTrigger SignInEvent => signInEvent;

    public RewardItemModel? NestRewardItemModel => nestRewardItemModel;

    public DailyRewardData NestDailyRewardData => nestDailyRewardData;

    public static bool CanClaim(PlayerMessage player)
    {
        var now = Quendor.TimeUtility.Now();
        // Calendar days count, not 24 hours: after a claim at 23:50 the next is possible at 00:10.
        return !Quendor.TimeUtility.IsSameDay(player.LastSignTime, now) && player.LastSignTime < now;
    }

    /// <summary>Stops listening to the player document.</summary>
    public void Clear()
    {
        // A second call finds the field null and does nothing.
        if (playerMsg is not null)
        {
            playerMsg.PropertyChanged -= PlayerMsg_PropertyChanged;
            playerMsg = null;
        }
    }

    private void PlayerMsg_PropertyChanged(object sender, string? propertyName)
    {
        if (propertyName != "SignDays")
        {
            return;
        }

        NotifyPropertyChanged(nameof(CanSign));
        NotifyPropertyChanged(nameof(IsSignIn));
        NotifyPropertyChanged(nameof(IsCurrentSign));
        NotifyPropertyChanged(nameof(AwardValue));
    }
}
