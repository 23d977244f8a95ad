/*
 * Checks where KGrid and KTable put their children when Reposition is called. Children builds
 * named sprites under the component's object, and Places writes their local positions into one
 * string, so a single comparison covers names, order and coordinates.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Kit;

namespace Platform.Tests.Kit;

public class KLayoutTests
{
    [Fact]
    public void Grid_PlacesActiveChildrenInSiblingOrder_AndRepeatingChangesNothing()
    {
        using var host = Host.CreateHeadless();
        var grid = new SceneObject("Grid").AddComponent<KGrid>();
        grid.CellWidth = 161;
        grid.CellHeight = 50;
        grid.MaxPerLine = 2;
        var items = Children(grid.SceneObject, "b", "a", "c", "d");
        items[2].SetActive(false);

        // The inactive c takes no cell and keeps 0,0, so d is the third child placed and wraps to
        // the second line at 0,-50. Had c counted, d would stand at 161,-50.
        grid.Reposition();
        var first = Places(items);
        grid.Reposition();

        Assert.Equal("b:0,0 a:161,0 c:0,0 d:0,-50", first);
        Assert.Equal(first, Places(items));
    }

    [Fact]
    public void Table_StacksRowsByTheirWidgetHeights_FromTheTop()
    {
        using var host = Host.CreateHeadless();
        var table = new SceneObject("Table").AddComponent<KTable>();
        var items = Children(table.SceneObject, "song1", "song2", "empty");
        items[0].GetComponent<KSprite>()!.Height = 120;
        items[1].GetComponent<KSprite>()!.Height = 120;
        items[2].GetComponent<KSprite>()!.Height = 40;

        // Positions are centres, so each y is the heights above plus half its own, negated: 60,
        // 120 + 60 = 180 and 240 + 20 = 260.
        table.Reposition();

        Assert.Equal("song1:50,-60 song2:50,-180 empty:50,-260", Places(items));
    }

    private static SceneObject[] Children(SceneObject parent, params string[] names) => names.Select(n =>
    {
        var child = new SceneObject(n);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.AddComponent<KSprite>();
        return child;
    }).ToArray();

    private static string Places(SceneObject[] items) =>
        string.Join(" ", items.Select(i => $"{i.Name}:{i.Transform.LocalPosition.X:0},{i.Transform.LocalPosition.Y:0}"));
}
