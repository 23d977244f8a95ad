/*
 * Runs background downloads against a loopback HTTP server and compares the requests it saw, the
 * bytes on disk and the job's own state. The constructor points the web transport at that server,
 * and a test then chooses a partial file and a server fault before it starts a job. The helper Run
 * waits for the job's thread to end, so the assertions read a finished result. Tests that stop a
 * transfer or call HttpDownLoad directly join the thread themselves or need none.
 */
using Platform.Http;
using Platform.Storage;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Download;

public sealed class HttpDownLoadTests : IDisposable
{
    /// <summary>
    /// Limits each wait on a thread or signal, so a hung download fails an assertion instead of
    /// blocking the run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);
    private readonly ShellHost _host = new();
    private readonly byte[] _source = Source(10_000);
    private readonly LoopbackFileServer _server;
    private readonly string _folder;

    public HttpDownLoadTests()
    {
        _server = new LoopbackFileServer(_source);
        // The listener takes a free port when the server is constructed, so its authority can be
        // handed to the transport only afterwards.
        WebTransport.Use(new HttpClientTransport([_server.Authority]));
        _folder = Path.Combine(AppFolders.PersistentData, "downloads");
    }

    private string FilePath => Path.Combine(_folder, "drovak.cbundle");

    /// <summary>
    /// The server logs a range header of "bytes=400-" as "GET 400". The full comparison shows that
    /// the 9,600 new bytes follow the 400 old ones without gap or overlap.
    /// </summary>
    [Fact]
    public void Download_PartialFile_FetchesTheRestFromItsLength()
    {
        WritePartial(_source.AsSpan(0, 400));

        var job = Run();

        Assert.Equal(["HEAD -", "GET 400"], _server.Requests);
        Assert.Equal(_source, File.ReadAllBytes(FilePath));
        Assert.True(job.IsScuscess);
        Assert.Equal(1f, job.GetDownSize());
    }

    [Fact]
    public void Download_FileAlreadyComplete_CompletesWithoutGet()
    {
        WritePartial(_source);

        var job = Run();

        Assert.Equal(["HEAD -"], _server.Requests);
        Assert.True(job.IsScuscess);
        Assert.True(job.http.isDone);
    }

    /// <summary>
    /// Without a Content-Length the job has no total to measure 400 bytes against, so it must
    /// neither report success nor touch the partial file.
    /// </summary>
    [Fact]
    public void Download_ServerSendsNoLength_CompletesNothing()
    {
        WritePartial(_source.AsSpan(0, 400));
        _server.Mode = LoopbackFileServer.Fault.NoLength;

        var job = Run();

        Assert.False(job.IsScuscess);
        Assert.NotEqual(1f, job.GetDownSize());
        Assert.Equal(400, new FileInfo(FilePath).Length);
    }

    /// <summary>
    /// Only the HEAD reply carries the huge length, so the refusal has to come before a GET is
    /// sent.
    /// </summary>
    [Fact]
    public void Download_ServerAnnouncesMoreThanTheLimit_FetchesNothing()
    {
        WritePartial(_source.AsSpan(0, 400));
        _server.Mode = LoopbackFileServer.Fault.HugeLength;

        var job = Run();

        Assert.Equal(["HEAD -"], _server.Requests);
        Assert.False(job.IsScuscess);
        Assert.Equal(400, new FileInfo(FilePath).Length);
        Assert.True(_host.Log.Contains("more than the"));
    }

