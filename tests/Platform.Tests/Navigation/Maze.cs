/*
 * Builds a navigation grid from text rows and places agents on it, so that tests can refer to
 * positions by column and row.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Navigation;

namespace Platform.Tests.Navigation;

/// <summary>Grids drawn as text: '#' is a wall, anything else walkable; the first line is the row of lowest Z.</summary>
internal static class Maze
{
    public static NavGrid Build(params string[] rows)
    {
        var grid = new SceneObject("Level").AddComponent<NavGrid>();
        // The grid needs its size before cells can be set. Width comes from the first row, so
        // there must be at least one row and none longer than it.
        grid.Build(Vector3.Zero, 1f, rows[0].Length, rows.Length);
        for (var row = 0; row < rows.Length; row++)
        {
            for (var column = 0; column < rows[row].Length; column++)
            {
                grid.SetWalkable(column, row, rows[row][column] != '#');
            }
        }

        return grid;
    }

    public static NavAgent Agent(NavGrid grid, int column, int row, float speed = 2f)
    {
        var obj = new SceneObject("Enemy");
        // The object starts half a unit above the cell centre; tests comparing positions add the
        // same offset.
        obj.Transform.Position = grid.CellCenter(column, row) + new Vector3(0, 0.5f, 0);
        var agent = obj.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }
}
