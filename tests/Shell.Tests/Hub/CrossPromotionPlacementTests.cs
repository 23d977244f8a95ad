/*
 * Checks, for two channels and two screen sizes, that the loaded promotion icon lies on the screen
 * and covers none of the hub's visible bottom buttons. The icon is a WRect and the buttons are
 * toolkit objects, so the two ScreenRect overloads turn both into screen pixels before they are
 * compared. Profile supplies a push list with one icon entry.
 */
using Platform.Core;
using Platform.Http;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.Rendering;
using Platform.Toolkit;
using Platform.Widgets;
using Shell.Tests.Fixtures;
using Yoz;

namespace Shell.Tests.Hub;

public class CrossPromotionPlacementTests
{
    private static readonly byte[] Picture = new Texture("p", 2, 2).ToPng();

    [Theory]
    [InlineData("huawei", 540, 960)]
    [InlineData("huawei", 1080, 1920)]
    [InlineData("desktop", 540, 960)]
    public void CrossPromotionIcon_AndTheHubsBottomButtons_DoNotCoverEachOther(string channel, int width, int height)
    {
        // The wildcard matches the icon address set in Profile, so the picture comes from the fake
        // reply.
        using var hub = new HubHost(Profile(channel), width: width, height: height, beforeStart: s => s.Web.Add(new FakeWebReply("http://cdn.test/*") { Body = Picture }));
        hub.Step(5);
        var item = World.FindFirst<PushItem>()!;
        Assert.True(item.isLoaded);
        var icon = ScreenRect(item.bindObj!.GetComponent<WRect>()!);
        var buttons = new[] { "n49", "n50", "n51" }.Select(n => hub.Hub!.mainView!.GetChild(n)!).Where(b => b.Visible).ToList();

        // Guards the loop below, which would pass without comparing anything if no button were
        // visible.
        Assert.Equal(channel == "huawei" ? 3 : 2, buttons.Count);
        Assert.True(icon.Width > 0 && icon.XMin >= 0 && icon.YMin >= 0 && icon.XMax <= width && icon.YMax <= height, $"{icon} is off the screen");
        foreach (var button in buttons)
        {
            Assert.False(icon.Overlaps(ScreenRect(button)), $"the icon {icon} covers {button.Name} {ScreenRect(button)}");
        }
    }

    // Screen pixels, origin bottom left.
    private static Rect ScreenRect(WRect rect)
    {
        var corners = rect.WorldCorners();
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    private static Rect ScreenRect(UiObject target)
    {
        float x = 0, y = 0, w = target.Width, h = target.Height;
        // Walks up to the root, scaling by each object before adding its offset. With x = 0, a
        // target of ScaleX 2 and X 10 gives 10; a parent of ScaleX 0.5 and X 4 then gives 10 * 0.5
        // + 4 = 9.
        for (UiObject? o = target; o is not null; o = o.Parent)
        {
            x = (x * o.ScaleX) + o.X;
            y = (y * o.ScaleY) + o.Y;
            w *= o.ScaleX;
            h *= o.ScaleY;
        }

        var f = UiRoot.Instance.ScaleFactor;
        // Toolkit y grows downwards, so the bottom edge y + h is taken from the display height: at
        // factor 1 on 960 pixels, y = 900 and h = 40 give 20.
        return new Rect(x * f, Platform.Devices.Display.Height - ((y + h) * f), w * f, h * f);
    }

    private static StandInProfile Profile(string channel)
    {
        var entry = new NativeListItem { id = "a", renderType = "icon", icon = "http://cdn.test/a" };
        return new StandInProfile { Channel = channel, PushList = Newtonsoft.Json.JsonConvert.SerializeObject(new Root { data = new Data { nativeList = [entry] } }) };
    }
}
