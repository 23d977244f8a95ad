using Platform.Core;
using Platform.Maths;

namespace Velloq;

/// <summary>
/// The prize roulette's rules: the sector table, the weighted pick, where the wheel lands, the prize's name and
/// the reward handlers that sectors bind. The wheel turns 12 to 17 whole turns before landing inside the
/// winner's span, never in its outer tenth on either side.
/// </summary>
public sealed partial class RouletteUI : Script
{
    public const int FewestTurns = 12;
    public const int MostTurns = 17;

    /// <summary>The sector table; order matters.</summary>
    public List<RewardData> rewards = new();

    /// <summary>Gives every sector the sum of the probabilities before it (the first gets 0).</summary>
    public static void Accumulate(IReadOnlyList<RewardData> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var sum = 0f;
        foreach (var sector in table)
        {
            sector.accumulationProb = sum;
            sum += sector.probability;
        }
    }

    /// <summary>
    /// The winner for a draw <paramref name="p"/> in [0, 1]: the first sector, in table order, whose span ends at or
    /// beyond p; the first sector when the weights sum below p.
    /// </summary>
    public static int Pick(IReadOnlyList<RewardData> table, float p)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (table.Count == 0)
        {
            throw new ArgumentException("The roulette needs at least one sector.", nameof(table));
        }

        for (var i = 0; i < table.Count; i++)
        {
            if (p <= table[i].accumulationProb + table[i].probability)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The landing angle inside a sector for a draw <paramref name="u"/> in [0, 1], kept off its outer tenths.</summary>
    public static float LandingAngle(RewardData sector, float u)
    {
        ArgumentNullException.ThrowIfNull(sector);
        var t = 0.1f + (0.8f * u);
        return sector.StartAngle + ((sector.EndAngle - sector.StartAngle) * t);
    }

    /// <summary>
    /// Draws one spin from <paramref name="random"/>: the winner, then the whole turns, then the landing; the
    /// target is the landing angle plus the turns.
    /// </summary>
    public static (int Winner, float Target) Draw(IReadOnlyList<RewardData> table, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var winner = Pick(table, random.Value);
        var turns = random.Range(FewestTurns, MostTurns + 1);
        var landing = LandingAngle(table[winner], random.Value);
        return (winner, landing + (360f * turns));
    }

    /// <summary>The prize's name: the sub-text and a space before the text, or the text alone without a sub-text.</summary>
    public static string PrizeName(RewardData sector)
    {
        ArgumentNullException.ThrowIfNull(sector);
        return string.IsNullOrEmpty(sector.subText) ? sector.text : sector.subText + " " + sector.text;
    }

    /// <summary>A sector's reward: the last match's exp again, <paramref name="mul"/> − 1 times; the rank gauge fills to the new total.</summary>
    public void RewardOfAddExp(float mul)
    {
        if (ScoreManager.Instance is { } score && score.AddExtExp(mul) > 0 && RankGauge.IsInstantiated())
        {
            // The gauge fills on to the new total.
            RankGauge.Instance?.OnUpdateView(score.Exp);
        }
    }

    /// <summary>A sector's reward: an extra life for the next match, given as the title's extra life gives it (only to a player without one).</summary>
    public void RewardOfAddLife() => AdButtonManager.Instance.FuHuoChenggong();
}
