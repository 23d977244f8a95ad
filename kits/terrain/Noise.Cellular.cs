using System.Runtime.CompilerServices;

namespace Telmark.ProceduralGeneration;

public sealed partial class Noise
{
    // Voronoi cells are three quarters of a unit wide in sample space: the input is scaled by this first.
    private const float VoronoiScale = 0.75f;

    /// <summary>Squared distance to the nearest of 1 to 9 feature points scattered in each cell; never negative.</summary>
    public float Voronoi(float x, float y) => Voronoi(EnsureTable(), x, y);

    /// <summary>Squared distance to the nearest of one jittered feature point per cell; never negative.</summary>
    public float Worley(float x, float y) => Worley(EnsureTable(), x, y);

    /// <summary>
    /// Number of feature points (1 to 9) in a Voronoi cell whose hash scaled into [0, 1] is <paramref name="value"/>:
    /// the bounds are a cumulative distribution, so most cells get 3 to 5 points.
    /// </summary>
    public static int ProbLookup(float value)
    {
        double v = value;
        if (v < 0.0915781944272058)
        {
            return 1;
        }

        if (v < 0.238103305510735)
        {
            return 2;
        }

        if (v < 0.433470120288774)
        {
            return 3;
        }

        if (v < 0.628836935299644)
        {
            return 4;
        }

        if (v < 0.785130387122075)
        {
            return 5;
        }

        if (v < 0.889326021747972)
        {
            return 6;
        }

        if (v < 0.948866384324819)
        {
            return 7;
        }

        return v < 0.978636565613243 ? 8 : 9;
    }

    /// <summary>
    /// Merges <paramref name="value"/> into an ascending triple of smallest values: it goes before an equal entry,
    /// and the largest entry drops out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static (float, float, float) Insert((float, float, float) arr, float value)
    {
        if (value > arr.Item3)
        {
            return arr;
        }

        if (value > arr.Item2)
        {
            return (arr.Item1, arr.Item2, value);
        }

        if (value > arr.Item1)
        {
            return (arr.Item1, value, arr.Item2);
        }

        return (value, arr.Item1, arr.Item2);
    }

    private static float Voronoi(PermutationTable table, float x, float y)
    {
        var xs = VoronoiScale * x;
        var ys = VoronoiScale * y;
        var gx = FloorToCell(xs);
        var gy = FloorToCell(ys);
        var inverse = table.Inverse;
        var nearest = (float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

        for (var a = -1; a <= 1; a++)
        {
            var cellX = unchecked(gx + a);
            for (var b = -1; b <= 1; b++)
            {
                var cellY = unchecked(gy + b);
                var h = table[cellX, cellY];
                var count = ProbLookup(inverse * h);
                for (var k = 0; k < count; k++)
                {
                    var f = table[h];
                    h = table[f];
                    var dx = xs - (cellX + inverse * f);
                    var dy = ys - (cellY + inverse * h);
                    nearest = Insert(nearest, dx * dx + dy * dy);
                }
            }
        }

        return nearest.Item1;
    }

    private static float Worley(PermutationTable table, float x, float y)
    {
        var fx = Frac(x);
        var fy = Frac(y);
        var ix = FloorToCell(x);
        var iy = FloorToCell(y);
        var offsets = OFFSET_F;

        // Only the nearest distance is returned, so the second and third nearest are not kept.
        var nearest = float.PositiveInfinity;
        for (var c = 0; c < 3; c++)
        {
            var column = table[unchecked(ix - 1 + c)];
            for (var r = 0; r < 3; r++)
            {
                var p = table[column, unchecked(iy - 1 + r)];

                // The hash picks the point's jitter inside its cell on a 7 x 7 sub-grid of offsets.
                var scaled = p * K;
                var ox = Frac(scaled) - Ko;
                var oy = Mod(MathF.Floor(scaled), 7f) * K - Ko;
                var dx = fx - (ox + offsets[c]);
                var dy = fy - (oy + offsets[r]);
                var d = dx * dx + dy * dy;
                if (d < nearest)
                {
                    nearest = d;
                }
            }
        }

        return nearest;
    }
}
