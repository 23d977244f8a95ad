namespace Quendor.Brimvale;

/// <summary>How an item is unlocked.</summary>
public enum UnlockType
{
    None = 0,
    Ad = 1,
    Currency = 2,
    KPI = 3,
    Fragment = 4,
}
