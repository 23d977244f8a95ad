namespace Tarnith.Levels;

/// <summary>The settings of a moving obstacle: <see cref="Type"/> and <see cref="Ease"/> as the track objects number them.</summary>
public sealed class MoveData
{
    /// <summary>0 left, 1 right, 2 left and right, 3 left and forward, 4 right and forward, 5 spin.</summary>
    public int Type { get; set; }

    /// <summary>0 linear, 1 sine in, 2 sine out, 3 sine in-out.</summary>
    public int Ease { get; set; }

    /// <summary>Units per second for moves, degrees per frame for a spin.</summary>
    public float Speed { get; set; } = 1;

    public float Distance { get; set; } = 1;
}
