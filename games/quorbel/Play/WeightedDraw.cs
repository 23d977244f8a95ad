namespace Quorbel;

/// <summary>
/// The two weighted draws. Both walk the running totals with both interval ends included, so a draw on a boundary
/// goes to the lower entry and an entry of weight 0 is returned when the draw equals its running total.
/// </summary>
public static class WeightedDraw
{
    /// <summary>A level slot for the draw <paramref name="r"/> (0 &lt;= r &lt; sum x 100); slot 1 when none matches.</summary>
    public static int LevelSlot(IReadOnlyList<int> weights, int r)
    {
        var c = 0;
        for (var i = 0; i < 20 && i < weights.Count; i++)
        {
            var w = weights[i] * 100;
            c += w;
            if (c - w <= r && r <= c)
            {
                return i;
            }
        }

        return 1;
    }

    /// <summary>The score band (column) of a score.</summary>
    public static int Band(int score) => score switch
    {
        <= 20 => 0,
        <= 50 => 1,
        <= 100 => 2,
        <= 180 => 3,
        <= 250 => 4,
        <= 350 => 5,
        <= 500 => 6,
        <= 800 => 7,
        <= 1500 => 8,
        _ => 9,
    };

    /// <summary>The weight of an endless row for a score: 1 for a negative score, else the band's weight x 100.</summary>
    public static int EndlessWeight(IReadOnlyList<EndlessData> rows, int index, int score) =>
        score < 0 ? 1 : rows[index].weights[Band(score)] * 100;

    /// <summary>The endless pool entry for the draw <paramref name="r"/>; the last two rows are never drawn; 0 when none matches.</summary>
    public static int EndlessRow(IReadOnlyList<EndlessData> rows, int score, int r)
    {
        var c = 0;
        for (var i = 0; i <= rows.Count - 3; i++)
        {
            var w = EndlessWeight(rows, i, score);
            c += w;
            if (c - w <= r && r <= c)
            {
                return i;
            }
        }

        return 0;
    }
}
