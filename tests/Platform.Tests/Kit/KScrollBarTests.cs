/*
 * Checks that a KScrollBar and its KScrollView stay in step in both directions. One test drags the
 * thumb with simulated mouse input and reads the list's offset; the other drags the list and reads
 * the bar. Bar builds the bar and links it to the view, and Thumb works out where to press.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Hosting;
using Platform.Input;
using Platform.Kit;
using Platform.Maths;

namespace Platform.Tests.Kit;

public class KScrollBarTests
{
    // The bar is 300 high with a 100-high thumb: the thumb travels 200, from y 100 (value 0) down to -100 (value 1).
    [Theory]
    [InlineData(-100, 0.5f, 350)]
    [InlineData(-300, 1f, 700)]
    [InlineData(50, 0f, 0)]
    public void DraggingTheThumb_ScrollsTheViewToTheMatchingShare(float down, float value, float y)
    {
        using var host = Host.CreateHeadless();
        var list = new ScrollList();
        var bar = Bar(list);
        host.StepFrame();

        var at = Thumb(bar);
        InputSim.Mouse(at, true);
        host.StepFrame();
        // The pointer moves in two halves with a frame after each, so the drag is seen while the
        // button is still down; the release then happens at the final point.
        InputSim.Mouse(at + new Vector2(0, down / 2));
        host.StepFrame();
        InputSim.Mouse(at + new Vector2(0, down));
        host.StepFrame();
        InputSim.Mouse(at + new Vector2(0, down), false);
        host.StepFrames(30);

        // Moving 100 of the thumb's 200 travel gives 0.5, and 0.5 * 700 = 350 of scroll. The drags
        // of 300 down and 50 up run past the ends and are held at 1 and 0.
        Assert.Equal(value, bar.Value, 3);
        Assert.Equal(y, list.Y, 1);
        Assert.Equal(100 - (200 * value), bar.Thumb!.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void DraggingTheList_MovesTheThumbAlong()
    {
        using var host = Host.CreateHeadless();
        var list = new ScrollList();
        var bar = Bar(list);
        host.StepFrame();

        ScrollList.Drag(host, 20, 10);
        host.StepFrames(180);

        Assert.Equal(list.Y / 700, bar.Value, 3);
        Assert.Equal(100 - (200 * bar.Value), bar.Thumb!.Transform.LocalPosition.Y, 1);
    }

    private static KScrollBar Bar(ScrollList list)
    {
        var barObject = new SceneObject("Scroll Bar");
        // The bar hangs beside the view, not under it: scrolling moves the view's own transform
        // and would carry the bar along.
        barObject.Transform.SetParent(list.View.Transform.Parent, keepWorld: false);
        barObject.Transform.LocalPosition = new Vector3(300, -100, 0);
        var back = barObject.AddComponent<KSprite>();
        back.Width = 20;
        back.Height = 300;
        var thumbObject = new SceneObject("Thumb");
        thumbObject.Transform.SetParent(barObject.Transform, keepWorld: false);
        var thumb = thumbObject.AddComponent<KSprite>();
        thumb.Width = 20;
        thumb.Height = 100;
        var bar = barObject.AddComponent<KScrollBar>();
        bar.Thumb = thumb;
        list.View.ScrollBar = bar;
        return bar;
    }

    /// <summary>The thumb's centre in pointer pixels (origin bottom left), one design pixel to a screen pixel.</summary>
    private static Vector2 Thumb(KScrollBar bar)
    {
        var rect = bar.Thumb!.ScreenRect(Display.Width, Display.Height);
        // ScreenRect measures y down from the top, while the pointer's y runs up, so the centre is
        // subtracted from the screen height.
        return new Vector2(rect.X + (rect.Width / 2), Display.Height - (rect.Y + (rect.Height / 2)));
    }
}
