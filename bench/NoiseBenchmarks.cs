using BenchmarkDotNet.Attributes;
using Telmark.ProceduralGeneration;

namespace Bench;

/// <summary>
/// 1,000,000 samples of one noise kind over the seeded permutation table, on a 1000 x 1000 grid; figures are per
/// sample. The grid spacing is not a multiple of any cell size, so samples fall everywhere inside the cells.
/// </summary>
[MemoryDiagnoser]
public class NoiseBenchmarks
{
    private const int Side = 1000;
    private const int Samples = Side * Side;
    private const float Spacing = 0.0173f;

    private Noise _noise = null!;

    [ParamsAllValues]
    public Noise.NoiseType Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _noise = new Noise { m_NoiseType = Kind };

        // The first evaluation builds the table; keep it out of the measurement.
        _noise.Get(0f, 0f);
    }

    [Benchmark(OperationsPerInvoke = Samples)]
    public float Sample()
    {
        var noise = _noise;
        var sum = 0f;
        for (var i = 0; i < Side; i++)
        {
            var x = (i - Side / 2) * Spacing;
            for (var j = 0; j < Side; j++)
            {
                sum += noise.Get(x, (j - Side / 2) * Spacing);
            }
        }

        return sum;
    }
}
