using Platform.Toolkit;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Dialogs;

public class LargeDesignDialogTests
{
    // Where an object draws in the root: scaled about its pivot, inside its parent.
    private static (float X, float Y, float W, float H) Drawn(UiObject o)
    {
        var x = o.X + (o.PivotX * o.Width * (1 - o.ScaleX));
        var y = o.Y + (o.PivotY * o.Height * (1 - o.ScaleY));
        var parent = o.Parent!;
        return (x + parent.X, y + parent.Y, o.Width * o.ScaleX, o.Height * o.ScaleY);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1600)]
    [InlineData(768, 1024)]
    public void BackToHubDialog_AtTheLargeDesign_SitsInTheMiddleOfTheScreen_WithItsButtonsEitherSide(int width, int height)
    {
        using var hub = new HubHost(width: width, height: height);
        PayManager.heng = 800;
        PayManager.shu = 1600;
        var left = new List<string>();
        EventManager.GetInstance().AddEventListener("BackMenu", _ => left.Add("BackMenu"));

        var dialog = new ExitUI2();
        var view = dialog.mainView!;
        var root = UiRoot.Instance;
        var panel = Drawn(view.GetChild("n15")!);
        var banner = Drawn(view.GetChild("banner")!);
        var mask = Drawn(view.GetChild("mask")!);
        var cancel = Drawn(view.GetChild("cancelBtn")!);
        var exit = Drawn(view.GetChild("exitBtn")!);
        var middle = root.Width / 2;

        Assert.Equal(middle, panel.X + (panel.W / 2), 1);
        Assert.Equal(root.Height / 2, panel.Y + (panel.H / 2), 1);
        Assert.Equal((panel.X, panel.Y, panel.W), (banner.X, banner.Y, banner.W));
        Assert.Equal(middle - (cancel.X + (cancel.W / 2)), exit.X + (exit.W / 2) - middle, 1);
        Assert.True(cancel.X > panel.X && exit.X + exit.W < panel.X + panel.W && cancel.X + cancel.W < exit.X);
        Assert.Equal((0f, 0f, root.Width, root.Height), mask);

        // The exit button is where the cancel button's mirror image across the middle lies.
        dialog.SetActive(true);
        hub.TapRoot(new Platform.Maths.Vector2((2 * middle) - (cancel.X + (cancel.W / 2)), cancel.Y + (cancel.H / 2)));

        Assert.Equal(["BackMenu"], left);
    }

    [Fact]
    public void BackToHubDialog_AtTheHubsDesign_KeepsThePackagesPlaces()
    {
        using var hub = new HubHost();
        PayManager.heng = 640;
        PayManager.shu = 1136;

        var view = new ExitUI2().mainView!;

        Assert.Equal((0f, 0f), (view.X, view.Y));
        Assert.Equal(1f, view.GetChild("exitBtn")!.ScaleX);
        Assert.Equal(350f, view.GetChild("exitBtn")!.X - ((view.Width - 640) / 2), 1);
    }
}
