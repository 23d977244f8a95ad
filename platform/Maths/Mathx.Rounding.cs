namespace Platform.Maths;

public static partial class Mathx
{
    // 2^31 and 2^63 are exact as floats and doubles; the int and long ranges end just below them.
    private const float IntLimitF = 2147483648f;
    private const double IntLimitD = 2147483648d;
    private const double LongLimitD = 9223372036854775808d;

    /// <summary>Rounds to the nearest integer, halves to the even neighbour (2.5 → 2, 3.5 → 4, -2.5 → -2).</summary>
    public static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary><see cref="Round"/>, then converted; saturates at the int range and gives 0 for NaN.</summary>
    public static int RoundToInt(float value) => SaturateToInt(MathF.Round(value, MidpointRounding.ToEven));

    /// <summary>Floor, then converted; saturates at the int range and gives 0 for NaN.</summary>
    public static int FloorToInt(float value) => SaturateToInt(MathF.Floor(value));

    /// <summary>Ceiling, then converted; saturates at the int range and gives 0 for NaN.</summary>
    public static int CeilToInt(float value) => SaturateToInt(MathF.Ceiling(value));

    /// <summary>Truncates toward zero; saturates at the int range and gives 0 for NaN.</summary>
    public static int ClampToInt(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }

        if (value >= IntLimitD)
        {
            return int.MaxValue;
        }

        return value <= -IntLimitD ? int.MinValue : (int)value;
    }

    /// <summary>Truncates toward zero; saturates at the long range and gives 0 for NaN.</summary>
    public static long ClampToLong(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }

        if (value >= LongLimitD)
        {
            return long.MaxValue;
        }

        return value <= -LongLimitD ? long.MinValue : (long)value;
    }

    private static int SaturateToInt(float whole)
    {
        if (float.IsNaN(whole))
        {
            return 0;
        }

        if (whole >= IntLimitF)
        {
            return int.MaxValue;
        }

        return whole <= -IntLimitF ? int.MinValue : (int)whole;
    }
}
