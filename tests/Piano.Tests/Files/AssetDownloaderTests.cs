/*
 * Tests downloading with and without the cache, using a PianoHost whose web shell replies, hangs
 * or fails for one address. Results arrive through callbacks while the host is stepped, so a test
 * starts a download and then runs the host until a callback has changed a local. The cache is
 * checked from three sides: the requests sent, the database entry held under the address, and the
 * files on disk.
 */
using Platform.Http;
using Savo.Lorwen;

namespace Piano.Tests.Files;

public sealed class AssetDownloaderTests
{
    private const string Url = "http://songs.test/b/song.mid";

    [Fact]
    public void SameUrlAndVersion_IsFetchedOnce_ThenReadFromItsLocalCopy()
    {
        using var host = new PianoHost();
        host.Shell.Web.Reply(Url, "first");
        var bodies = new List<string>();

        AssetDownloader.Instance.DownloadAndCacheAsset(Url, 1, null, null, d => bodies.Add(d.Text), true, 15);
        // The first download must be finished before the second begins, or there would be no local
        // copy to read.
        host.RunUntil(() => bodies.Count == 1);
        AssetDownloader.Instance.DownloadAndCacheAsset(Url, 1, null, null, d => bodies.Add(d.Text), true, 15);
        host.RunUntil(() => bodies.Count == 2);

        Assert.Equal(["first", "first"], bodies);
        Assert.Single(host.Shell.Web.Sent, s => s.Contains(Url, StringComparison.Ordinal));
        var item = AssetDownloader.Instance.Database.assets[Url];
        Assert.True(File.Exists(item.localPath));
        // The local name must not give away the remote file name.
        Assert.DoesNotContain("song.mid", item.localPath, StringComparison.Ordinal);

        // The database on disk is enciphered: no address in plain text.
        var db = File.ReadAllText(Path.Combine(host.DataDir, AssetDownloader.DB_FILE));
        Assert.DoesNotContain("songs.test", db, StringComparison.Ordinal);
    }

    [Fact]
    public void RaisedVersion_DeletesTheOldCopy_AndFetchesAgain()
    {
        using var host = new PianoHost();
        host.Shell.Web.Reply(Url, "v1");
        var done = 0;
        AssetDownloader.Instance.DownloadAndCacheAsset(Url, 1, null, null, _ => done++, true, 15);
        host.RunUntil(() => done == 1);
        // Taken before the second call, since the entry under this address ends up describing
        // version 2.
        var old = AssetDownloader.Instance.Database.assets[Url].localPath;

        AssetDownloader.Instance.DownloadAndCacheAsset(Url, 2, null, null, _ => done++, true, 15);
        // Checked before the host is stepped again: the old copy is deleted within the call
        // itself, not when the new one arrives.
        Assert.False(File.Exists(old));
        host.RunUntil(() => done == 2);

        Assert.Equal(2, host.Shell.Web.Sent.Count(s => s.Contains(Url, StringComparison.Ordinal)));
        Assert.Equal(2, AssetDownloader.Instance.Database.assets[Url].version);
    }

    [Fact]
    public void CacheDatabase_IsReadBackByTheNextRun()
    {
        string dir;
        using (var host = new PianoHost())
        {
            dir = host.DataDir;
            host.Shell.Web.Reply(Url, "kept");
            var done = false;
            AssetDownloader.Instance.DownloadAndCacheAsset(Url, 1, null, null, _ => done = true, true, 15);
            host.RunUntil(() => done);
            // Saved beside the data folder while the first host is alive, because the database
            // does not outlast that host's folder. The folder's name in the copy keeps runs apart.
            File.Copy(Path.Combine(dir, AssetDownloader.DB_FILE), Path.Combine(dir, "..", "piano-db-" + Path.GetFileName(dir)), true);
        }

        Directory.CreateDirectory(dir);
        // File.Move throws if the target exists, so this also relies on the first host having
        // removed its own database.
        File.Move(Path.Combine(dir, "..", "piano-db-" + Path.GetFileName(dir)), Path.Combine(dir, AssetDownloader.DB_FILE));
        using var next = new PianoHost(dir);
        // Loads the database explicitly; no download is started in this run, so version 1 can only
        // come from the file.
        AssetDownloader.Instance.Initialize();
        Assert.Equal(1, AssetDownloader.Instance.Database.assets[Url].version);
    }

    [Fact]
    public void StalledDownload_FailsWithTimeOut_AfterItsSecondsWithoutProgress()
    {
        using var host = new PianoHost();
        host.Shell.Web.Hang(Url);
        string? error = null;
        var finished = false;

        AssetDownloader.Instance.DownloadAsset(Url, null, e => error = e, _ => finished = true, 2f);
        // A hundred steps must still fall short of the two-second limit, which shows that the
        // failure is not reported early.
        host.Step(100);
        Assert.Null(error);
        host.RunUntil(() => error is not null, 60);

        Assert.Equal(AssetDownloader.TimedOut, error);
        Assert.False(finished);
    }

    [Fact]
    public void FailedDownload_ReportsTheTransportsError()
    {
        using var host = new PianoHost();
        host.Shell.Web.Fail(Url, "Cannot resolve host");
        string? error = null;

        AssetDownloader.Instance.DownloadAndCacheAsset(Url, 1, null, e => error = e, null, true, 15);
        host.RunUntil(() => error is not null);

        Assert.Contains("Cannot resolve host", error, StringComparison.Ordinal);
        // A failed fetch leaves no entry, so the cache never claims a copy it does not have.
        Assert.Empty(AssetDownloader.Instance.Database.assets);
    }
}
