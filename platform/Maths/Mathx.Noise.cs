namespace Platform.Maths;

public static partial class Mathx
{
    // Largest magnitude raw 2D gradient noise reaches with unit gradients is sqrt(2)/2.
    private const float NoiseScale = 0.70710678f;

    private static readonly byte[] NoisePermutation = BuildNoisePermutation();

    private static readonly float[] GradientX = [1f, -1f, 0f, 0f, 0.70710678f, -0.70710678f, 0.70710678f, -0.70710678f];
    private static readonly float[] GradientY = [0f, 0f, 1f, -1f, 0.70710678f, 0.70710678f, -0.70710678f, -0.70710678f];

    /// <summary>
    /// Smooth 2D gradient noise in [0, 1], exactly 0.5 on integer lattice points. The lattice repeats every
    /// 256 units; the permutation is built in, so every process and platform gets the same field.
    /// </summary>
    public static float Perlin2D(float x, float y)
    {
        var floorX = MathF.Floor(x);
        var floorY = MathF.Floor(y);
        var fx = x - floorX;
        var fy = y - floorY;
        var ix = FloorToInt(floorX) & 255;
        var iy = FloorToInt(floorY) & 255;

        var g00 = Gradient(ix, iy, fx, fy);
        var g10 = Gradient(ix + 1, iy, fx - 1f, fy);
        var g01 = Gradient(ix, iy + 1, fx, fy - 1f);
        var g11 = Gradient(ix + 1, iy + 1, fx - 1f, fy - 1f);

        var u = Fade(fx);
        var v = Fade(fy);
        var bottom = g00 + (g10 - g00) * u;
        var top = g01 + (g11 - g01) * u;
        var noise = bottom + (top - bottom) * v;

        return Clamp01(0.5f + noise * (0.5f / NoiseScale));
    }

    // Quintic fade: zero first and second derivatives at the lattice, so cells join without creases.
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Gradient(int cellX, int cellY, float dx, float dy)
    {
        var hash = NoisePermutation[(NoisePermutation[cellX & 255] + cellY) & 255] & 7;
        return GradientX[hash] * dx + GradientY[hash] * dy;
    }

    private static byte[] BuildNoisePermutation()
    {
        // Fisher-Yates shuffle driven by a fixed linear congruential sequence: the same table everywhere.
        var table = new byte[256];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = (byte)i;
        }

        var state = 0x2545F491u;
        for (var i = table.Length - 1; i > 0; i--)
        {
            state = unchecked(state * 1664525u + 1013904223u);
            var j = (int)((ulong)state * (uint)(i + 1) >> 32);
            (table[i], table[j]) = (table[j], table[i]);
        }

        return table;
    }
}
