namespace Quorbel;

/// <summary>One row of the item table: the level's twenty slots as 1-based indexes into the ring pool.</summary>
public sealed class ItemData
{
    public int index;
    public int[] items = new int[20];
}
