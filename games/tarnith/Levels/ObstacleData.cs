namespace Tarnith.Levels;

/// <summary>An obstacle: a box or a ball, tagged "Enemy" or a colour name, optionally moved by <see cref="Move"/>.</summary>
public sealed class ObstacleData
{
    /// <summary>"cube" or "sphere".</summary>
    public string Shape { get; set; } = "cube";

    public float X { get; set; }

    public float Z { get; set; }

    /// <summary>Width across the road (the diameter for a sphere).</summary>
    public float W { get; set; } = 1;

    /// <summary>Depth along the road.</summary>
    public float D { get; set; } = 1;

    public string Tag { get; set; } = "Enemy";

    public MoveData? Move { get; set; }
}
