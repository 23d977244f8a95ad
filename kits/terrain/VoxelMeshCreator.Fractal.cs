using Platform.Maths;

namespace Telmark.ProceduralGeneration;

public static partial class VoxelMeshCreator
{
    /// <summary>
    /// Height of the voxel terrain at (x, z): the biome's octaves of <paramref name="tInfo"/>'s noise, each
    /// redistributed and terraced, summed with weights 1, -p, p², -p³, ... (p = persistance) and divided by
    /// the weights' signed total. A total of exactly 0 (no octave, or p = 1 with an even octave count) gives
    /// the plain sum instead.
    /// </summary>
    public static float GetFractal(float x, float z, Biome info, TerrainInfo tInfo)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(tInfo);

        var noise = tInfo.Noise;
        var redistribution = info.Redistribution;
        var terrace = info.TerraceValue;
        var persistance = info.Persistance;
        var lacunarity = info.Lacunarity;
        var octaves = info.Octaves;

        var sum = 0f;
        var total = 0f;
        var frequency = lacunarity;
        var weight = 1f;
        for (var octave = 0; octave < octaves; octave++)
        {
            var n = noise.Get(frequency * x, frequency * z);
            n = redistribution.Get(n);
            if (terrace > 0f)
            {
                n = Mathx.Round(n * terrace) / terrace;
            }

            sum += weight * n;
            total += weight;
            frequency *= lacunarity;
            weight = -(weight * persistance);
        }

        return total != 0f ? sum / total : sum;
    }
}
