namespace Frimbo;

/// <summary>One row of a <see cref="PieceData"/> grid.</summary>
public sealed class CellRow
{
    public int[] row = new int[3];
}
