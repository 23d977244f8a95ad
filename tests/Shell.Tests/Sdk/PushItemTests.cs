/*
 * Follows push items from taking an entry through download, cache and display to giving the entry
 * back. A test builds the host with a scripted list from Profile, sets up web replies, makes items
 * with Build and steps frames so that loads can finish. Items with the same key draw on one pool
 * of positions in XyxManager, and each keeps the position it holds in dataIndex. The cache lies on
 * disk, so tests plant files before Build or read them back after the steps.
 */
using Platform.Core;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.Rendering;
using Shell.Scenes;
using Shell.Tests.Fixtures;
using Yoz;

namespace Shell.Tests.Sdk;

public class PushItemTests
{
    /// <summary>
    /// Real PNG bytes, so image items can decode them; the same bytes also serve as the body of
    /// videos.
    /// </summary>
    private static readonly byte[] Picture = new Texture("p", 2, 2).ToPng();

    [Fact]
    public void ThreeImageItems_TakeEntriesInOrder_AndAClickGivesBackAndTakesAnother()
    {
        using var host = new ShellHost(Profile(Image("a"), Image("b"), Image("c")));
        ServeAll(host);
        var items = Build(host, "adlist", "adlist", "adlist");

        Assert.Equal([0, 1, 2], items.Select(i => i.dataIndex));
        // Three items hold all three entries, so nothing is free. Destroying the last one returns
        // position 2, which gives the click below something to take.
        Obj.Destroy(items[2].SceneObject);
        host.Step();
        items[0].OnClick();

        // 0 is now the last free position, so the other one is handed out.
        Assert.Equal(2, items[0].dataIndex);
        Assert.Equal([0], XyxManager.Instance!.pushDistributeDt["adlist"].enablePushList);
        Assert.Contains(JavaSide.Analytics, a => a.Name == "xyxAdClickExposure" && a.Label == "a" && a.Parameters["clicked"] == "true");
    }

    [Fact]
    public void VideoOnlyList_ImageItem_DeactivatesItsObject()
    {
        using var host = new ShellHost(Profile(Video("v")));
        var item = Build(host, "adlist")[0];

        // -1 means that no entry was handed out: an image item does not fall back on a video.
        Assert.Equal(-1, item.dataIndex);
        Assert.False(item.bindObj!.ActiveSelf);
        Assert.Empty(host.Web.Sent);
    }

    [Theory]
    [InlineData("videolist", true)]
    [InlineData("adlist", false)]
    public void VisibleItem_RotatesVideosAfterFifteenSeconds_ButNeverPictures(string key, bool rotates)
    {
        using var host = new ShellHost(Profile(Video("v1"), Video("v2"), Image("i1"), Image("i2")));
        ServeAll(host);
        var item = Build(host, key)[0];

        // At 60 frames a second this is 14 seconds, just short of a rotation. The 124 frames
        // further down bring the total to about 16 seconds, past one rotation but far from a
        // second.
        host.Step(14 * 60);
        // Position 0 holds for both keys although the videos come first in the list, so positions
        // count within a key's own entries.
        Assert.Equal(0, item.dataIndex);
        host.Step(2 * 62);

        Assert.Equal(rotates ? 1 : 0, item.dataIndex);
    }

    [Fact]
    public void HiddenVideoItem_DoesNotCountTowardsRotation()
    {
        using var host = new ShellHost(Profile(Video("v1"), Video("v2")));
        ServeAll(host);
        var item = Build(host, "videolist")[0];

        item.SetVisible(false);
        // Twenty seconds, more than the fifteen after which a visible item would have moved on.
        host.Step(20 * 60);

        Assert.Equal(0, item.dataIndex);
        // A hidden item is scaled to zero, unlike an item without an entry, whose object is
        // deactivated.
        Assert.Equal(Vector3.Zero, item.bindObj!.Transform.LocalScale);
    }

    [Fact]
    public void LoadedPicture_IsShownAndCached_AndReportedOnce()
    {
        using var host = new ShellHost(Profile(Image("a")));
        ServeAll(host);
        var item = Build(host, "adlist")[0];
        host.Step(3);

        Assert.True(item.isLoaded);
        Assert.NotNull(item.iconRawImage!.Texture);
        Assert.Equal(Vector3.One, item.bindObj!.Transform.LocalScale);
        Assert.Equal(Picture, File.ReadAllBytes(PushCache.ImagePath(Url("a"))));
        // Exposures and clicks share one event name and differ in the clicked parameter, so the
        // filter needs both.
        Assert.Single(JavaSide.Analytics, a => a.Name == "xyxAdClickExposure" && a.Parameters["clicked"] == "false");
    }

    [Theory]
    [InlineData("icon")]
    [InlineData("video")]
    public void CachedEntry_IsShownWithoutAnyRequest(string kind)
    {
        var entry = kind == "icon" ? Image("a") : Video("a");
        using var host = new ShellHost(Profile(entry));
        PushCache.CreateFolders();
        // Written before the item exists, and no web reply is set up, so this file is the only
        // source the item can load from.
        File.WriteAllBytes(kind == "icon" ? PushCache.ImagePath(entry.icon) : PushCache.VideoPath(entry.video), Picture);

        var item = Build(host, kind == "icon" ? "adlist" : "videolist")[0];
        host.Step(3);

        Assert.Empty(host.Web.Sent);
        Assert.True(item.isLoaded);
        Assert.Equal(Vector3.One, item.bindObj!.Transform.LocalScale);
    }

