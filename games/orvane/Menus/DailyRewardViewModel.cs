/*
 * Runs the daily sign-in from building the days to showing what a claim brought. Started creates
 * the commands and day items, subscribes to the claim answer, registers the binding sources and,
 * if a claim is due, schedules the opening of the box. SignAction sends the claim;
 * OnReplyClaimDailyRewardEvent then plays the day's animation, refreshes the bound states and has
 * AvatarViewModel present a won avatar. Destroyed takes back the subscription, the sources and the
 * day items' hooks.
 */
using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Timing;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// The seven-day sign-in box "DailyRewadsModel": six day slots, the day-7 slot (binding source "LastDayItem"), and
/// the claim, a request the local server answers. Opens by itself 0.6 s after start while a claim is possible.
/// Binding source "DailyRewardViewModel".
/// </summary>
public sealed class DailyRewardViewModel : BindableComponent
{
    public const string BindName = "DailyRewardViewModel";
    public const string LastDayItemName = "LastDayItem";
    public const string PanelName = "DailyRewadsModel";
    public const float OpenDelay = 0.6f;

    private static readonly RunLocal<DailyRewardViewModel> instance = new();

    private ObservableList<DailyRewardItemModel> signInItemList = [];
    /// <summary>
    /// Holds the sixth list entry despite its name; the day-7 item is lastDayItem.
    /// </summary>
    private DailyRewardItemModel? seventhDayItem;
    private DailyRewardItemModel? lastDayItem;
    /// <summary>
    /// True if this component registered the LastDayItem source, so that Destroyed leaves alone one
    /// that was already there.
    /// </summary>
    private bool addedLastDaySource;
    private bool subscribed;

    /// <summary>The live one, else the first in the scene; may be none.</summary>
    public static DailyRewardViewModel? Instance
    {
        get
        {
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            instance.Value = World.FindFirst<DailyRewardViewModel>();
            if (instance.Value is null)
            {
                Log.Info("Can not find DailyRewardViewModel instance.");
            }

            return instance.Value;
        }
    }

    public ObservableList<DailyRewardItemModel> SignInItemList
    {
        get => signInItemList;
        set => SetProperty(ref signInItemList, value);
    }

    public DailyRewardItemModel? LastDayItem => lastDayItem;

    public int SignDoneCount => PlayerCharacter.Instance.PlayerMsg.SignDays;

    /// <summary>Today's reward can be claimed: read by the main menu's animation as well.</summary>
    public bool CanGetAward => DailyRewardItemModel.CanClaim(PlayerCharacter.Instance.PlayerMsg);

    public bool SignInComplete => Quendor.TimeUtility.IsSameDay(Quendor.TimeUtility.Now(), PlayerCharacter.Instance.PlayerMsg.LastSignTime);

    /// <summary>Whether the sixth entry of the list (day 6) is the day to claim.</summary>
    public bool IsSeventhSign => seventhDayItem?.IsCurrentSign ?? false;

    public ICommand? CloseCommand { get; private set; }

    public ICommand? SignCommand { get; private set; }

    /// <summary>
    /// Sends the request and changes nothing here; the outcome arrives in
    /// OnReplyClaimDailyRewardEvent.
    /// </summary>
    public void SignAction() => ClientService.Instance.ServerService?.ClaimDailyReward();

    public void CloseDailyMessagebox() => ScreenManagerEx.Instance?.ClosePanel(PanelName);

    public void LastDaySignAction() => ClientService.Instance.ServerService?.UnlockItems("Avatar9", ItemType.Avatar, 1);

    protected override void Created() => instance.Value = this;

    protected override void Started()
    {
        // The commands come before LoadData, which hands SignCommand to the day-7 item, and before
        // AddSource, because setting them raises no notification.
        CloseCommand = new RelayCommand(CloseDailyMessagebox);
        SignCommand = new RelayCommand(SignAction);
        LoadData();
        ClientService.Instance.ReplyClaimDailyRewardEvent += OnReplyClaimDailyRewardEvent;
        subscribed = true;
        if (lastDayItem is not null && BindingManager.Instance.GetSource(LastDayItemName) is null)
        {
            BindUtility.AddSource(lastDayItem, LastDayItemName);
            addedLastDaySource = true;
        }

        if (CanGetAward)
        {
            StartRoutine(DelayOpenDailyRewardMessage());
        }

        BindingManager.Instance.AddSource(this, BindName);
    }

