namespace Quendor.Brimvale;

/// <summary>The state of a time-limited avatar unlock.</summary>
public enum TermlyState
{
    None = 0,
    New = 1,
    OnTime = 2,
    OverTime = 3,
}
