/*
 * Checks that widgets under a camera canvas land on the right screen pixels when grids and pages
 * are filled with cloned templates. CameraScene builds the scene, Rect and Template place
 * rectangles, and Copies clones a template into a container. After canvas.Layout has run, OnScreen
 * projects the corners of a rectangle back to pixels and Near compares them with positions worked
 * out in design units times Scale. Reading corners before that layout would miss the placement by
 * the layout groups.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

/// <summary>
/// Lists and pages on a perspective camera canvas at the window's default size, filled with copies of a template the
/// way a bound list makes them: copied as a root, then moved under the container keeping its local values.
/// </summary>
public sealed class CameraCanvasLayoutTests
{
    // 540 x 960 pixels for a 640 x 1136 design.
    private const float Scale = 540f / 640f;

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    public void GridOfCopies_DrawsEachCellAtItsPlaceAndSize(int index)
    {
        using var scene = CameraScene(out var canvas);
        var grid = Rect("Grid", canvas.Transform, new Vector2(40, 100), new Vector2(520, 440));
        var layout = grid.SceneObject.AddComponent<WGridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.Columns) = (new Vector2(96, 120), new Vector2(8, 16), 5);
        // The template stays in the grid as an inactive child and takes no cell, so the first copy
        // is expected at the first place.
        var cells = Copies(Template(grid.Transform, new Vector2(96, 120)), grid.Transform, 10);

        canvas.Layout();

        var (min, max) = OnScreen(canvas, cells[index]);
        // Columns repeat every 96 + 8 = 104 units and rows every 120 + 16 = 136, counted down from
        // the grid's top at 540. Cell 9 is in column 4 and row 1, so its left is 40 + 416 = 456
        // and its top 540 - 136 = 404, before scaling.
        var left = (40 + ((index % 5) * 104)) * Scale;
        var top = (100 + 440 - ((index / 5) * 136)) * Scale;
        Near(new Vector2(left, top - (120 * Scale)), min);
        Near(new Vector2(left + (96 * Scale), top), max);
    }

    [Fact]
    public void PagesOfCopiedGrids_DrawTheirCellsSideBySideAtFullSize()
    {
        using var scene = CameraScene(out var canvas);
        var viewport = Rect("Pages", canvas.Transform, new Vector2(60, 100), new Vector2(520, 500));
        viewport.SceneObject.AddComponent<WRectMask>();
        var strip = Rect("Strip", viewport.Transform, Vector2.Zero, new Vector2(520, 500));
        strip.SceneObject.AddComponent<WHorizontalLayoutGroup>().FitContent = true;
        var scroller = viewport.SceneObject.AddComponent<WPagedScroller>();
        scroller.Viewport = viewport;
        scroller.Content = strip;
        var page = Template(strip.Transform, new Vector2(520, 500));
        var levels = Rect("Levels", page.Transform, Vector2.Zero, new Vector2(520, 440));
        var layout = levels.SceneObject.AddComponent<WGridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.Columns) = (new Vector2(96, 120), new Vector2(8, 16), 5);
        // The cell template must be inside the page before the page is cloned, because each page
        // copy brings its own grid and cell template along.
        Template(levels.Transform, new Vector2(96, 120));
        var pages = Copies(page, strip.Transform, 2);
        // In each page copy, child 0 is the grid and that grid's child 0 is the copied cell
        // template. The cells are thus cloned from a clone, two levels deep.
        var cells = pages.Select(p => Copies(p.Transform.GetChild(0).GetChild(0).SceneObject, p.Transform.GetChild(0), 10)).ToArray();

        canvas.Layout();

        var (firstMin, _) = OnScreen(canvas, cells[0][0]);
        var (lastMin, lastMax) = OnScreen(canvas, cells[0][9]);
        var (nextMin, _) = OnScreen(canvas, cells[1][0]);
        // The grid's top is 100 + 440 and the first cell reaches 120 below it. The last cell is
        // four columns across (416) and ends 136 + 120 = 256 down. The second page's first cell
        // lies one page width of 520 further right at the same height, even though the viewport
        // masks it.
        Near(new Vector2(60 * Scale, (100 + 440 - 120) * Scale), firstMin);
        Near(new Vector2((60 + 416) * Scale, (100 + 440 - 256) * Scale), lastMin);
        Near(new Vector2(96 * Scale, 120 * Scale), lastMax - lastMin);
        Near(new Vector2((60 + 520) * Scale, firstMin.Y), nextMin);
    }

    /// <summary>
    /// Returns a scene whose canvas is drawn by a perspective camera; the caller disposes the
    /// scene.
    /// </summary>
    private static WidgetScene CameraScene(out WCanvas canvas)
    {
        var scene = new WidgetScene();
        var eye = new SceneObject("Eye").AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, 1, -10);
        canvas = scene.Canvas;
        canvas.SceneObject.AddComponent<WCanvasScaler>();
        (canvas.RenderMode, canvas.WorldCamera) = (WCanvasMode.Camera, eye);
        // Runs after the mode, camera and scaler are set, so the canvas already has its camera
        // placement and scale when the tests add children.
        canvas.Layout();
        return scene;
    }

    /// <summary>A rectangle whose bottom-left corner sits at <paramref name="position"/> in its parent (canvas units, y up).</summary>
    private static WRect Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent, keepWorld: false);
        var rect = so.AddComponent<WRect>();
        // The three zero points tie the rectangle to its parent's bottom-left corner, so position
        // is the offset of its own bottom-left corner.
        rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, position, size);
        return rect;
    }

    /// <summary>An inactive top-left anchored child, as a list's template is.</summary>
    private static SceneObject Template(Transform parent, Vector2 size)
    {
        var rect = Rect("Template", parent, Vector2.Zero, size);
        // Replaces the bottom-left placement from Rect with a top-left one.
        rect.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, size);
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    private static WRect[] Copies(SceneObject template, Transform container, int count) =>
        Enumerable.Range(0, count).Select(_ =>
        {
            // The clone is activated because the template isn't. It is parented without keeping
            // its world values, since keeping them would recompute its local scale and position
            // against the canvas's transform and draw it at the wrong size.
            var copy = Obj.Clone(template);
            copy.SetActive(true);
            copy.Transform.SetParent(container, keepWorld: false);
            return copy.GetComponent<WRect>()!;
        }).ToArray();

    /// <summary>
    /// Gives the screen box around the four projected corners. Min and max start at the opposite
    /// extremes, so the first corner replaces both.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) OnScreen(WCanvas canvas, WRect rect)
    {
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        foreach (var corner in rect.WorldCorners())
        {
            var s = canvas.WorldToScreen(corner);
            (min, max) = (Vector2.Min(min, s), Vector2.Max(max, s));
        }

        return (min, max);
    }

    /// <summary>
    /// Allows a distance of 0.05 pixel, which covers rounding in the camera projection and back.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True((expected - actual).Length < 0.05f, $"expected {expected}, got {actual}");
}
