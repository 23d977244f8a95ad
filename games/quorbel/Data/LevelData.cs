namespace Quorbel;

/// <summary>One row of the level table; the row index is the level number.</summary>
public sealed class LevelData
{
    public int level;
    public int targetCount;
    public int itemColorId;
    public int clearColorID;
    public int cylinderColorID;
    public int sum;
    public int[] weights = new int[20];
}
