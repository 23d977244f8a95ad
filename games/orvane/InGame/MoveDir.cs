namespace Orvane;

/// <summary>The axis a moving part slides along.</summary>
public enum MoveDir
{
    X = 0,
    Y = 1,
    Z = 2,
}
