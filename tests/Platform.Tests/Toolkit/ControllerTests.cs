/*
 * Checks that selecting a controller page applies the gears to the objects bound to it before
 * listeners hear of the change, and that an invalid page has no effect. The objects and the
 * controller c1 come from the fixture's screen.
 */
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

public class ControllerTests
{
    [Fact]
    public void SelectedIndex_AppliesGearsPerPageThenRaisesChanged()
    {
        using var fixture = new ToolkitFixture();
        var screen = fixture.Screen();
        var c1 = screen.GetController("c1")!;
        var pic = screen.GetChild("pic")!;
        var label = screen.GetChild("label")!.AsText()!;
        var seenAtChange = new List<(float, bool)>();
        // The listener records the state it sees when called, so old values in the list would
        // reveal that the event ran ahead of the gears.
        c1.OnChanged.Add(() => seenAtChange.Add((pic.X, label.IsShown)));
        Assert.Equal((10f, 20f, false), (pic.X, pic.Y, label.IsShown));

        c1.SelectedIndex = 1;
        Assert.Equal((100f, 200f, true), (pic.X, pic.Y, label.IsShown));

        c1.SelectedIndex = 2;
        Assert.Equal((10f, 20f, false, "third"), (pic.X, pic.Y, label.IsShown, label.Text));
        Assert.Equal(new[] { (100f, true), (10f, false) }, seenAtChange);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void SelectedIndex_OutsideThePages_IsIgnored(int page)
    {
        using var fixture = new ToolkitFixture();
        var c1 = fixture.Screen().GetController("c1")!;
        c1.SelectedIndex = 1;
        var changes = 0;
        c1.OnChanged.Add(() => changes++);

        // With page 1 chosen beforehand, both a clamp to 0 or 2 and a reset would show up as a
        // changed index.
        c1.SelectedIndex = page;

        Assert.Equal((1, 0), (c1.SelectedIndex, changes));
    }
}
