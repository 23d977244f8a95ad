namespace Vantric.Conditions;

/// <summary>A length of time as a number of units, as settings give it.</summary>
[Serializable]
public struct UnitTimeSpan
{
    public const int DaysOfWeek = 7;
    public const int DaysOfYear = 365;

    public TimeUnit unit;
    public float value;

    public UnitTimeSpan(TimeUnit unit, float value)
    {
        this.unit = unit;
        this.value = value;
    }

    public static UnitTimeSpan CreateFromTotalSeconds(float seconds) => new(TimeUnit.Seconds, seconds);

    /// <summary>
    /// The span to the nearest whole millisecond, halves away from zero; a zero span for an unknown unit.
    /// </summary>
    /// <exception cref="ArgumentException">The value is not a number.</exception>
    /// <exception cref="OverflowException">The span is beyond what a time span holds.</exception>
    public readonly TimeSpan ToTimeSpan()
    {
        double unitMilliseconds = unit switch
        {
            TimeUnit.Weeks => DaysOfWeek * 86_400_000.0,
            TimeUnit.Days => 86_400_000.0,
            TimeUnit.Hours => 3_600_000.0,
            TimeUnit.Minutes => 60_000.0,
            TimeUnit.Seconds => 1_000.0,
            TimeUnit.Milliseconds => 1.0,
            _ => 0.0,
        };
        if (float.IsNaN(value))
        {
            throw new ArgumentException("A time span's value must be a number.");
        }

        if (unitMilliseconds == 0.0)
        {
            return TimeSpan.Zero;
        }

        var milliseconds = Math.Round(value * unitMilliseconds, MidpointRounding.AwayFromZero);
        if (milliseconds > TimeSpan.MaxValue.TotalMilliseconds || milliseconds < TimeSpan.MinValue.TotalMilliseconds)
        {
            throw new OverflowException($"{value} {unit} is beyond the range of a time span.");
        }

        return TimeSpan.FromTicks(checked((long)milliseconds * TimeSpan.TicksPerMillisecond));
    }

    /// <summary>The seconds of <see cref="ToTimeSpan"/>.</summary>
    public readonly float ToTotalSeconds() => (float)ToTimeSpan().TotalSeconds;

    public override readonly string ToString() => $"{value} {unit}";
}
