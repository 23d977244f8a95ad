/*
 * Tests the layout of both exit dialogs on several screen sizes when the design size is 800 by
 * 1600, and once at the hub's 640 by 1136. The expected places are not fixed numbers: Drawn works
 * out where an object appears after scaling, and the test compares those boxes with the root's
 * middle and with each other. A tap at a calculated point then confirms that the drawn place is
 * also the one that takes input.
 */
using Platform.Toolkit;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Dialogs;

public class LargeDesignDialogTests
{
    // Where an object draws in the root: scaled about its pivot, inside its parent.
    private static (float X, float Y, float W, float H) Drawn(UiObject o)
    {
        // Scaling about the pivot moves the left edge. With width 100, pivot 0.5 and scale 1.4 the
        // shift is 0.5 * 100 * (1 - 1.4) = -20, and the drawn width is 140.
        var x = o.X + (o.PivotX * o.Width * (1 - o.ScaleX));
        var y = o.Y + (o.PivotY * o.Height * (1 - o.ScaleY));
        var parent = o.Parent!;
        // Adds the position of one parent and takes that parent as unscaled, so it fits direct
        // children of the dialog's view, not deeper ones.
        return (x + parent.X, y + parent.Y, o.Width * o.ScaleX, o.Height * o.ScaleY);
    }

    // The height of a line of a text, drawn in the middle of its box.
    private static float Glyphs(UiText text) => text.FontSize * text.ScaleY;

    private static float WordsTop(UiText text)
    {
        // The box may be much taller than its words, so the top is taken from the box's middle
        // less half a line, not from the box's edge.
        var box = Drawn(text);
        return box.Y + (box.H / 2) - (Glyphs(text) / 2);
    }

    /// <summary>
    /// Two dialogs on four screens give eight cases, from a narrow 720 by 1600 to a wide 768 by
    /// 1024.
    /// </summary>
    public static TheoryData<string, int, int> DialogsAndScreens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var dialog in new[] { nameof(ExitUI2), nameof(ExitUI) })
        {
            foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (720, 1600), (768, 1024) })
            {
                data.Add(dialog, width, height);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(DialogsAndScreens))]
    public void ExitDialog_AtTheLargeDesign_SitsInTheMiddleOfTheScreen_WithItsButtonsEitherSide(string kind, int width, int height)
    {
        using var hub = new HubHost(width: width, height: height);
        // Set before the dialog is constructed, since its layout depends on the design size.
        PayManager.heng = 800;
        PayManager.shu = 1600;
        var panels = new List<object?>();
        EventManager.GetInstance().AddEventListener("setPanel", panels.Add);

        BaseSprite dialog = kind == nameof(ExitUI) ? new ExitUI() : new ExitUI2();
        var view = dialog.mainView!;
        var root = UiRoot.Instance;
        var panel = Drawn(view.GetChild("n15")!);
        var mask = Drawn(view.GetChild("mask")!);
        var cancel = Drawn(view.GetChild("cancelBtn")!);
        var exit = Drawn(view.GetChild("exitBtn")!);
        var middle = root.Width / 2;

        Assert.Equal(middle, panel.X + (panel.W / 2), 1);
        Assert.Equal(root.Height / 2, panel.Y + (panel.H / 2), 1);
        // The banner is optional. Where there is one, it must start at the panel's top left corner
        // and be as wide as the panel.
        if (view.GetChild("banner") is { } head)
        {
            var banner = Drawn(head);
            Assert.Equal((panel.X, panel.Y, panel.W), (banner.X, banner.Y, banner.W));
        }

        // The title, the message and the note lie on the centre line, one below the other, all above the buttons.
        var lines = new[] { "n16", "n17", "n18" }.Select(n => (UiText)view.GetChild(n)!).ToList();
        for (var k = 0; k < lines.Count; k++)
        {
            var line = Drawn(lines[k]);
            Assert.Equal(middle, line.X + (line.W / 2), 1);
            // Each line is held against the words below it, and the last line against the top of
            // the cancel button.
            var below = k + 1 < lines.Count ? WordsTop(lines[k + 1]) : cancel.Y;
            Assert.True(WordsTop(lines[k]) + Glyphs(lines[k]) <= below, $"\"{lines[k].Name}\" runs into what lies below it");
        }

        // Both button centres lie equally far from the middle, one on each side, within the
        // rounding of one decimal.
        Assert.Equal(middle - (cancel.X + (cancel.W / 2)), exit.X + (exit.W / 2) - middle, 1);
        Assert.True(cancel.X > panel.X && exit.X + exit.W < panel.X + panel.W && cancel.X + cancel.W < exit.X);
        Assert.Equal((0f, 0f, root.Width, root.Height), mask);

        // The cancel button is where the exit button's mirror image across the middle lies.
        dialog.SetActive(true);
        // Mirrors the exit button's centre: with the middle at 320 and the exit centre at 450, the
        // tap goes to 640 - 450 = 190. It is aimed without asking the cancel button where it is.
        hub.TapRoot(new Platform.Maths.Vector2((2 * middle) - (exit.X + (exit.W / 2)), exit.Y + (exit.H / 2)));

        // The value 1 is what cancelling sends, so the tap reached that button and no other.
        Assert.Equal(["1"], panels);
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
        // On a view wider than 640 the content moves right by half the surplus, so that is taken
        // off first: at width 720, an X of 390 gives 390 - 40 = 350.
        Assert.Equal(350f, view.GetChild("exitBtn")!.X - ((view.Width - 640) / 2), 1);
    }
}
