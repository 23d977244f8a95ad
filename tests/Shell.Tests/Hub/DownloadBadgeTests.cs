/*
 * Checks that the badges on the hub's slots follow the download jobs held by CopyFile. One test
 * expects no jobs; the other runs two real downloads against a loopback server, stores them in
 * CopyFile.saveDownLoad and advances the host's clock.
 */
using Platform.Core;
using Platform.Http;
using Platform.Storage;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Hub;

public class DownloadBadgeTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    [Fact]
    public void HubScene_EveryBundleShipped_HasADownloadStoreWithoutJobs()
    {
        using var hub = new HubHost();

        Assert.Same(World.FindFirst<CopyFile>(), CopyFile.Ins);
        CopyFile.Ins.AllPathState();
        Assert.Empty(CopyFile.Ins.GetDownPath()!);
    }

    [Fact]
    public void Badges_OnTheStoresTick_FollowRealDownloads()
    {
        using var hub = new HubHost(beforeStart: _ => Prefs.SetString("config", "4,2"));
        using var server = new LoopbackFileServer(new byte[4096]);
        WebTransport.Use(new HttpClientTransport([server.Authority]));
        var folder = Path.Combine(AppFolders.PersistentData, "downloads");
        var done = new SaveDownload(server.Url("/kelv/v1/drovak.cbundle"), folder);
        // Waits for the worker thread to end, so the server's mode changes only after the first
        // download is over. The bound turns a hang into a failure.
        Assert.True(done.http.thread!.Join(Bound));
        server.Mode = LoopbackFileServer.Fault.NoLength;
        var stuck = new SaveDownload(server.Url("/kelv/v1/velloq.cbundle"), folder);
        Assert.True(stuck.http.thread!.Join(Bound));
        CopyFile.saveDownLoad = [done, stuck];
        var drovak = hub.Hub!.GetHomeItem("2")!;
        var velloq = hub.Hub.GetHomeItem("4")!;
        // Both badges start on page 1, so a 0 for drovak afterwards must come from the update.
        drovak.GetController("Down")!.SelectedIndex = 1;
        velloq.GetController("Down")!.SelectedIndex = 1;

        hub.Shell.Host.StepSeconds(1.1);

        Assert.Equal(0, drovak.GetController("Down")!.SelectedIndex);
        Assert.Equal(1, velloq.GetController("Down")!.SelectedIndex);
        // The fill is the part still to come, so 1 means that the stuck download shows no
        // progress.
        Assert.Equal(1f, velloq.GetChild("jidu")!.AsImage()!.FillAmount, 3);
    }
}
