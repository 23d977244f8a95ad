namespace Game.Drovak.Game.Scripts;

/// <summary>One step of a level: the tower's pieces and the ring turning round it.</summary>
public sealed class LevelStep
{
    /// <summary>Obstacle pieces below the step's pickup (or the chest, on the last step).</summary>
    public int Pieces { get; set; } = 3;

    /// <summary>The ring's <see cref="RoataionType"/> by name.</summary>
    public string Ring { get; set; } = nameof(RoataionType.JustRotation);

    /// <summary>Degrees per second about the vertical axis.</summary>
    public float Speed { get; set; } = 40;

    public List<LevelStop> Stops { get; set; } = [];
}