    /// <summary>
    /// The server answers 200 with all 10,000 bytes. Appending them to the 400 on disk would leave
    /// 10,400, which the content comparison rejects.
    /// </summary>
    [Fact]
    public void Download_ServerIgnoresRange_KeepsOnlyTheWholeFile()
    {
        WritePartial(_source.AsSpan(0, 400));
        _server.Mode = LoopbackFileServer.Fault.IgnoresRange;

        var job = Run();

        Assert.True(job.IsScuscess);
        Assert.Equal(_source, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void Download_LocalFileLongerThanServers_IsFetchedAgain()
    {
        // Reversing the longer file makes its beginning differ from the source too, so cutting it
        // down to 10,000 bytes would not pass.
        WritePartial(Source(12_000).Reverse().ToArray());

        var job = Run();

        Assert.True(job.IsScuscess);
        Assert.Equal(_source, File.ReadAllBytes(FilePath));
    }

    /// <summary>
    /// The body does start at byte 400, but Content-Range claims byte 0. The client must go by the
    /// header and leave its 400 bytes alone.
    /// </summary>
    [Fact]
    public void Download_RangeFromAnotherOffset_IsNotAppended()
    {
        WritePartial(_source.AsSpan(0, 400));
        _server.Mode = LoopbackFileServer.Fault.WrongRange;

        var job = Run();

        Assert.False(job.IsScuscess);
        Assert.Equal(400, new FileInfo(FilePath).Length);
    }

    [Fact]
    public void Download_DroppedMidway_ResumesToAnIdenticalFile()
    {
        _server.Mode = LoopbackFileServer.Fault.DropsMidway;
        _server.FaultAfter = 3_000;

        var broken = Run();
        var kept = new FileInfo(FilePath).Length;
        _server.Mode = LoopbackFileServer.Fault.None;
        var resumed = Run();

        Assert.False(broken.IsScuscess);
        // The server resets the connection after 3,000 bytes, and a reset can discard data not yet
        // read, so fewer may reach the disk. At least one is needed for the resume to mean
        // anything.
        Assert.InRange(kept, 1, 3_000);
        Assert.True(broken.GetDownSize() < 1f);
        Assert.Equal("GET " + kept, _server.Requests.Last());
        Assert.True(resumed.IsScuscess);
        Assert.Equal(_source, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void CloseThread_WhileReceiving_StopsAndKeepsThePartialFile()
    {
        _server.Mode = LoopbackFileServer.Fault.Stalls;
        _server.FaultAfter = 2_048;
        var job = new SaveDownload(_server.Url("/kelv/v1/drovak.cbundle"), _folder);
        // Waiting for the stall makes sure that the close arrives while the reply is still open.
        Assert.True(_server.Stalled.Wait(Bound));

        job.CloseThread();

        Assert.True(job.http.thread!.Join(Bound));
        Assert.False(job.IsScuscess);
        Assert.True(job.http.isStop);
        // Stalled only says that the server has written its bytes, so the client may have stored
        // none of them. Reading Length throws if the file is missing, so this also requires that
        // it exists.
        Assert.InRange(new FileInfo(FilePath).Length, 0, 2_048);
    }

    [Fact]
    public void DownLoad_FileNameWithFolders_WritesNothing()
    {
        var http = new HttpDownLoad();

        // The name would resolve to one level above the download folder. It must be refused before
        // any request goes out, and the thread must still end.
        http.DownLoad(_server.Url("/x.cbundle"), _folder, "../escaped.cbundle", null);

        Assert.True(http.thread!.Join(Bound));
        Assert.False(http.isDone);
        Assert.False(File.Exists(Path.Combine(AppFolders.PersistentData, "escaped.cbundle")));
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void GetLength_ServerWithoutLength_IsMinusOne()
    {
        _server.Mode = LoopbackFileServer.Fault.NoLength;

        Assert.Equal(-1, new HttpDownLoad().GetLength(_server.Url("/a.cbundle")));
    }

    public void Dispose()
    {
        _server.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The shifted index keeps the pattern from repeating every 256 bytes: index 0 gives 0 and
    /// index 256 gives 1. Data written at a wrong offset therefore shows up in a comparison.
    /// </summary>
    private static byte[] Source(int length)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
        {
            bytes[i] = (byte)((i * 31) ^ (i >> 8));
        }

        return bytes;
    }

    private void WritePartial(ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(FilePath, bytes.ToArray());
    }

    /// <summary>
    /// The job's thread is already running when the constructor returns, so it can be joined at
    /// once. The last part of the URL has to match the name in FilePath, where the tests look for
    /// the result.
    /// </summary>
    private SaveDownload Run()
    {
        var job = new SaveDownload(_server.Url("/kelv/v1/drovak.cbundle"), _folder);
        Assert.True(job.http.thread!.Join(Bound));
        return job;
    }
}
