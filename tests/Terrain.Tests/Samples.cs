namespace Telmark.ProceduralGeneration.Tests;

/// <summary>Sample points for field-wide checks: a square grid centred on the origin.</summary>
internal static class Samples
{
    public static IEnumerable<(float X, float Y)> Grid(int perSide, float spacing)
    {
        var half = perSide / 2;
        for (var i = 0; i < perSide; i++)
        {
            for (var j = 0; j < perSide; j++)
            {
                // The second axis is a little stretched, so samples do not all sit on one lattice.
                yield return ((i - half) * spacing, (j - half) * spacing * 1.0931f);
            }
        }
    }
}
