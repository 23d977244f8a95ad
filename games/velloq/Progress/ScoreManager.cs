using Platform.Core;
using Platform.Reactive;
using Vantric;
using Vantric.Scores;
using Vantric.Storages;

namespace Velloq;

/// <summary>
/// The player's progress in the arena: the running match's counts (kills, largest snowball, finishing order), the
/// lifetime counts, exp with the rank ladder it climbs, and the VIP flag. Lifetime values live in the store
/// "DefaultKVS"; every match is booked as stage 0 of the default stage-score book. Values are published as
/// observable values. Main thread only.
/// </summary>
public sealed partial class ScoreManager : SingletonComponent<ScoreManager>
{
    /// <summary>Exp by finishing order; entry n is order n (entry 0 serves an unknown order).</summary>
    public static readonly int[] expByOrder = [100, 100, 50, 30, 20, 15, 10, 5, 3];

    /// <summary>Exp needed to leave rank r, for r = 0 to 21.</summary>
    public static readonly int[] requireExp =
        [10, 50, 80, 120, 170, 250, 300, 500, 600, 500, 600, 800, 1000, 1200, 1400, 1500, 1600, 1700, 3000, 4000, 8000, 99999999];

    /// <summary>The rank tiers in ascending order; icons are chosen by rank number, not by these.</summary>
    public static readonly string[] RankNames = ["Bronze", "Silver", "Gold", "Diamond", "Expert", "Master", "Legend"];

    public const string StoreName = "DefaultKVS";

    private readonly ObservableValue<int> RPkillPerOneGame = new();
    private readonly ObservableValue<int> RPTotalKillCount = new();
    private readonly ObservableValue<float> RPMaxSnowballSizeRate = new();
    private readonly ObservableValue<int> RPExp = new();
    private readonly ObservableValue<int> RPRank = new();
    private readonly ObservableValue<int> RPTopCount = new();
    private readonly ObservableValue<int> Vip = new();
    private readonly List<object> ranking = new();
    private KeyValueStore? store;
    private StageScoreManager? stageScoreManager;

    /// <summary>Running sums of <see cref="requireExp"/>: the player holds rank r while totalRequireExp[r−1] ≤ exp &lt; totalRequireExp[r].</summary>
    public static int[] totalRequireExp { get; } = RunningSums(requireExp);

    /// <summary>The highest rank; the climb stops there even when exp passes the last bound.</summary>
    public static int TopRank => requireExp.Length - 1;

    /// <summary>Raised with a contestant when it joins the finishing list.</summary>
    public event Action<object>? OnAddPlayerName;

    /// <summary>The rank before the exp of the last finished match was added.</summary>
    public int prevRank { get; set; }

    /// <summary>The player's finishing order in the current match, 1 = winner; 0 until known.</summary>
    public int playerOrder { get; set; }

    /// <summary>The best (lowest) finishing order recorded; 0 = none recorded.</summary>
    public int BestOrder { get; set; }

    /// <summary>The exp earned by the last finished match, before any bonus.</summary>
    public int currentExp { get; set; }

    /// <summary>The player's extra lives when the running match began.</summary>
    public int LifeSaverCount { get; private set; }

    public int Exp => RPExp.Value;

    public int Rank => RPRank.Value;

    public int TopCount => RPTopCount.Value;

    public int TotalKillCount => RPTotalKillCount.Value;

    public int KillPerOneGame => RPkillPerOneGame.Value;

    public float MaxSnowballSizeRate => RPMaxSnowballSizeRate.Value;

    public int isVip => Vip.Value;

    /// <summary>Plays of stage 0 in the stage-score book; 0 before the first.</summary>
    public int PlayCount => Book.GetScoreSet(0)?.playCount ?? 0;

    public IReadOnlyList<object> OrderOfName => ranking;

    public IObservable<int> OnUpdateKillPerOneGame => RPkillPerOneGame;

    public IObservable<int> OnUpdateTotalKill => RPTotalKillCount;

    public IObservable<float> OnUpdateMaxSnowballSizeRate => RPMaxSnowballSizeRate;

