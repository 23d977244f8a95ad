/*
 * Tests that the quit dialog's buttons receive taps while the cross-promotion picture is hidden.
 * Profile supplies a list with one picture, Serve answers its download and connects the visibility
 * hook, and both must be in place before the hub starts. Escape then opens the dialog, and the
 * tap's effect is read from the Java call log, the analytics and the runtime.
 */
using Platform.Core;
using Platform.Http;
using Platform.Input;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.Rendering;
using Platform.Timing;
using Shell.Hooks;
using Shell.Tests.Fixtures;
using Yoz;

namespace Shell.Tests.Dialogs;

public class QuitDialogTapTests
{
    /// <summary>
    /// A tiny but real PNG, so that the picture decodes and the item counts as loaded.
    /// </summary>
    private static readonly byte[] Picture = new Texture("p", 2, 2).ToPng();

    // With a loaded cross-promotion picture in the corner, which the dialog hides by scaling it to nothing.
    [Theory]
    [InlineData("cancelBtn")]
    [InlineData("exitBtn")]
    public void QuitDialog_TakesTapsOnItsButtons_WithTheCrossPromotionHidden(string buttonName)
    {
        using var hub = new HubHost(Profile(), beforeStart: Serve);
        hub.Step(5);
        var item = World.FindFirst<PushItem>()!;
        // Checked first: if the picture had not loaded, the test would pass without anything there
        // to hide.
        Assert.True(item.isLoaded);
        Assert.Equal(Vector3.One, item.bindObj!.Transform.LocalScale);

        hub.Key(Key.Escape);
        var exit = World.FindFirst<ExitScript>()!.exitUI!;
        Assert.Equal(Vector3.Zero, item.bindObj.Transform.LocalScale);
        hub.Tap(exit.mainView!.GetChild(buttonName)!);

        // The hidden picture must not take the tap, which would show up as a reported click.
        Assert.DoesNotContain(JavaSide.Analytics, a => a.Name == "xyxAdClickExposure" && a.Parameters["clicked"] == "true");
        if (buttonName == "cancelBtn")
        {
            Assert.True(exit.hasDispose);
            Assert.Equal(1, FrameTime.Scale);
            // Cancelling brings the picture back to full size, while the exit button asks the
            // runtime to quit.
            Assert.Equal(Vector3.One, item.bindObj.Transform.LocalScale);
            Assert.False(hub.Shell.Runtime.QuitRequested);
        }
        else
        {
            Assert.Contains(JavaSide.CallLog, c => c.Method == "applicationExit");
            Assert.True(hub.Shell.Runtime.QuitRequested);
        }
    }

    private static void Serve(ShellHost shell)
    {
        shell.Web.Add(new FakeWebReply("http://cdn.test/*") { Body = Picture });
        // The dialog reaches the picture through this hook; the item is looked up at each call,
        // and nothing happens if there is none.
        GameHooks.CrossPromotionVisible = visible => World.FindFirst<PushItem>()?.SetVisible(visible);
    }

    private static StandInProfile Profile()
    {
        // The icon's address falls under the pattern that Serve answers.
        var entry = new NativeListItem { id = "a", renderType = "icon", icon = "http://cdn.test/a" };
        return new StandInProfile { PushList = Newtonsoft.Json.JsonConvert.SerializeObject(new Root { data = new Data { nativeList = [entry] } }) };
    }
}
