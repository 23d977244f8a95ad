namespace Platform.Maths;

/// <summary>
/// Deterministic pseudo-random generator (xoshiro128**, state expanded from the seed with SplitMix64): the
/// same seed gives the same sequence in every process and on every platform. Not thread-safe; give each
/// thread its own source. Every draw is built from <see cref="NextUInt"/>, so a subclass that overrides it
/// scripts all of them.
/// </summary>
public class RandomSource
{
    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    public RandomSource(int seed)
    {
        Reseed(seed);
    }

    /// <summary>Restarts the sequence as if this source had just been built with <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        var mix = (ulong)(uint)seed;
        var first = SplitMix64(ref mix);
        var second = SplitMix64(ref mix);
        _s0 = (uint)first;
        _s1 = (uint)(first >> 32);
        _s2 = (uint)second;
        _s3 = (uint)(second >> 32);

        // An all-zero state would repeat zero forever.
        if ((_s0 | _s1 | _s2 | _s3) == 0)
        {
            _s0 = 1;
        }
    }

    /// <summary>32 uniformly distributed bits.</summary>
    public virtual uint NextUInt()
    {
        var result = BitRotate(_s1 * 5u, 7) * 9u;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitRotate(_s3, 11);
        return result;
    }

    /// <summary>Uniform float in [0, 1], both ends included (24 bits of resolution).</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>Uniform int in [min, max): max is excluded, and max &lt;= min returns min. Unbiased.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (uint)((long)max - min);

        // Multiply-shift maps 32 bits onto the span; redrawing the few low products that would favour
        // some results keeps every value equally likely.
        var product = (ulong)NextUInt() * span;
        if ((uint)product < span)
        {
            var threshold = unchecked(0u - span) % span;
            while ((uint)product < threshold)
            {
                product = (ulong)NextUInt() * span;
            }
        }

        return (int)(min + (long)(product >> 32));
    }

    /// <summary>Uniform float between the two bounds, both included; the bounds may come in either order.</summary>
    public float Range(float min, float max)
    {
        var t = Value;

        // Weighted form returns the bounds exactly at t = 0 and t = 1 and cannot overflow for huge spans.
        var value = min * (1f - t) + max * t;
        return Mathx.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>Uniform point in the unit disc (length at most 1); drawn by rejection, so it uses a varying number of draws.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var point = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared <= 1f)
                {
                    return point;
                }
            }
        }
    }

    /// <summary>Uniform point in the unit ball (length at most 1); drawn by rejection, so it uses a varying number of draws.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared <= 1f)
                {
                    return point;
                }
            }
        }
    }

    /// <summary>Uniform unit-length direction.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                // Points near the centre are dropped: their direction would be mostly rounding.
                var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                var sqr = point.LengthSquared;
                if (sqr <= 1f && sqr > 1e-6f)
                {
                    return point / MathF.Sqrt(sqr);
                }
            }
        }
    }

    /// <summary>Uniformly distributed rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            // Three uniforms map to a uniform point on the unit 4-sphere, i.e. a uniform rotation.
            var u1 = Value;
            var a = Value * 2f * MathF.PI;
            var b = Value * 2f * MathF.PI;
            var r1 = MathF.Sqrt(1f - u1);
            var r2 = MathF.Sqrt(u1);
            return new Quaternion(r1 * MathF.Sin(a), r1 * MathF.Cos(a), r2 * MathF.Sin(b), r2 * MathF.Cos(b)).Normalized;
        }
    }

    /// <summary>
    /// Colour with hue, saturation, value and alpha each drawn uniformly from its range (in that order). Value
    /// above 1 gives HDR components.
    /// </summary>
    public Color ColorHsv(
        float hueMin = 0f, float hueMax = 1f,
        float saturationMin = 0f, float saturationMax = 1f,
        float valueMin = 0f, float valueMax = 1f,
        float alphaMin = 1f, float alphaMax = 1f)
    {
        var h = Mathx.LerpUnclamped(hueMin, hueMax, Value);
        var s = Mathx.LerpUnclamped(saturationMin, saturationMax, Value);
        var v = Mathx.LerpUnclamped(valueMin, valueMax, Value);
        var a = Mathx.LerpUnclamped(alphaMin, alphaMax, Value);
        return Color.HsvToRgb(h, s, v).WithAlpha(a);
    }

    private static uint BitRotate(uint value, int count) => (value << count) | (value >> (32 - count));

    private static ulong SplitMix64(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15ul;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        return z ^ (z >> 31);
    }
}
