/*
 * Calculator applies these as value, operator, limit: 30 GreaterThanOrEqualTo 30 holds.
 */
namespace Vantric.Conditions;

public enum CompareOperation
{
    Equal = 0,
    NotEqual = 1,
    Greater = 2,
    Less = 3,
    GreaterThanOrEqualTo = 4,
    LessThanOrEqualTo = 5,
}
