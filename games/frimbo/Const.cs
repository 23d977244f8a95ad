namespace Frimbo;

/// <summary>Fixed numbers of the game.</summary>
public static class Const
{
    /// <summary>The number of the last level scene; scenes "0" to this one exist.</summary>
    public const int totalLevel = 148;

    /// <summary>The large-view scenes, framed from higher up on a larger floor.</summary>
    public static readonly string[] LargeViewScenes = ["112", "118", "122", "130", "132", "136", "140", "144", "147"];
}
