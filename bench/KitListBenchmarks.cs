/*
 * Measures scrolling through a long list that reuses a few item objects. Setup builds the view,
 * the wrapping grid and ten items, and gives the grid Fill as its callback for writing an entry's
 * content into an item. Each run moves the view by one step and then advances the host a frame.
 * Position and direction carry over between runs, so successive runs cover different parts of the
 * list.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Kit;
using Platform.Maths;

namespace Bench;

/// <summary>
/// A headless frame of a kit scroll view whose wrap-content list holds 1,000 entries over ten item objects (a card,
/// two labels and three star toggles each), scrolled by a third of an item every frame, back and forth.
/// </summary>
[MemoryDiagnoser]
public class KitListBenchmarks
{
    private const int ItemSize = 110;
    private const int Entries = 1_000;

    private HeadlessHost _host = null!;
    private KScrollView _view = null!;
    /// <summary>
    /// About 36.7 units; the sign flips at either end of the list.
    /// </summary>
    private float _step = ItemSize / 3f;
    private float _travelled;

    [GlobalSetup]
    public void Setup()
    {
        _host = Host.CreateHeadless();
        var root = new SceneObject("UI Root");
        root.AddComponent<KRoot>();
        var viewObject = new SceneObject("Scroll View");
        viewObject.Transform.SetParent(root.Transform, keepWorld: false);
        var panel = viewObject.AddComponent<KPanel>();
        panel.ClipSize = new Vector2(600, 800);
        // With a height of 800, this centre makes the clip area run from 0 down to -800.
        panel.ClipCenter = new Vector2(0, -400);
        _view = viewObject.AddComponent<KScrollView>();
        var grid = new SceneObject("Grid");
        grid.Transform.SetParent(viewObject.Transform, keepWorld: false);
        var wrap = grid.AddComponent<KWrapContent>();
        wrap.ItemSize = ItemSize;
        // Indices run from 0 down to -999, which makes 1,000 entries; Fill negates them.
        wrap.MinIndex = 1 - Entries;
        wrap.MaxIndex = 0;
        wrap.ItemInit = Fill;
        // Ten items of 110 cover 1,100 units, more than the 800 visible, which leaves spares to
        // move to the other end.
        for (var i = 0; i < 10; i++)
        {
            Item(grid.Transform, i);
        }

        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void ScrollFrame()
    {
        // Turns round before a step would leave the range 0 to 109,120, which is 992 items of 110.
        // The eight items held back cover 880 units, enough to fill the view at the end.
        if (_travelled + _step > (Entries - 8) * ItemSize || _travelled + _step < 0)
        {
            _step = -_step;
        }

        _travelled += _step;
        _view.ScrollBy(new Vector2(0, _step));
        _host.StepFrame();
    }

    private static void Item(Transform parent, int i)
    {
        var item = new SceneObject("Item" + i);
        item.Transform.SetParent(parent, keepWorld: false);
        var card = item.AddComponent<KSprite>();
        card.Width = 580;
        card.Height = ItemSize - 10;
        item.AddComponent<KButton>();
        // The order matters: Fill finds the labels as children 0 and 1 and the stars as children 2
        // to 4.
        foreach (var name in new[] { "Title", "Index" })
        {
            var label = new SceneObject(name);
            label.Transform.SetParent(item.Transform, keepWorld: false);
            label.AddComponent<KLabel>();
        }

        for (var s = 0; s < 3; s++)
        {
            var star = new SceneObject("Star" + s);
            star.Transform.SetParent(item.Transform, keepWorld: false);
            star.AddComponent<KSprite>();
            star.AddComponent<KToggle>();
        }
    }

    private static void Fill(SceneObject item, int slot, int realIndex)
    {
        // Turns the list's downward index into an entry number: -6 becomes 6, shown as "Song 6"
        // with the label "7".
        var index = -realIndex;
        var t = item.Transform;
        t.GetChild(0).SceneObject.GetComponent<KLabel>()!.Text = "Song " + index.ToString(CultureInfo.InvariantCulture);
        t.GetChild(1).SceneObject.GetComponent<KLabel>()!.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        for (var s = 0; s < 3; s++)
        {
            // Lights index % 4 stars: entry 6 gives 2, so stars 0 and 1 are on. Notification is
            // off because this is a refill, not a user's choice.
            t.GetChild(2 + s).SceneObject.GetComponent<KToggle>()!.Set(s < index % 4, notify: false);
        }
    }
}
