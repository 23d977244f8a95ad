/*
 * Covers progress bars, value and move animations, and how the object tree keeps its order and its
 * backing scene objects. Each test builds its own ToolkitFixture, changes objects under UiRoot,
 * and steps the host wherever time has to pass.
 */
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

public class ProgressAndBackingTests
{
    [Fact]
    public void Progress_ValueAboveMax_IsKeptAndShownFull()
    {
        using var fixture = new ToolkitFixture();
        var bar = fixture.Screen().GetChild("bar")!.AsProgress()!;

        bar.Value = 100.8f;

        Assert.Equal(100.8f, bar.Value);
        // This inner "bar" is the child that shows the value. The control is 400 wide with max
        // 100, so an uncapped width would be 403.2.
        Assert.Equal(400f, bar.GetChild("bar")!.Width);
    }

    [Fact]
    public void AnimateValue_RunsOnRealTime()
    {
        using var fixture = new ToolkitFixture();
        var bar = fixture.Screen().GetChild("bar")!.AsProgress()!;
        // With the clock's scale at 0, scaled time stands still, so reaching 45 proves that the
        // animation follows real time.
        fixture.Host.Runtime.Clock.Scale = 0;

        bar.AnimateValue(45, 0.1f);
        fixture.Host.StepSeconds(0.2);

        Assert.Equal(45f, bar.Value);
    }

    [Fact]
    public void Animation_OfADisposedObject_StopsSilently()
    {
        using var fixture = new ToolkitFixture();
        var pic = fixture.Screen().GetChild("pic")!;
        pic.AnimateMove(300, 300, 1);
        fixture.Host.StepSeconds(0.2);

        pic.Dispose();
        // Read after Dispose, a fifth of the way into the one-second move, so any later write by
        // the animation would show as a difference.
        var x = pic.X;
        fixture.Host.StepSeconds(1);

        Assert.Equal(x, pic.X);
    }

    [Fact]
    public void BackingObjects_ShopViewOnTheFirstLayer_IsAChildNamedAfterItsItem()
    {
        using var fixture = new ToolkitFixture();
        var root = UiRoot.Instance;
        var layer = new UiComponent { Name = "Sprite" };
        root.AddChild(layer);
        root.AddChild(new UiComponent { Name = "Window" });

        layer.AddChild(UiPackage.Create("Fixture", "SaveSkin")!);

        var first = root.Backing.Transform.GetChild(0);
        Assert.Equal("Sprite", first.SceneObject.Name);
        Assert.NotNull(first.Find("SaveSkin"));
    }

    [Fact]
    public void AddChild_AlreadyAChild_MovesToTheTopAndKeepsItsPlace()
    {
        using var fixture = new ToolkitFixture();
        var root = UiRoot.Instance;
        var layer = new UiComponent { Name = "Guide" };
        root.AddChild(layer);
        var view = UiPackage.Create("Fixture", "Card")!;
        layer.AddChild(view);
        view.SetXY(12.5f, 40);
        var other = root.AddChild(new UiComponent());

        // The root holds layer, other. Adding view takes it out of layer and gives layer, other,
        // view; adding layer again moves it to the end, leaving other, view, layer.
        root.AddChild(view);
        root.AddChild(layer);

        Assert.Equal(new UiObject[] { other, view, layer }, Enumerable.Range(0, root.ChildCount).Select(root.GetChildAt));
        Assert.Equal((12.5f, 40f), (view.X, view.Y));
    }
}
