/*
 * Grants the selected avatar for a limited time in return for a rewarded video. GetTermlyAvatar
 * opens the ad, the success callback claims the trial from the client service, and the answer to
 * that claim starts DoTimeTick for the item. A countdown that runs out asks the service to refresh
 * the trial states; the answer to that redraws the items and replaces a worn avatar whose trial is
 * over with the first in the list.
 */
using System.Collections;
using System.Globalization;
using Platform.Diagnostics;
using Platform.Timing;
using Quendor.Brimvale;

namespace Orvane;

// The five-minute trial by rewarded video: the ad point "skin", the countdowns, and the fallback when a trial ends.
public sealed partial class AvatarViewModel
{
    private const string SkinAd = "skin";
    private const string SkinLabel = "sarvi_AD_skin";

    private void GetTermlyAvatar()
    {
        ScreenManagerEx.Instance?.ClosePanel(AvatarMessageBoxName);
        ADManager.Instance.OpenAd(SkinAd);
        ADManager.Instance.TJCustomEvent("onVideoPlay", SkinLabel);
    }

    private void OnSkinVideoSuccess(object? data)
    {
        Log.Info("获取皮肤视频播放成功");
        ADManager.Instance.TJCustomEvent("onVideoCompleted", SkinLabel);
        ADManager.Instance.TJCustomEvent("onVideoFinish", SkinLabel);
        // The callback's data is not read, so the claim goes to the item selected when the video
        // ends; with none selected no claim is sent.
        if (currentAvatarItem is { } item)
        {
            ClientService.Instance.ServerService?.ClaimTermlyReward(item.AvatarID, item.AvatarItemType, 1);
        }
    }

    private void OnSkinVideoFail(object? data)
    {
        Log.Info("获取皮肤视频播放失败");
        ADManager.Instance.TJCustomEvent("onVideoFinish", SkinLabel);
    }

    private void OnReplyClaimTermlyReward(InventoryResult result, string itemID)
    {
        if (result != InventoryResult.Success || !avatarContainer.TryGetValue(itemID, out var item))
        {
            return;
        }

        item.NotifyAllPropertiesChanged();
        // The old countdown stops before the new one starts, otherwise two routines would write
        // AdRemainTime of the same item.
        StopRoutine(item.TimeTickTask);
        item.TimeTickTask = StartRoutine(DoTimeTick(item));
        NotifyAllPropertiesChanged();
    }

    private IEnumerator DoTimeTick(AvatarItemModel item)
    {
        // Comparing with true also covers a missing InventoryMsg: the chain then gives null, and
        // the routine ends as for an avatar without a trial record.
        if (BagManager.Instance.InventoryMsg?.AvatarTermlyUnlockItems.TryGetValue(item.AvatarID, out var record) != true)
        {
            item.TimeTickTask = null;
            yield break;
        }

        item.AdRemainTime = "04:59";
        yield return Wait.RealSeconds(1);
        while (true)
        {
            var left = record!.UnlockTime - Quendor.TimeUtility.Now();
            if (left <= TimeSpan.Zero)
            {
                item.TimeTickTask = null;
                RefreshTermlyDataState();
                yield break;
            }

            // The rest is computed anew from the record at each tick, so late ticks do not add up;
            // 4 min 7.9 s shows as 04:07.
            item.AdRemainTime = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds);
            yield return Wait.RealSeconds(1);
        }
    }

    // A trial that ended only matters while the player does not own the avatar outright.
    private void OnReplyRefreshTermlyAvatarState(InventoryResult result)
    {
        if (result != InventoryResult.Success)
        {
            return;
        }

        foreach (var item in avatarList)
        {
            item.UpdateProperty(nameof(AvatarItemModel.CurrentState));
        }

        var current = PlayerCharacter.Instance.CurrentAvatar;
        if (!Owns(current) && avatarList.Count > 0
            && BagManager.Instance.InventoryMsg?.AvatarTermlyUnlockItems.TryGetValue(current, out var trial) == true
            && trial.State == TermlyState.OverTime)
        {
            ClientService.Instance.ServerService?.SelectPlayerAvatar(avatarList[0].AvatarID);
        }
    }
}
