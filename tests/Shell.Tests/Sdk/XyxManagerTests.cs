using Platform.JavaBridge;
using Shell.Tests.Fixtures;
using Yoz;

namespace Shell.Tests.Sdk;

public class XyxManagerTests
{
    [Fact]
    public void GetEnablePushIndex_ThreeImages_HandsOutInOrderThenNeverTheLastGivenBack()
    {
        using var host = new ShellHost();
        var xyx = XyxManager.Instance!;
        // Three spellings of the same render type must all land in adlist, so the match ignores
        // case.
        xyx.reStart(Entries("icon", "ICON", "Icon"));

        var handed = new[] { xyx.GetEnablePushIndex("adlist"), xyx.GetEnablePushIndex("adlist"), xyx.GetEnablePushIndex("adlist") };
        xyx.PushToEnablePushData(1, "adlist");
        // Index 0 is the last one given back, so with 1 and 0 free the next draw must be 1.
        xyx.PushToEnablePushData(0, "adlist");

        Assert.Equal([0, 1, 2], handed);
        Assert.Equal(1, xyx.GetEnablePushIndex("adlist"));
        // No video entry was supplied, so the videolist group does not exist and the answer is -1
        // rather than an exception.
        Assert.Equal(-1, xyx.GetEnablePushIndex("videolist"));
    }

    [Fact]
    public void ReStart_OnlyVideos_RegistersOnlyVideoList()
    {
        using var host = new ShellHost();
        var xyx = XyxManager.Instance!;

        xyx.reStart(Entries("video", "mp4"));

        Assert.Equal(["videolist"], xyx.pushDistributeDt.Keys);
        Assert.Equal(-1, xyx.GetEnablePushIndex("adlist"));
    }

    [Fact]
    public void Init_JavaSideHasList_DistributesIt()
    {
        var document = """{"code":0,"data":{"nativeList":[{"id":"a","renderType":"icon","icon":"file:///x.png"},{"id":"b","renderType":"video"}]}}""";
        using var host = new ShellHost(new StandInProfile { PushList = document });

        var xyx = XyxManager.Instance!;

        Assert.Equal("a", xyx.GetPushData(0, "adlist")!.id);
        Assert.Equal("b", xyx.GetPushData(0, "videolist")!.id);
    }

    [Fact]
    public void Init_NoListYet_AsksAndUsesTheAnswer()
    {
        using var host = new ShellHost(new StandInProfile { PushList = string.Empty });

        var xyx = XyxManager.Instance!;
        // The request goes out during start-up, and the steps give its answer time to arrive.
        host.Step(2);

        Assert.Contains(JavaSide.CallLog, c => c.Method == "requestXyxConfig" && (string?)c.Arguments[0] == "minivideo");
        // Ties the flag to the groups without assuming what the answer held: active exactly when
        // at least one group exists.
        Assert.Equal(xyx.pushDistributeDt.Count > 0, xyx.isActive);
    }

    [Fact]
    public void Init_JavaSideHasNoList_FallsBackToTheShippedDocument()
    {
        using var host = new ShellHost(new StandInProfile { PushList = string.Empty });

        var xyx = XyxManager.Instance!;
        host.Step(2);

        Assert.True(xyx.isActive);
        // The shipped document supplies two images and one video, so changing its entries means
        // changing these counts.
        Assert.Equal(2, xyx.pushDistributeDt["adlist"].xyxItems.Count);
        Assert.Single(xyx.pushDistributeDt["videolist"].xyxItems);
    }

    [Fact]
    public void Init_DefaultStandIn_OffersShippedLocalMedia()
    {
        using var host = new ShellHost();

        var entries = XyxManager.Instance!.pushList;

        Assert.Contains(entries, e => e.IsImage);
        Assert.Contains(entries, e => !e.IsImage);
        // Images are checked through icon and the rest through video; both must be file URIs,
        // which LocalPath turns into a disk path.
        Assert.All(entries, e => Assert.True(File.Exists(new Uri(e.IsImage ? e.icon : e.video).LocalPath), e.id));
    }

    [Fact]
    public void HandleClick_ReportsTheClick()
    {
        using var host = new ShellHost();
        var xyx = XyxManager.Instance!;

        xyx.handleClick(new NativeListItem { id = "e1" });

        Assert.Contains(JavaSide.Analytics, a => a.Name == "xyxAdClickExposure" && a.Label == "e1" && a.Parameters["clicked"] == "true");
    }

    /// <summary>
    /// Ids follow position, e0, e1 and so on, so an index handed out can be matched to its entry.
    /// </summary>
    private static List<NativeListItem> Entries(params string[] kinds) =>
        kinds.Select((k, i) => new NativeListItem { id = "e" + i, renderType = k }).ToList();
}
