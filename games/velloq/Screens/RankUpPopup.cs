using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Timing;
using Platform.Tweening;
using Platform.Widgets;
using Vantric;

namespace Velloq;

/// <summary>
/// The rank-up popup: on the first title after a result that raised the rank, the icons run from the old rank to
/// the new one like a slot reel and land with a burst; it stays until closed.
/// </summary>
public sealed class RankUpPopup : SingletonComponent<RankUpPopup>
{
    /// <summary>World units each icon slides.</summary>
    public const float Slide = 2f;

    public WCanvasGroup? BlindForRankUpView;
    public WImage? RankIconOfRankUp;
    public SceneObject? bang;
    public int rankUpFlag;

    /// <summary>The length of the i-th in-between slide: 0.03 s shorter each time, never below 0.1 s.</summary>
    public static float InBetweenSlide(int i) => MathF.Max(0.32f - (0.03f * i), 0.1f);

    public void SetRankUpView(int nextRank) => rankUpFlag = nextRank;

    public void OnClickCloseRankUp()
    {
        BlindForRankUpView?.SceneObject.SetActive(false);
        SceneObject.SetActive(false);

        // The flight to the gauge plays on the hidden popup and ends hiding both again.
        Tween.Scale(Transform, 0.2f, 0.5f).Ease(Ease.InBack);
        if (RankGauge.IsInstantiated() && RankGauge.Instance is { } gauge)
        {
            Tween.Move(Transform, gauge.Transform.Position, 0.5f).Ease(Ease.InQuint);
        }

        if (BlindForRankUpView is { } blind)
        {
            Tween.Fade(blind, 1f, 0.5f).WhenDone(() =>
            {
                blind.SceneObject.SetActive(false);
                SceneObject.SetActive(false);
            });
        }
    }

    public IEnumerator RankUpAnimation(int nextRank)
    {
        var p = ScoreManager.Instance?.prevRank ?? 0;
        if (BlindForRankUpView is { } blind)
        {
            blind.SceneObject.SetActive(true);
            blind.Alpha = 0f;
            Tween.Fade(blind, 1f, 0.5f);
        }

        Transform.LocalScale = Vector3.One;
        if (Transform.Parent is { } parent)
        {
            Transform.Position = parent.Position;
        }

        Tween.Scale(Transform, Vector3.One, 0.6f).Ease(Ease.OutBack);
        ShowRank(p);
        yield return Wait.Seconds(0.5f);
        if (RankIconOfRankUp is not { } icon)
        {
            yield break;
        }

        var t = icon.Transform;
        var home = t.Position;
        Tween.MoveX(t, t.Position.X - Slide, 0.25f).Ease(Ease.InExpo);
        yield return Wait.Seconds(0.5f);
        for (var i = 1; i < nextRank - p; i++)
        {
            ShowRank(p + i);
            t.Position += new Vector3(2 * Slide, 0, 0);
            Tween.MoveX(t, t.Position.X - (2 * Slide), InBetweenSlide(i));
            yield return Wait.Seconds(0.32f);
        }

        yield return Wait.Seconds(0.2f);
        ShowRank(nextRank);
        t.Position = home;
        t.LocalScale = Vector3.One;
        Tween.Scale(t, Vector3.One, 1f).Ease(Ease.OutBounce);
        bang?.SetActive(true);
    }

    protected override void Started()
    {
        SceneObject.SetActive(false);
        BlindForRankUpView?.SceneObject.SetActive(false);
        StateManager.Title.OnStart.Subscribe(_ => OnTitle());
        ScoreManager.Instance?.OnUpdateRank.Subscribe(SetRankUpView);
        rankUpFlag = 0;
    }

    protected override void Enabled() => bang?.SetActive(false);

    private void OnTitle()
    {
        if (rankUpFlag <= 0)
        {
            return;
        }

        SceneObject.SetActive(true);
        StartRoutine(RankUpAnimation(rankUpFlag));
        rankUpFlag = 0;
    }

    private void ShowRank(int r)
    {
        if (RankIconOfRankUp is not null)
        {
            RankIconOfRankUp.Sprite = RankIcons.GetImageFromIdx(r) ?? RankIconOfRankUp.Sprite;
        }
    }
}
