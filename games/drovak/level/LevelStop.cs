namespace Game.Drovak.Game.Scripts;

/// <summary>One stop part of a ring: where it starts round the ring and how much of it it covers, in degrees.</summary>
public sealed class LevelStop
{
    public float Angle { get; set; }

    public float Width { get; set; } = 20;
}
