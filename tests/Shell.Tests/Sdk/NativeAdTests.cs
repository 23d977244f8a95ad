/*
 * Checks the rectangle that reaches Java's openYsAd, and that the ad placeholder YuanSheng takes
 * presses on its frame alone. Host fixes the screen size, the test opens the ad, and OpenedRect
 * reads the call back from the log. OpenedRect accepts exactly one such call, so a test that may
 * open the ad twice has to clear the log in between.
 */
using Platform.Hosting;
using Platform.JavaBridge;
using Platform.Toolkit;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Sdk;

public class NativeAdTests
{
    [Fact]
    public void NativeADAdapter_ConvertsRootUnitsToScreenPixels()
    {
        using var host = Host(1280, 2272);
        UiRoot.Instance.SetDesignSize(640, 1136, UiMatch.WidthOrHeight);

        ADManager.Instance.NativeADAdapter("yuans", 614, 500, 10, 215, 640, 1136);

        // The screen is twice the root both ways, 1280 / 640 and 2272 / 1136, so 614, 500, 10 and
        // 215 all double.
        Assert.Equal([1228, 1000, 20, 430], OpenedRect());
    }

    [Fact]
    public void YuanSheng_English_OpensAFixedRectangleWhateverThePackageSays()
    {
        using var host = Host(1280, 2272);
        SetLanguage.Instance.Language = true;

        _ = new YuanSheng();

        Assert.Equal([1228, 1000, 20, 430], OpenedRect());
        Assert.True(host.Log.Contains("英文的原生广告"));
    }

    [Fact]
    public void YuanSheng_Chinese_OpensOverItsImage_TruncatingItsRectangle()
    {
        using var host = Host(640, 1134);
        var placeholder = new YuanSheng();
        var frame = placeholder.mainView!.GetChild("n2")!;
        frame.SetXY(20.9f, 215.5f);
        frame.SetSize(600.7f, 320.2f);
        // The constructor can already open the ad, as the English test relies on, so the log is
        // emptied to leave one call for OpenedRect.
        JavaSide.ClearCallLog();

        placeholder.uiComplete(null);

        // Fractions are cut, not rounded: 600.7 becomes 600 and 20.9 becomes 20.
        Assert.Equal([600, 320, 20, 215], OpenedRect());
    }

    [Fact]
    public void YuanSheng_TakesPressesOnItsFrameOnly_AndLetsTheRestThroughToTheScreenBelow()
    {
        using var host = Host(640, 1134);
        _ = new Platform.Core.SceneObject("EventSystem").AddComponent<Platform.Widgets.WEventSystem>();
        var camera = new Platform.Core.SceneObject("Camera").AddComponent<Platform.Rendering.Camera>();
        var canvas = new Platform.Core.SceneObject("Canvas");
        var layer = canvas.AddComponent<Platform.Widgets.WCanvas>();
        layer.RenderMode = Platform.Widgets.WCanvasMode.Camera;
        layer.WorldCamera = camera;
        var below = new Platform.Core.SceneObject("Below");
        below.Transform.SetParent(canvas.Transform);
        var rect = below.AddComponent<Platform.Widgets.WRect>();
        // Anchors from zero to one stretch the button over the whole canvas, so both taps would
        // reach it if nothing lay above.
        rect.AnchorMin = Platform.Maths.Vector2.Zero;
        rect.AnchorMax = Platform.Maths.Vector2.One;
        below.AddComponent<Platform.Widgets.WImage>();
        var clicks = 0;
        below.AddComponent<Platform.Widgets.WButton>().OnClick.AddListener(() => clicks++);
        _ = new YuanSheng();

        // Screen positions have their origin at the bottom left: one tap below the frame, one on it.
        Tap(host, 320, 1134 - 1000);
        Tap(host, 320, 1134 - 300);

        // The tap 1000 from the top gets through to the button; the frame takes the one at 300.
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Press and release each get a frame of their own, because a click needs both to be seen in
    /// turn.
    /// </summary>
    private static void Tap(ShellHost host, float x, float y)
    {
        Platform.Input.InputSim.Touch(0, Platform.Input.TouchPhase.Began, new Platform.Maths.Vector2(x, y));
        host.Step();
        Platform.Input.InputSim.Touch(0, Platform.Input.TouchPhase.Ended, new Platform.Maths.Vector2(x, y));
        host.Step();
    }

    private static ShellHost Host(int width, int height) =>
        new(options: new HostOptions { Headless = true, Width = width, Height = height });

    /// <summary>
    /// Returns width, height, x and y in that order. The first argument is the ad's name, checked
    /// here and then skipped.
    /// </summary>
    private static int[] OpenedRect()
    {
        var call = Assert.Single(JavaSide.CallLog, c => c.Method == "openYsAd");
        Assert.Equal("yuans", call.Arguments[0]);
        return call.Arguments.Skip(1).Select(a => Convert.ToInt32(a, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    }
}
