namespace ContentBuild.Synthesis;

/// <summary>Seeded white noise in -1..1 (xorshift), the same on every machine.</summary>
internal sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(int seed) => _state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / (double)uint.MaxValue * 2) - 1;
    }
}