    public IObservable<int> OnUpdateExp => RPExp;

    public IObservable<int> OnUpdateRank => RPRank;

    public IObservable<int> OnUpdateTopCount => RPTopCount;

    private KeyValueStore Store => store ??= KeyValueStore.Get(StoreName);

    private StageScoreManager Book => stageScoreManager ??= StageScoreManager.Default;

    /// <summary>Exp for a finishing order: the table's entry below order 9, else 1.</summary>
    public static int ExpByOrder(int order) => order >= 0 && order < expByOrder.Length ? expByOrder[order] : 1;

    /// <summary>A match's exp: the order's exp, 10 a kill, and 10 for taking part.</summary>
    public static int CalcExp(int killCount, int order) => ExpByOrder(order) + (10 * killCount) + 10;

    /// <summary>The rank that <paramref name="exp"/> reaches when climbing from <paramref name="from"/>; never beyond the top rank.</summary>
    public static int RankFor(int exp, int from = 0)
    {
        var r = Math.Max(from, 0);
        while (r < TopRank && exp >= totalRequireExp[r])
        {
            r++;
        }

        return r;
    }

    /// <summary>Adds exp and climbs the ladder from the current rank (a rank never falls; subscribers hear the final rank once).</summary>
    public void AddExp(int exp)
    {
        RPExp.Value = Exp + exp;
        RPRank.Value = RankFor(Exp, Rank);
    }

    /// <summary>Bonus exp for a multiplier: (mul − 1) times the last match's exp, truncated; nothing below 2. Returns the exp added.</summary>
    public int AddExtExp(float mul)
    {
        var m = mul - 1f;
        if (m < 1f)
        {
            return 0;
        }

        var e = (int)(m * currentExp);
        AddExp(e);
        return e;
    }

    /// <summary>Appends a contestant to the finishing list once, telling <see cref="OnAddPlayerName"/>.</summary>
    public void AddPlayerToOrder(object contestant)
    {
        ArgumentNullException.ThrowIfNull(contestant);
        if (ranking.Contains(contestant))
        {
            return;
        }

        ranking.Add(contestant);
        OnAddPlayerName?.Invoke(contestant);
    }

    /// <summary>Writes the lifetime values; the best order only when better, the snowball ratio only when larger.</summary>
    public void SaveScore()
    {
        var s = Store;
        s.Set(Keys.exp, Exp);
        s.Set(Keys.rank, Rank);
        s.Set(Keys.vip, isVip);
        if (playerOrder > 0 && (BestOrder == 0 || playerOrder < BestOrder))
        {
            BestOrder = playerOrder;
            s.Set(Keys.bestOrder, playerOrder);
        }

        s.Set(Keys.topCount, TopCount);
        s.Set(Keys.totalKill, TotalKillCount);
        if (MaxSnowballSizeRate > s.GetFloat(Keys.ballSizeRate, 0f))
        {
            s.Set(Keys.ballSizeRate, MaxSnowballSizeRate);
        }
    }

    public void setVip()
    {
        Vip.Value = 1;
        SaveScore();
    }

    /// <summary>Removes every key of "DefaultKVS" and deletes its file.</summary>
    public void DeleteData() => Store.RemoveAll();

    protected override void AwakeValidly()
    {
        var s = Store;
        Vip.Value = s.GetInt(Keys.vip, 0);
        RPExp.Value = s.GetInt(Keys.exp, 0);
        RPRank.Value = s.GetInt(Keys.rank, 0);
        BestOrder = s.GetInt(Keys.bestOrder, 0);
        RPTopCount.Value = s.GetInt(Keys.topCount, 0);
        RPTotalKillCount.Value = s.GetInt(Keys.totalKill, 0);
        RPMaxSnowballSizeRate.Value = s.GetFloat(Keys.ballSizeRate, 0f);
        _ = Book;
    }

    private static int[] RunningSums(int[] values)
    {
        var sums = new int[values.Length];
        var total = 0;
        for (var i = 0; i < values.Length; i++)
        {
            total += values[i];
            sums[i] = total;
        }

        return sums;
    }
}
