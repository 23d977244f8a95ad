namespace Tarnith.Levels;

/// <summary>A colour gate across the whole road at <see cref="Z"/>; <see cref="Color"/> is "color1" to "color8".</summary>
public sealed class GateData
{
    public string Color { get; set; } = "color1";

    public float Z { get; set; }
}
