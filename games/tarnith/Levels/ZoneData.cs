namespace Tarnith.Levels;

/// <summary>A colour zone: obstacles passing through it take its colour.</summary>
public sealed class ZoneData
{
    public string Color { get; set; } = "color1";

    public float X { get; set; }

    public float Z { get; set; }

    public float W { get; set; } = 1;

    public float D { get; set; } = 1;
}
