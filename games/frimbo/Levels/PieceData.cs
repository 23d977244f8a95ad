using Platform.Content;

namespace Frimbo;

/// <summary>An editable grid of cell values ("LevelData"); the game reads none.</summary>
public sealed class PieceData : DataAsset
{
    public int gridXSize = 3;
    public int newYSixeOFArray;
    public CellRow[] cells = [new(), new(), new()];

    /// <summary>A <see cref="gridXSize"/> by <see cref="newYSixeOFArray"/> array, element [i, j] from row i, column j.</summary>
    public int[,] GetCells()
    {
        var grid = new int[gridXSize, newYSixeOFArray];
        for (var i = 0; i < gridXSize; i++)
        {
            for (var j = 0; j < newYSixeOFArray; j++)
            {
                grid[i, j] = i < cells.Length && j < cells[i].row.Length ? cells[i].row[j] : 0;
            }
        }

        return grid;
    }

    /// <summary>How many cells of the grid hold 0.</summary>
    public int GetCountActiveCells()
    {
        var count = 0;
        foreach (var value in GetCells())
        {
            count += value == 0 ? 1 : 0;
        }

        return count;
    }
}
