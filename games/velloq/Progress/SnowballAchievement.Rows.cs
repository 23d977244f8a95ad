using System.Globalization;
using System.Reactive.Linq;
using Vantric.User;

namespace Velloq;

public sealed partial class SnowballAchievement
{
    /// <summary>The keys in creation order; each also names the skin it unlocks and its description text.</summary>
    public static readonly string[] Keys =
    [
        "loginTommorow", "loginContinue7", "champion", "champTotal50", "x2Snowball", "x4Snowball", "Kill4In1Game",
        "Kill6In1Game", "KillTotal100", "Rank1Silver", "Rank2Gold", "Rank3Diamond", "Rank4Expert", "Rank5Master",
        "Rank6Legend",
    ];

    /// <summary>
    /// One achievement's rules. <see cref="Trial"/> is the value whose changes try it; none for the rows tried by
    /// the state machine (the logins at the end of <c>Init</c>, "champion" after <c>Success</c> starts).
    /// </summary>
    internal sealed record Row(string Key, Func<bool> Condition, IObservable<object>? Trial, Func<float> Ratio, Func<string> RatioText);

    internal static IEnumerable<Row> Rows(ScoreManager s, UserDataManager user, string cs)
    {
        var rank = s.OnUpdateRank.Select(Box);
        var kills = s.OnUpdateKillPerOneGame.Select(Box);
        var snowball = s.OnUpdateMaxSnowballSizeRate.Select(v => (object)v);
        yield return new("loginTommorow", () => user.GetTotalLoginDays() > 1, null,
            () => user.GetTotalLoginDays() - 1, () => Text("{0}/1", user.GetTotalLoginDays() - 1));
        yield return new("loginContinue7", () => user.GetContinuousLoginDays() > 6, null,
            () => user.GetContinuousLoginDays() / 7f, () => Text("{0}/7", user.GetContinuousLoginDays()));

        // The gauge fills as the best order nears first place; none recorded shows empty.
        yield return new("champion", () => s.playerOrder == 1, null,
            () => s.BestOrder > 0 ? 1f / s.BestOrder : 0f, () => cs + Text(" {0}", s.BestOrder));
        yield return new("champTotal50", () => s.TopCount >= 50, s.OnUpdateTopCount.Select(Box),
            () => s.TopCount / 50f, () => Text("{0} / 50", s.TopCount));
        yield return new("x2Snowball", () => s.MaxSnowballSizeRate >= 2f, snowball,
            () => s.MaxSnowballSizeRate * 0.5f, () => cs + Text(" {0:0.0}", Tenths(s.MaxSnowballSizeRate)));
        yield return new("x4Snowball", () => s.MaxSnowballSizeRate >= 4f, snowball,
            () => s.MaxSnowballSizeRate * 0.25f, () => cs + Text(" {0:0.0}", Tenths(s.MaxSnowballSizeRate)));
        yield return new("Kill4In1Game", () => s.KillPerOneGame > 3, kills,
            () => s.KillPerOneGame * 0.25f, () => Text("{0}/4", s.KillPerOneGame));
        yield return new("Kill6In1Game", () => s.KillPerOneGame > 5, kills,
            () => s.KillPerOneGame / 6f, () => Text("{0}/6", s.KillPerOneGame));
        yield return new("KillTotal100", () => s.TotalKillCount >= 100, s.OnUpdateTotalKill.Select(Box),
            () => s.TotalKillCount / 100f, () => Text("{0}/100", s.TotalKillCount));
        foreach (var (key, first) in RankRows)
        {
            yield return new(key, () => s.Rank >= first, rank, () => s.Rank / (float)first, () => Text("{0}/" + first.ToString(CultureInfo.InvariantCulture), s.Rank));
        }
    }

    /// <summary>The rank achievements with the first rank of their tier.</summary>
    private static readonly (string Key, int First)[] RankRows =
        [("Rank1Silver", 3), ("Rank2Gold", 6), ("Rank3Diamond", 9), ("Rank4Expert", 12), ("Rank5Master", 15), ("Rank6Legend", 18)];

    private static object Box(int value) => value;

    // Cut, not rounded, to one decimal: 2.37 shows as 2.3.
    private static double Tenths(float rate) => Math.Floor(rate * 10.0) * 0.1;

    private static string Text(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
