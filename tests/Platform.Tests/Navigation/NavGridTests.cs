/*
 * Checks the paths a grid finds between two points on small text-drawn mazes. FindPath fills the
 * caller's list with the points to walk to, ending at the goal and leaving out the start, and
 * returns whether there is a way. The cases cover walls, open ground, unreachable goals, goals on
 * walls and blocked corners.
 */
using Platform.Hosting;
using Platform.Maths;
using Platform.Navigation;
using Platform.Tests.Maths;

namespace Platform.Tests.Navigation;

public class NavGridTests
{
    [Fact]
    public void Path_GoesAroundTheWallAndNeverCrossesIt()
    {
        using var host = Host.CreateHeadless();
        var grid = Maze.Build(
            ".......",
            ".#####.",
            ".....#.",
            "######.",
            ".......");
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(grid.CellCenter(0, 2), grid.CellCenter(0, 4), path));

        MathAssert.Near(grid.CellCenter(0, 4), path[^1]);
        // The path does not contain its start, so the first stretch has to be checked from the
        // start cell.
        var from = grid.CellCenter(0, 2);
        foreach (var point in path)
        {
            // Each stretch is sampled at about a hundred points, so one that clips a wall between
            // two walkable ends is still caught.
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                Assert.True(grid.TryGetCell(Vector3.Lerp(from, point, t), out var c, out var r) && grid.IsWalkable(c, r), $"crosses a wall towards {point}");
            }

            from = point;
        }

        // The only gap in the fourth row is column 6, whose centre is at x = 6.5, so a valid way
        // must pass beyond 6.
        Assert.Contains(path, p => p.X > 6f);
    }

    [Fact]
    public void OpenGround_GivesAStraightWay()
    {
        using var host = Host.CreateHeadless();
        var grid = Maze.Build(".....", ".....", ".....", ".....");
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(4.2f, 0, 3.7f), path));

        // On open ground the path is one point: the exact goal given, not the centre of its cell,
        // with no stops between.
        Assert.Equal(new[] { new Vector3(4.2f, 0, 3.7f) }, path);
    }

    [Fact]
    public void NoWay_ReturnsFalseAndAnEmptyPath()
    {
        using var host = Host.CreateHeadless();
        var grid = Maze.Build("..#..", "..#..", "..#..");
        // The list starts with a leftover point to show that a failed search clears it.
        var path = new List<Vector3> { Vector3.One };

        Assert.False(grid.FindPath(grid.CellCenter(0, 0), grid.CellCenter(4, 0), path));
        Assert.Empty(path);
    }

    [Fact]
    public void GoalOnAWall_IsMovedToTheNearestWalkableCell()
    {
        using var host = Host.CreateHeadless();
        var grid = Maze.Build("...#");
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(grid.CellCenter(0, 0), grid.CellCenter(3, 0), path));

        // Column 3 is a wall, so the path ends in column 2, and the call still reports success.
        MathAssert.Near(grid.CellCenter(2, 0), path[^1]);
    }

    [Fact]
    public void Diagonal_DoesNotCutABlockedCorner()
    {
        using var host = Host.CreateHeadless();
        var grid = Maze.Build(
            "..",
            "#.");
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(grid.CellCenter(1, 1), grid.CellCenter(0, 0), path));

        // The wall is at column 0, row 1. A direct diagonal from (1, 1) to (0, 0) would brush its
        // corner, so the path goes through (1, 0) first.
        Assert.Equal(new[] { grid.CellCenter(1, 0), grid.CellCenter(0, 0) }, path);
    }
}