    /// <summary>
    /// Gives up the shared reference on disabling, but keeps the subscription and the sources until
    /// Destroyed.
    /// </summary>
    protected override void Disabled()
    {
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    // The player document outlives the day models and this component: each is unhooked from it here.
    protected override void Destroyed()
    {
        // Tested again because the Instance getter may have found and stored this component since
        // Disabled.
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }

        if (subscribed)
        {
            ClientService.Instance.ReplyClaimDailyRewardEvent -= OnReplyClaimDailyRewardEvent;
            subscribed = false;
        }

        if (addedLastDaySource)
        {
            BindUtility.RemoveSource(lastDayItem);
            addedLastDaySource = false;
        }

        foreach (var day in signInItemList)
        {
            day.Clear();
        }

        // The day-7 item is not in signInItemList, so the loop above does not reach it.
        lastDayItem?.Clear();
        BindingManager.Instance.RemoveSource(this);
    }

    private void LoadData()
    {
        var rows = GameDataSet.Instance.dailyRewardDataDictionary.Values;
        // Takes the first six rows in the order the dictionary yields them, without looking at
        // Day; with fewer than six, seventhDayItem stays null and IsSeventhSign is false.
        foreach (var row in rows)
        {
            var day = new DailyRewardItemModel(row);
            signInItemList.Add(day);
            if (signInItemList.Count == 6)
            {
                seventhDayItem = day;
                break;
            }
        }

        // Day 7 is fetched by its key; without such a row lastDayItem stays null and Started adds
        // no LastDayItem source.
        if (GameDataSet.Instance.dailyRewardDataDictionary.TryGetValue(7, out var seventh))
        {
            lastDayItem = new DailyRewardItemModel(seventh) { SignCommand = SignCommand };
        }

        foreach (var day in signInItemList)
        {
            day.SignCommand = new RelayCommand(SignAction);
        }
    }

    private IEnumerator DelayOpenDailyRewardMessage()
    {
        yield return Wait.RealSeconds(OpenDelay);
        ScreenManagerEx.Instance?.OpenPanel(PanelName);
    }

    private void OnReplyClaimDailyRewardEvent(DailyRewardResult result, RewardReplyMessage? reply)
    {
        if (result != DailyRewardResult.Success)
        {
            return;
        }

        // The day just claimed plays its sign-in animation.
        var claimed = PlayerCharacter.Instance.PlayerMsg.SignDays;
        // Relies on SignDays already holding the new count: at 3 the item with Day 3 plays, at 7
        // the separate last-day item, and a count without an item plays nothing.
        var day = claimed == 7 ? lastDayItem : signInItemList.FirstOrDefault(d => d.Day == claimed);
        day?.SignInEvent.SetTrigger();

        // These are computed from the player document and have no setter, so the change has to be
        // announced here.
        NotifyPropertyChanged(nameof(CanGetAward));
        NotifyPropertyChanged(nameof(SignDoneCount));
        NotifyPropertyChanged(nameof(IsSeventhSign));
        NotifyPropertyChanged(nameof(SignInComplete));
        // Makes bound views read the shop's gold text again; the text itself is not altered.
        AvatarViewModel.Instance?.UpdateProperty(nameof(AvatarViewModel.TotalGoldNum));
        // A missing reply counts as no rewards. The loop stops at the first avatar, so one obtain
        // box opens even if the reply holds several.
        foreach (var reward in reply?.Rewards ?? [])
        {
            if (reward.ItemType == ItemType.Avatar)
            {
                AvatarViewModel.Instance?.OpenObtainAvatarMessageBox(reward.ItemID);
                break;
            }
        }
    }
}
