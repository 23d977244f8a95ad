/*
 * Keeps one rank reward that callers write with SetRankRewardInfo and read with GetRankRewardInfo.
 * Creation puts the component in a per-run slot, which Instance tries before searching the scenes,
 * and disabling empties it. Enabling does not fill the slot again, so a re-enabled component is
 * reached through the search.
 */
using Platform.Core;
using Platform.Diagnostics;
using Shell;
using Shell.State;

/// <summary>Holds the reward of the player's rank for whoever asks; registered while enabled.</summary>
public class RewardGetter : Script
{
    public PlayerRankInfoRecord? rankInfoRecord;

    /// <summary>The registered component, else the first in the loaded scenes, else none (with an information line).</summary>
    public static RewardGetter? Instance
    {
        get
        {
            var slot = ProcessState.Of<InstanceSlot<RewardGetter>>();
            if (slot.Current is { IsAlive: true } registered)
            {
                return registered;
            }

            var found = World.FindFirst<RewardGetter>();
            if (found is null)
            {
                Log.Info("Can not find RewardGetter instance");
            }

            return found;
        }
    }

    public void SetRankRewardInfo(int rank, int exp, int currency)
    {
        rankInfoRecord ??= new PlayerRankInfoRecord();
        rankInfoRecord.rankNumber = rank;
        rankInfoRecord.rankExpReward = exp;
        rankInfoRecord.rankCurrencyReward = currency;
    }

    public PlayerRankInfoRecord? GetRankRewardInfo() => rankInfoRecord;

    protected override void Created() => ProcessState.Of<InstanceSlot<RewardGetter>>().Current = this;

    /// <summary>
    /// A new record of zeros replaces anything set before this runs.
    /// </summary>
    protected override void Started() => rankInfoRecord = new PlayerRankInfoRecord();

    protected override void Disabled()
    {
        var slot = ProcessState.Of<InstanceSlot<RewardGetter>>();
        // A component created later may have taken the slot; its registration must survive this
        // one's disabling.
        if (slot.Current == this)
        {
            slot.Current = null;
        }
    }
}
