using Platform.Maths;

namespace Telmark.PCG;

/// <summary>
/// A curve that bends a noise value, followed by an optional terrace step. All in single precision.
/// </summary>
[Serializable]
public sealed class Redistribution
{
    public RedistributionType m_RedistributionType = RedistributionType.None;

    /// <summary>The curve's parameter: exponent, angular factor, divisor factor or base, by type.</summary>
    public float m_Value;

    /// <summary>Terrace factor; 0 or less switches the terrace step off.</summary>
    public float m_TerraceValue;

    public enum RedistributionType
    {
        None = 0,
        Power = 1,
        Sin = 2,
        Cos = 3,
        Atan = 4,
        OneOver = 5,
        ExponentialGrowth = 6,
        ExponentialDecay = 7,
    }

    /// <summary>
    /// The curve of <paramref name="nValue"/>, then terraced: the curve's value times t, rounded half to even,
    /// times t again, so terraced results are whole multiples of t. A curve with no finite value there
    /// (1 / 0, a negative base with a fractional exponent, a zero base with a negative one, overflow) leaves
    /// the value as it is.
    /// </summary>
    public float Get(float nValue)
    {
        var n = Curve(nValue);
        var t = m_TerraceValue;
        if (t > 0f)
        {
            n = Mathx.Round(n * t) * t;
        }

        return n;
    }

    private float Curve(float n)
    {
        var v = m_Value;
        switch (m_RedistributionType)
        {
            case RedistributionType.Power:
                return FiniteOr(MathF.Pow(n, v), n);
            case RedistributionType.Sin:
                return MathF.Sin(v * n);
            case RedistributionType.Cos:
                return MathF.Cos(v * n);
            case RedistributionType.Atan:
                return MathF.Atan(v * n);
            case RedistributionType.OneOver:
                return FiniteOr(1f / (v * n), n);
            case RedistributionType.ExponentialGrowth:
                return FiniteOr(MathF.Pow(v, n), n);
            case RedistributionType.ExponentialDecay:
                return FiniteOr(MathF.Pow(v, -n), n);
            default:
                return n;
        }
    }

    // A heightfield cannot carry NaN or infinity: the mesh, its normals and its collider all break on it.
    private static float FiniteOr(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
