using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;
using Platform.Widgets;

namespace Bench;

/// <summary>
/// A canvas of 500 widgets (five columns of 50 buttons, each a sliced-style image with a text, placed by vertical
/// layout groups): one layout pass with the draw walk, plus a hit test, as a frame does them headless.
/// </summary>
[MemoryDiagnoser]
public class WidgetBenchmarks
{
    private HeadlessHost _host = null!;
    private WCanvas _canvas = null!;
    private IRenderContext _context = null!;
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        _host = Host.CreateHeadless();
        new SceneObject("EventSystem").AddComponent<WEventSystem>();
        _canvas = new SceneObject("Canvas").AddComponent<WCanvas>();
        _canvas.SceneObject.AddComponent<WCanvasScaler>();
        for (var c = 0; c < 5; c++)
        {
            var column = new SceneObject("Column " + c);
            column.Transform.SetParent(_canvas.Transform, keepWorld: false);
            var rect = column.AddComponent<WRect>();
            rect.Set(new Vector2(c / 5f, 0), new Vector2((c + 1) / 5f, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
            var layout = column.AddComponent<WVerticalLayoutGroup>();
            layout.StretchAcross = true;
            layout.Spacing = 2;
            for (var i = 0; i < 50; i++)
            {
                var item = new SceneObject("Item " + i);
                item.Transform.SetParent(column.Transform, keepWorld: false);
                var image = item.AddComponent<WImage>();
                image.Box.SizeDelta = new Vector2(100, 20);
                item.AddComponent<WButton>();
                var label = new SceneObject("Label");
                label.Transform.SetParent(item.Transform, keepWorld: false);
                var text = label.AddComponent<WText>();
                text.Box.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
                text.Text = "Item " + i;
                text.FontSize = 14;
                text.HitTarget = false;
            }
        }

        _context = RenderPipeline.Of(_host.Runtime).Backend.Context;
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Layout of all 500 widgets, the draw walk (meshes already built) and one hit test.</summary>
    [Benchmark]
    public IPointerHandler? LayoutDrawAndHitTest()
    {
        _canvas.Draw(_context);
        _x = (_x + 37) % 540;
        return _canvas.HitTest(new Vector2(_x, 700));
    }

    /// <summary>The same with every widget's rectangle resized, so each graphic's mesh is rebuilt too.</summary>
    [Benchmark]
    public IPointerHandler? ResizedLayoutDrawAndHitTest()
    {
        _canvas.SceneObject.GetComponent<WCanvasScaler>()!.Match = _x > 270 ? 0 : 0.01f;
        _canvas.Draw(_context);
        _x = (_x + 37) % 540;
        return _canvas.HitTest(new Vector2(_x, 700));
    }
}
