using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Timing;
using Platform.Widgets;
using Vantric;

namespace Velloq;

/// <summary>
/// The rank gauge: the rank's icon, the progress inside the rank and its two numbers. It fills smoothly towards a
/// new total, a whole rank in 2.5 s; a new fill takes over from the values a running one has reached.
/// </summary>
public sealed class RankGauge : SingletonComponent<RankGauge>
{
    /// <summary>Share of a rank's width filled per second.</summary>
    public const float FillRate = 0.4f;

    public WImage? rankIcon;
    public WImage? gauge;
    public WText? nowExpText;
    public WText? requreExpText;
    public int rank;
    public float currentExp;

    private RoutineHandle? filling;

    /// <summary>T(r), the exp at which rank r is left; T(−1) is 0.</summary>
    public static int Bound(int r) => r < 0 ? 0 : ScoreManager.totalRequireExp[Math.Min(r, ScoreManager.totalRequireExp.Length - 1)];

    public void Init()
    {
        rank = ScoreManager.Instance?.Rank ?? 0;
        var lo = Bound(rank - 1);
        var hi = Bound(rank);
        var d = (int)currentExp - lo;
        Show(d, hi - lo, (float)d / (hi - lo));
    }

    public void OnUpdateView(int next)
    {
        if (filling is not null)
        {
            StopRoutine(filling);
        }

        filling = StartRoutine(UpdateGauge(next));
    }

    public IEnumerator UpdateGauge(int nextExp)
    {
        var hi = Bound(rank);
        var lo = Bound(rank - 1);
        while (true)
        {
            if (currentExp >= nextExp)
            {
                currentExp = nextExp;
                filling = null;
                yield break;
            }

            currentExp += FrameTime.Delta * (hi - lo) * FillRate;
            if (currentExp >= hi && rank < ScoreManager.TopRank)
            {
                rank++;
                hi = Bound(rank);
                lo = Bound(rank - 1);
            }

            Show(nextExp - lo, hi - lo, (currentExp - lo) / (hi - lo));
            yield return null;
        }
    }

    protected override void Started()
    {
        currentExp = ScoreManager.Instance?.Exp ?? 0;
        Init();
        StateManager.CountDown.OnStart.Subscribe(_ => SceneObject.SetActive(false));
        StateManager.Result.OnStart.Subscribe(_ => SceneObject.SetActive(true));
    }

    private void Show(int now, int span, float fill)
    {
        if (nowExpText is not null)
        {
            nowExpText.Text = now.ToString(CultureInfo.InvariantCulture);
        }

        if (requreExpText is not null)
        {
            requreExpText.Text = span.ToString(CultureInfo.InvariantCulture);
        }

        if (gauge is not null)
        {
            gauge.FillAmount = fill;
        }

        if (rankIcon is not null)
        {
            rankIcon.Sprite = RankIcons.GetImageFromIdx(rank) ?? rankIcon.Sprite;
        }
    }
}
