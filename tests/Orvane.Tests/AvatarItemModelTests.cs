/*
 * Builds AvatarItemModel objects straight from the game's data rows and hand-made ownership
 * records, without opening the shop. The tests read the state, prices and countdown text computed
 * from those inputs.
 */
using Quendor.Brimvale;

namespace Orvane.Tests;

/// <summary>One shop item's computed state and trial countdown.</summary>
public class AvatarItemModelTests
{
    [Fact]
    public void Countdown_ShowsWholeHoursMinutesAndSeconds_AndEndsAtZeroWithoutAsking()
    {
        using var game = new GameHost();
        var row = GameDataSet.Instance.avatarDataDictionary["Avatar3"];
        // The extra half second absorbs the time between this line and the model's own clock
        // reading: 1:02:03.5 still shows as 01:02:03 after a short delay.
        var ends = Quendor.TimeUtility.Now() + new TimeSpan(1, 2, 3) + TimeSpan.FromMilliseconds(500);
        var running = new AvatarItemModel(row, new UnlockItem { ItemID = row.ItemID }, new TermlyItem { ItemID = row.ItemID, UnlockTime = ends });
        Assert.Equal("01:02:03", running.CountDown);

        var refreshed = 0;
        ClientService.Instance.ReplyRefreshTermlyAvatarStateEvent += _ => refreshed++;
        // No unlock time is given, so the trial counts as over; it must show zeros and raise no
        // refresh request during the steps below.
        var ended = new AvatarItemModel(row, new UnlockItem { ItemID = row.ItemID }, new TermlyItem { ItemID = row.ItemID });
        Assert.Equal("00:00:00", ended.CountDown);
        game.Step(3);
        Assert.Equal(0, refreshed);
    }

    [Fact]
    public void OwnedFragmentAvatar_IsUnlocked_AndAPricelessOneCostsMinusOne()
    {
        using var game = new GameHost();
        var fragment = GameDataSet.Instance.avatarDataDictionary["Avatar7"];
        // Both models share one row and differ only in IsUnlock, so that flag alone decides the
        // state.
        var owned = new AvatarItemModel(fragment, new UnlockItem { ItemID = fragment.ItemID, IsUnlock = true }, new TermlyItem());
        var locked = new AvatarItemModel(fragment, new UnlockItem { ItemID = fragment.ItemID }, new TermlyItem());
        Assert.Equal((AvatarState.Unlock, AvatarState.FragmentLocked), (owned.CurrentState, locked.CurrentState));
        Assert.Equal("20", locked.TotalFragmentNum);

        var kpi = new AvatarItemModel(GameDataSet.Instance.avatarDataDictionary["Avatar9"]);
        // An avatar without a price reports negative numbers, -1 for gold and -2 for fragments,
        // rather than zero.
        Assert.Equal(-1, kpi.GoldNum);
        Assert.Equal("-2", kpi.TotalFragmentNum);
        Assert.Equal(AvatarState.NoramlLocked, kpi.CurrentState);
    }
}