    [Theory]
    [InlineData("icon", 200)]
    [InlineData("video", 200)]
    [InlineData("icon", 404)]
    [InlineData("video", 500)]
    public void EmptyOrFailedDownload_IsNotCached_AndTriedAgainNextTime(string kind, int status)
    {
        var entry = kind == "icon" ? Image("a") : Video("a");
        using var host = new ShellHost(Profile(entry));
        // A 200 reply gets an empty body and an error status gets a full picture, so each row has
        // a single reason to fail.
        host.Web.Add(new Platform.Http.FakeWebReply(Url("a")) { Status = status, Body = status == 200 ? [] : Picture });
        var item = Build(host, kind == "icon" ? "adlist" : "videolist")[0];
        host.Step(3);

        Assert.False(item.isLoaded);
        Assert.Equal(Vector3.Zero, item.bindObj!.Transform.LocalScale);
        Assert.False(File.Exists(kind == "icon" ? PushCache.ImagePath(entry.icon) : PushCache.VideoPath(entry.video)));
        // The click gives the entry back and, as it is the only one, takes it again. A second
        // request then shows that the failure was not remembered as a result.
        item.OnClick(false);
        host.Step(3);
        Assert.Equal(2, host.Web.Sent.Count);
    }

    [Fact]
    public void CorruptCachedPicture_IsDeletedAndDownloadedAgain()
    {
        var entry = Image("a");
        using var host = new ShellHost(Profile(entry));
        ServeAll(host);
        PushCache.CreateFolders();
        var path = PushCache.ImagePath(entry.icon);
        // Four bytes pass the cache's check for empty files, so the fault appears only when they
        // are decoded as a picture.
        File.WriteAllBytes(path, [1, 2, 3, 4]);

        var item = Build(host, "adlist")[0];
        host.Step(4);

        // One request in all: the cached file is tried first, and the web is asked only after
        // decoding fails.
        Assert.Equal(["GET " + entry.icon], host.Web.Sent);
        Assert.True(item.isLoaded);
        Assert.Equal(Picture, File.ReadAllBytes(path));
    }

    [Fact]
    public void SetVisible_HidesAndShowsALoadedEntry()
    {
        using var host = new ShellHost(Profile(Image("a")));
        ServeAll(host);
        var item = Build(host, "adlist")[0];
        // Loading has to finish first, because an item that has not loaded is at zero scale anyway
        // and would prove nothing about hiding.
        host.Step(3);

        item.SetVisible(false);
        var hidden = item.bindObj!.Transform.LocalScale;
        item.SetVisible(true);

        Assert.Equal(Vector3.Zero, hidden);
        Assert.Equal(Vector3.One, item.bindObj.Transform.LocalScale);
    }

    [Fact]
    public void DestroyedItem_GivesItsEntryBack()
    {
        using var host = new ShellHost(Profile(Image("a")));
        ServeAll(host);
        var item = Build(host, "adlist")[0];

        Obj.Destroy(item.SceneObject);
        host.Step();

        // The only item held the only entry, so position 0 can be free again only if the destroyed
        // item returned it.
        Assert.Equal([0], XyxManager.Instance!.pushDistributeDt["adlist"].enablePushList);
    }

    /// <summary>
    /// Makes one item per key, in the order of the keys, under a common root. The callback runs
    /// before host.Build returns, so the list is already filled when callers index it.
    /// </summary>
    private static List<PushItem> Build(ShellHost host, params string[] keys)
    {
        var items = new List<PushItem>();
        host.Build("PushItems", _ =>
        {
            var root = new SceneObject("Root");
            items.AddRange(keys.Select(k => HubPushItem.MakeItem(root.Transform, k)));
        });
        return items;
    }

    /// <summary>
    /// The wildcard covers the addresses made by Url, so pictures and videos all get the same body.
    /// Tests about failures or cached files leave this call out.
    /// </summary>
    private static void ServeAll(ShellHost host) =>
        host.Web.Add(new Platform.Http.FakeWebReply("http://cdn.test/*") { Body = Picture });

    private static string Url(string id) => "http://cdn.test/" + id;

    private static NativeListItem Image(string id) => new() { id = id, renderType = "icon", icon = Url(id) };

    /// <summary>
    /// As with Image, renderType decides which key can hand the entry out, and only the matching
    /// address field is set.
    /// </summary>
    private static NativeListItem Video(string id) => new() { id = id, renderType = "video", video = Url(id) };

    /// <summary>
    /// Turns the entries into the JSON text of a whole push list, so they reach the manager through
    /// its parser and not as ready objects.
    /// </summary>
    private static StandInProfile Profile(params NativeListItem[] entries) =>
        new() { PushList = Newtonsoft.Json.JsonConvert.SerializeObject(new Root { data = new Data { nativeList = entries.ToList() } }) };
}
