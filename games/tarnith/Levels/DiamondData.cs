namespace Tarnith.Levels;

/// <summary>A diamond to pick up.</summary>
public sealed class DiamondData
{
    public float X { get; set; }

    public float Z { get; set; }
}
