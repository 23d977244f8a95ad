namespace Quendor.Brimvale;

/// <summary>A player level; no table of this game fills them.</summary>
public sealed class PlayerLevelData
{
    public int Level;
    public int Experience;
    public string FigureName = string.Empty;
}
