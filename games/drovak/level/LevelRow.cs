namespace Game.Drovak.Game.Scripts;

/// <summary>One level of the level table: its steps and its chest.</summary>
public sealed class LevelRow
{
    public int Level { get; set; }

    public int TreasureHealth { get; set; } = 3;

    /// <summary>The tint of an armed step's ring, "#RRGGBB".</summary>
    public string FinalColor { get; set; } = "#FF6A4D";

    public List<LevelStep> Steps { get; set; } = [];
}
