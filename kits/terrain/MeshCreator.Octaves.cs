using Platform.Maths;

namespace Telmark.ProceduralGeneration;

public static partial class MeshCreator
{
    /// <summary>
    /// Fractal Perlin height at (x, z): octaves of the 2D Perlin noise (0 to 1) at frequencies lacunarity,
    /// lacunarity², ..., weighted 1, -p, p², ... (p = persistance), divided by the weights' signed total
    /// (the plain sum when that total is exactly 0) and limited to <paramref name="clamp"/> (lowest, highest).
    /// A fractional octave count is rounded up.
    /// </summary>
    public static float CalculatePerlinWithOctaves(float x, float z, float octaves, float persistance, float lacunarity, Vector2 clamp)
    {
        var weights = 0f;
        var acc = 0f;
        var frequency = lacunarity;
        var weight = 1f;
        for (var k = 0; k < octaves; k++)
        {
            var n = Mathx.Perlin2D(frequency * x, frequency * z);
            weights += weight;
            acc += weight * n;
            frequency *= lacunarity;
            weight = -(weight * persistance);
        }

        var height = weights != 0f ? acc / weights : acc;
        return Mathx.Clamp(height, clamp.X, clamp.Y);
    }
}
