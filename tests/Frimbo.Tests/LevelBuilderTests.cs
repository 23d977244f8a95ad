/*
 * Covers the code that turns level data into tiles: the text reader, the two editing tools and the
 * grid asset. Each test builds from the same two templates inside a headless host, then reads the
 * result back from the children of a parent transform. Child order matters, since some checks find
 * tiles by index.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;

namespace Frimbo.Tests;

public sealed class LevelBuilderTests : IDisposable
{
    private readonly HeadlessHost _host = Host.CreateHeadless();
    private readonly SceneObject _wall;
    private readonly SceneObject _path;

    public LevelBuilderTests()
    {
        _wall = new SceneObject("WallTemplate");
        _path = new SceneObject("PathTemplate");
        // The Script component is what lets Tiles tell a path copy from a wall copy.
        _path.AddComponent<Script>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the active children in child order, leaving out the editing tool, which can sit
    /// under the same parent as the tiles.
    /// </summary>
    private List<(string Kind, Vector3 At, string Tag)> Tiles(Transform parent) =>
        [.. Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild)
            .Where(t => t.SceneObject.ActiveSelf && t.SceneObject.Name != "Tool")
            .Select(t => (t.SceneObject.GetComponent<Script>() is null ? "wall" : "path", t.Position, t.SceneObject.Tag))];

    /// <summary>
    /// A dash ends a row, and line breaks around it must not become cells. Columns run along x and
    /// rows along negative z, so in 12-31 the 3 is row 1, column 0 and lands at (0, -0.25, -1) with
    /// the Playerpos tag.
    /// </summary>
    [Theory]
    [InlineData("12-31")]
    [InlineData("12-\r\n31\r\n")]
    [InlineData("12-\n31\n")]
    public void ALevelText_BuildsItsTilesInRowOrder_WhateverTheLineEnds(string text)
    {
        var root = new SceneObject("Root");

        LevelCreator.Place(LevelCreator.ReadLevelText(text), _path, _wall, root.Transform, 1f);

        var tiles = Tiles(root.Transform);
        Assert.Equal(
            [("wall", new Vector3(0, -0.25f, 0), "Untagged"), ("path", new Vector3(1, -0.25f, 0), "Untagged"), ("path", new Vector3(0, -0.25f, -1), "Playerpos"), ("wall", new Vector3(1, -0.25f, -1), "Untagged")],
            tiles);
        Assert.Equal(new Vector3(0, -0.25f, 0).ToString(), root.Transform.GetChild(0).SceneObject.Name);
    }

    /// <summary>
    /// An empty cell makes no child at all. In 19-31 the 9 is dropped, leaving three tiles; 12-3
    /// simply lacks its fourth cell; the trailing dash in 12-31- adds nothing to the four.
    /// </summary>
    [Theory]
    [InlineData("19-31", 3)]
    [InlineData("12-3", 3)]
    [InlineData("12-31-", 4)]
    [InlineData("x2-31", 3)]
    public void AnUnknownCodeOrAMissingCell_IsAnEmptyCell(string text, int tiles)
    {
        var root = new SceneObject("Root");

        LevelCreator.Place(LevelCreator.ReadLevelText(text), _path, _wall, root.Transform, 1f);

        Assert.Equal(tiles, root.Transform.ChildCount);
    }

    [Fact]
    public void TheRectangleTool_MakesItsParentTheMazeRoot_AndTurnsARunIntoPathCubesInEitherOrder()
    {
        var parent = new SceneObject("Parent");
        var tool = new SceneObject("Tool").AddComponent<levelkk>();
        tool.Transform.SetParent(parent.Transform);
        tool.WallPrefab = _wall;
        tool.ColorPrefab = _path;

        tool.CreateAllWall();
        Assert.Equal("GameManager", parent.Name);
        Assert.NotNull(parent.GetComponent<GameManager_Frimbo>());
        Assert.Equal(25, Tiles(parent.Transform).Count);

        // Finds a tile by position, because drawing swaps tiles and so a child index or an older
        // reference may no longer fit.
        SceneObject At(float x, float z) => parent.GetComponentsInChildren<Transform>().First(t => t.Position == new Vector3(x, -0.25f, z) && t.SceneObject.Name != "Tool").SceneObject;
        // The row is given from high x to low and the column from low z to high, which covers both
        // orders. Ends are included: x 4 to 1 gives four path cubes.
        tool.DrawARow(At(4, 0), At(1, 0));
        tool.DrawACol(At(2, -4), At(2, -1));

        var tiles = Tiles(parent.Transform);
        // Still 25, so a drawn cube replaces the wall in its cell and is not stacked on it.
        Assert.Equal(25, tiles.Count);
        Assert.Equal(4, tiles.Count(t => t.Kind == "path" && t.At.Z == 0));
        Assert.Equal(4, tiles.Count(t => t.Kind == "path" && t.At.X == 2 && t.At.Z < 0));
        Assert.Same(tool.Transform, parent.Transform.GetChild(parent.Transform.ChildCount - 1));
    }

    [Fact]
    public void TheUnderItselfTool_TakesAColumnFromItsLowerEndUp_AndAReversedPairChangesNothing()
    {
        var tool = new SceneObject("Tool").AddComponent<LevelCreatorr>();
        tool.WallPrefab = _wall;
        tool.ColorPrefab = _path;
        tool.CreateAllWall();
        // Tiles lie row by row, five to a row, so At(2, 3) is child 17.
        SceneObject At(int x, int y) => tool.Transform.GetChild((y * 5) + x).SceneObject;
        var top = At(2, 0);
        var bottom = At(2, 3);

        // Both references stay usable for the second call because this reversed call leaves the
        // tiles alone.
        tool.DrawACol(bottom, top);
        Assert.DoesNotContain(Tiles(tool.Transform), t => t.Kind == "path");
        tool.DrawACol(top, bottom);

        Assert.Equal(4, Tiles(tool.Transform).Count(t => t.Kind == "path" && t.At.X == 2));
        Assert.Equal(25, Tiles(tool.Transform).Count);
    }

    [Fact]
    public void TheGridAsset_ReadsRowsByColumns_AndCountsTheZeroCells()
    {
        var data = new PieceData { gridXSize = 2, newYSixeOFArray = 3, cells = [new() { row = [0, 1, 0] }, new() { row = [2, 0, 3] }] };

        var cells = data.GetCells();

        Assert.Equal(1, cells[0, 1]);
        Assert.Equal(3, cells[1, 2]);
        // Despite its name the method counts zeros: two in the first row and one in the second.
        Assert.Equal(3, data.GetCountActiveCells());
    }
}
