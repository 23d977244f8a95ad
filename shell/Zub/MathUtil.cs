using Platform.Diagnostics;
using Platform.Maths;

namespace Zub;

/// <summary>Random choices of the prize wheels, gift screens and icon bars, from the platform's seeded random source.</summary>
public static class MathUtil
{
    /// <summary>
    /// A weighted draw: values[i] with probability weights[i] / sum, so a value of weight 0 is never drawn. A whole r in
    /// [0, sum) is drawn and the first i whose running sum is greater than r wins; 0 without weights.
    /// </summary>
    public static int randomArrayByValue(List<int> values, List<int> weights)
    {
        var count = Math.Min(values.Count, weights.Count);
        long total = 0;
        for (var i = 0; i < count; i++)
        {
            total += Math.Max(0, weights[i]);
        }

        if (total <= 0)
        {
            return 0;
        }

        var r = Rand.Range(0, (int)Math.Min(total, int.MaxValue));
        Log.Info("randomArrayByValue r = " + r);
        long sum = 0;
        for (var i = 0; i < count; i++)
        {
            sum += Math.Max(0, weights[i]);
            if (sum > r)
            {
                return values[i];
            }
        }

        return values[count - 1];
    }

    /// <summary>A uniform integer in [<paramref name="Min"/>, <paramref name="Max"/>], both ends included.</summary>
    public static int GetRandomInt(int Min, int Max) => Max <= Min ? Min : (int)((long)Min + Rand.Range(0, (int)Math.Min((long)Max - Min + 1, int.MaxValue)));

    /// <summary>Removes and returns a random element; the list must not be empty.</summary>
    public static T randomRemove<T>(List<T> list)
    {
        var picked = list[Rand.Range(0, list.Count)];
        list.Remove(picked);
        return picked;
    }

    /// <summary>Takes a random element out, appends <paramref name="item2"/> and returns the taken one; the list must not be empty.</summary>
    public static T randomExchange<T>(List<T> list, T item2)
    {
        var picked = list[Rand.Range(0, list.Count)];
        list.Remove(picked);
        list.Add(item2);
        return picked;
    }
}
