/*
 * Checks where the vertical, grid and horizontal layout groups put their children, and when. The
 * first two tests call the canvas layout directly and compare world corners with sums of padding,
 * size and spacing. The last goes through a tap instead, so it depends on layout running before
 * the press is resolved.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class LayoutGroupTests
{
    [Fact]
    public void VerticalGroup_StacksChildrenInSiblingOrder_AndFitsItsHeight()
    {
        using var scene = new WidgetScene();
        // The column starts 10 high, so the expected 130 can come only from fitting to the rows.
        var column = scene.Add<WRect>("Column", 0, 500, 200, 10);
        var group = column.SceneObject.AddComponent<WVerticalLayoutGroup>();
        group.Padding = new WPadding(4, 4, 5, 5);
        group.Spacing = 10;
        group.FitContent = true;
        var heights = new[] { 50f, 30f, 20f };
        var children = heights.Select((h, i) => scene.Add<WRect>("Row " + i, 0, 0, 100, h, column.Transform)).ToArray();
        // Moving the last row to the front makes the order 20, 50, 30, which differs from the
        // order of creation.
        children[2].Transform.SetSiblingIndex(0);

        scene.Canvas.Layout();

        Assert.Equal(5 + 20 + 10 + 50 + 10 + 30 + 5, column.Size.Y, 2);
        // Read after layout, because fitting changes the column's height. From this edge the rows
        // start at 5, then 5 + 20 + 10 = 35, then 35 + 50 + 10 = 95.
        var top = column.WorldCorners()[1].Y;
        Assert.Equal(top - 5, children[2].WorldCorners()[1].Y, 2);
        Assert.Equal(top - 35, children[0].WorldCorners()[1].Y, 2);
        Assert.Equal(top - 95, children[1].WorldCorners()[1].Y, 2);
        Assert.Equal(4, children[0].WorldCorners()[0].X, 2);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(3, 7)]
    [InlineData(0, 5)]
    public void GridGroup_FillsRowsLeftToRight(int columns, int index)
    {
        using var scene = new WidgetScene();
        var grid = scene.Add<WRect>("Grid", 0, 0, 320, 400);
        var layout = grid.SceneObject.AddComponent<WGridLayoutGroup>();
        layout.CellSize = new Vector2(100, 100);
        layout.Spacing = new Vector2(10, 10);
        layout.Columns = columns;
        var cells = Enumerable.Range(0, 8).Select(i => scene.Add<WRect>("Cell " + i, 0, 0, 10, 10, grid.Transform)).ToArray();

        scene.Canvas.Layout();

        // With no column count the grid takes as many cells as fit: 3 x 100 + 2 x 10 fills the
        // width of 320 exactly. Index 5 is then column 2, row 1, with its top left corner at (220,
        // 290).
        var perRow = columns > 0 ? columns : 3;
        var corner = cells[index].WorldCorners()[1];
        Assert.Equal((index % perRow) * 110f, corner.X, 2);
        Assert.Equal(400 - ((index / perRow) * 110f), corner.Y, 2);
    }

    [Fact]
    public void ChildAddedThisFrame_IsPlacedBeforeThePressIsTested()
    {
        using var scene = new WidgetScene();
        var row = scene.Add<WRect>("Row", 0, 0, 400, 100);
        row.SceneObject.AddComponent<WHorizontalLayoutGroup>();
        scene.Add<WImage>("First", 300, 300, 100, 100, row.Transform);
        scene.Host.StepFrame();
        // Created at (300, 300), the button covers the tap at (150, 50) only once the row has
        // moved it to the second slot, from 100 to 200.
        var second = scene.Add<WButton>("Second", 300, 300, 100, 100, row.Transform);
        second.SceneObject.AddComponent<WImage>();
        var clicks = 0;
        second.OnClick.AddListener(() => clicks++);

        scene.Tap(150, 50);

        Assert.Equal(1, clicks);
    }
}
