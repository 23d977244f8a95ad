/*
 * Pays out the bonus exp of a finished match, flies the stars into the rank gauge and leads back
 * to the title. Reward raises the score and replays the star flight that ResultUI also starts when
 * the result opens. The gauge is updated only when the first star lands, and watchReward, set by a
 * reward, makes the continue button skip the closing ad.
 */
using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace Velloq;

/// <summary>The result's exp rewards, its stars and its controls.</summary>
public sealed partial class ResultUI
{
    public const string DoubleExpAd = "home_mfzs";

    public void SetGold() => RewardRouletteButton?.SceneObject.SetActive(true);

    public void SetGiftButton(bool value) => RewardRouletteButton?.SceneObject.SetActive(value);

    public void Doublegoldcoins() => Reward(2);

    public void Fivegoldcoins() => Reward(5);

    /// <summary>
    /// Only opens the ad and reports the event; the exp itself is added through Reward.
    /// </summary>
    public void OnClickDoubleExpButton()
    {
        ADManager.Instance.OpenAd(DoubleExpAd);
        ADManager.Instance.TJCustomEvent("onVideoPlay", AdEvent_Velloq.Home);
    }

    public void openGift()
    {
        UIManager_Velloq.Current?.InitGiftUI();
        ADManager.Instance.CloseAd(YuanSheng.AdPoint);
        yuan?.dispose();
    }

    public void OnClickContinueButton()
    {
        if (watchReward)
        {
            backToTitle();
            return;
        }

        if (AdController.Instance is { } ads)
        {
            // The shift to the title is handed over as a callback, so here it depends on the ad
            // controller calling it.
            ads.ShowIntersticialWhenGameEnd(backToTitle);
        }
        else
        {
            backToTitle();
        }
    }

    public void backToTitle() => StateManager.Instance?.ShiftTo(StateManager.Back);

    public IEnumerator CollectingStarsAnimation()
    {
        yield return Wait.Seconds(0.6f);
        Vector3 start;
        if (isKillCamMode)
        {
            start = ExpText?.Transform.LocalPosition ?? Vector3.Zero;
        }
        else if (playersElement is not null)
        {
            // StarPos is relative to the list, so the list's own offset is added to it.
            start = playersElement.StarPos + (orderListBase?.LocalPosition ?? Vector3.Zero);
        }
        else
        {
            // No row of the player yet: the stars start at the exp text.
            start = ExpText?.Transform.LocalPosition ?? Vector3.Zero;
        }

        var goal = RankGauge.IsInstantiated() && RankGauge.Instance is { } gauge ? gauge.Transform.LocalPosition : Vector3.Zero;
        if (ExpStarPrefab is null)
        {
            yield break;
        }

        var first = LaunchStar(start, goal);
        // The total is read on landing, so the gauge runs to the score as it stands then.
        first.OnComplete += () =>
        {
            if (ScoreManager.Instance is { } score && RankGauge.Instance is { } g)
            {
                g.OnUpdateView(score.Exp);
            }
        };
        // One star has already left, hence the minus one: 12 exp gives 12 stars, 50 exp gives 31,
        // and 0 exp still gives one.
        StartRoutine(AddExternalStar(Math.Clamp((ScoreManager.Instance?.currentExp ?? 0) - 1, 0, 30), start, goal));
    }

    /// <summary>
    /// Launches one star per frame, so they form a trail. ExpStarPrefab must be set, as LaunchStar
    /// does not check it.
    /// </summary>
    public IEnumerator AddExternalStar(int count, Vector3 start, Vector3 goal)
    {
        while (count > 0)
        {
            count--;
            LaunchStar(start, goal);
            yield return null;
        }
    }

    private StarAnimation LaunchStar(Vector3 start, Vector3 goal)
    {
        var star = Obj.Clone(ExpStarPrefab!, Transform);
        star.SceneObject.SetActive(true);
        star.PlayLocal(start, goal);
        return star;
    }

    private void Reward(int times)
    {
        if (ScoreManager.Instance is not { } score)
        {
            return;
        }

        watchReward = true;
        if (ExpText is not null)
        {
            ExpText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}exp", times * score.currentExp);
        }

        // Adds only the part beyond the exp already shown: with 12 exp, a fivefold reward shows
        // +60exp and adds 48.
        score.AddExp((times - 1) * score.currentExp);
        StartRoutine(CollectingStarsAnimation());
        RewardRouletteButton?.SceneObject.SetActive(false);
    }
}
