/*
 * Checks how the root turns a design size and a match mode into a scale factor and a root size,
 * and how other positions and sizes hold up against it. The fixture sets the screen size,
 * SetDesignSize computes the factor, and the results are read from the shared UiRoot.Instance.
 */
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

public class ContentScaleTests
{
    /// <summary>
    /// The factor is screen over design on the matched axis, and the root is screen over factor,
    /// rounded up: 720 / 640 = 1.125, then 1280 / 1.125 = 1137.8 gives 1138. WidthOrHeight takes
    /// the smaller ratio: at 1280 by 1280 the ratios are 2 and 1.1287, so the height decides.
    /// </summary>
    public static TheoryData<float, float, UiMatch, int, int, float, float, float> Table => new()
    {
        { 640, 1136, UiMatch.Width, 720, 1280, 1.125f, 640, 1138 },
        { 640, 1136, UiMatch.Width, 1080, 1920, 1.6875f, 640, 1138 },
        { 640, 1136, UiMatch.Width, 1080, 2340, 1.6875f, 640, 1387 },
        { 800, 1600, UiMatch.Height, 720, 1280, 0.8f, 900, 1600 },
        { 800, 1600, UiMatch.Height, 1080, 1920, 1.2f, 900, 1600 },
        { 800, 1600, UiMatch.Height, 1080, 2340, 1.4625f, 739, 1600 },
        { 640, 1134, UiMatch.WidthOrHeight, 720, 1280, 1.125f, 640, 1138 },
        { 640, 1134, UiMatch.WidthOrHeight, 1280, 1280, 1.1287478f, 1134, 1134 },
        { 640, 1134, UiMatch.WidthOrHeight, 1080, 1920, 1.6875f, 640, 1138 },
        { 640, 1134, UiMatch.WidthOrHeight, 1080, 2340, 1.6875f, 640, 1387 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void SetDesignSize_OnScreen_GivesFactorAndRootSizeRoundedUp(float designW, float designH, UiMatch match, int screenW, int screenH, float factor, float rootW, float rootH)
    {
        using var fixture = new ToolkitFixture(screenW, screenH);

        UiRoot.Instance.SetDesignSize(designW, designH, match);

        Assert.Equal(factor, UiRoot.Instance.ScaleFactor, 5);
        Assert.Equal(rootW, UiRoot.Instance.Width);
        Assert.Equal(rootH, UiRoot.Instance.Height);
    }

    [Fact]
    public void SizeRelation_ScreenOrFactorChanges_KeepsTheRootSize()
    {
        using var fixture = new ToolkitFixture(720, 1280);
        var root = UiRoot.Instance;
        root.SetDesignSize(640, 1136, UiMatch.Width);
        var view = fixture.Screen();
        view.FollowSizeOf(root);
        view.SetSize(root.Width, root.Height);

        // A changed screen size is checked after a frame has run, while the new design size below
        // must reach the view with no frame in between.
        Platform.Devices.Display.SetSize(1080, 2340);
        fixture.Host.StepFrame();
        Assert.Equal((640f, 1387f), (view.Width, view.Height));

        root.SetDesignSize(800, 1600, UiMatch.Height);
        Assert.Equal((root.Width, root.Height), (view.Width, view.Height));
    }

    [Fact]
    public void Position_AddedPerFrame_IsTheExactFloatSum()
    {
        using var fixture = new ToolkitFixture();
        var pic = fixture.Screen().GetChild("pic")!;
        var expected = pic.Y;

        for (var i = 0; i < 100; i++)
        {
            pic.Y += 0.1f;
            // Summed in the same steps as the position, because 100 additions of 0.1f need not
            // equal 10f; the exact comparison fails if the setter or a frame rounds the value.
            expected += 0.1f;
            fixture.Host.StepFrame();
        }

        Assert.Equal(expected, pic.Y);
    }
}
