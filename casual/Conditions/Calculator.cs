using Platform.Diagnostics;

namespace Vantric.Conditions;

/// <summary>Comparisons by <see cref="CompareOperation"/>; an unknown operation is logged and counts as satisfied.</summary>
public static class Calculator
{
    public static bool Calculate(int value1, CompareOperation operation, int value2) => Compare(value1.CompareTo(value2), operation);

    public static bool Calculate(float value1, CompareOperation operation, float value2) => operation switch
    {
        // Spelled out rather than through CompareTo, so that NaN compares false as the operators do.
        CompareOperation.Equal => value1 == value2,
        CompareOperation.NotEqual => value1 != value2,
        CompareOperation.Greater => value1 > value2,
        CompareOperation.Less => value1 < value2,
        CompareOperation.GreaterThanOrEqualTo => value1 >= value2,
        CompareOperation.LessThanOrEqualTo => value1 <= value2,
        _ => Unexpected(operation),
    };

    public static bool Calculate(TimeSpan value1, CompareOperation operation, TimeSpan value2) => Compare(value1.CompareTo(value2), operation);

    /// <summary>"EQ", "NOT", "GT", "LT", "GTE", "LTE"; the empty text for an unknown operation.</summary>
    public static string ToShortString(CompareOperation operation) => operation switch
    {
        CompareOperation.Equal => "EQ",
        CompareOperation.NotEqual => "NOT",
        CompareOperation.Greater => "GT",
        CompareOperation.Less => "LT",
        CompareOperation.GreaterThanOrEqualTo => "GTE",
        CompareOperation.LessThanOrEqualTo => "LTE",
        _ => string.Empty,
    };

    /// <summary>"==", "!=", "&gt;", "&lt;", "&gt;=", "&lt;="; the empty text for an unknown operation.</summary>
    public static string ToMarkString(CompareOperation operation) => operation switch
    {
        CompareOperation.Equal => "==",
        CompareOperation.NotEqual => "!=",
        CompareOperation.Greater => ">",
        CompareOperation.Less => "<",
        CompareOperation.GreaterThanOrEqualTo => ">=",
        CompareOperation.LessThanOrEqualTo => "<=",
        _ => string.Empty,
    };

    private static bool Compare(int order, CompareOperation operation) => operation switch
    {
        CompareOperation.Equal => order == 0,
        CompareOperation.NotEqual => order != 0,
        CompareOperation.Greater => order > 0,
        CompareOperation.Less => order < 0,
        CompareOperation.GreaterThanOrEqualTo => order >= 0,
        CompareOperation.LessThanOrEqualTo => order <= 0,
        _ => Unexpected(operation),
    };

    private static bool Unexpected(CompareOperation operation)
    {
        Log.Error($"unexpected operation type {operation}");
        return true;
    }
}
