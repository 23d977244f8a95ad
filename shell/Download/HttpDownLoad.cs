using Platform.Http;

/// <summary>
/// A resumable single-file download on a worker thread: it asks the server for the file's length, then fetches the
/// bytes the partial file lacks and appends them. Start it on the main thread; the worker writes
/// <see cref="progress"/> and <see cref="isDone"/> and calls the completion callback on its own thread, and touches
/// nothing else. A file is complete only when its length equals the length the server announced, which is at most
/// <see cref="MaxFileBytes"/>.
/// </summary>
public partial class HttpDownLoad
{
    /// <summary>Bytes read from the reply at a time.</summary>
    public const int BlockSize = 1024;

    /// <summary>The most bytes a download may take; a file the server announces as larger is not fetched.</summary>
    public const long MaxFileBytes = 2 * Platform.Content.ContentPack.MaxTotalBytes;

    /// <summary>0 to 1; exactly 1 only once the file is complete.</summary>
    public volatile float progress;

    public volatile bool isStop;

    /// <summary>The worker of the last <see cref="DownLoad"/>; it ends when the download completes, fails or stops.</summary>
    public Thread? thread;

    public volatile bool isDone;

    private HttpClient? _client;
    private CancellationTokenSource? _cancel;

    /// <summary>
    /// Starts the worker for <paramref name="url"/> into <paramref name="savePath"/>/<paramref name="fileName"/>.
    /// Main thread: the client is made over the runtime's web transport, so only reachable hosts are fetched from.
    /// </summary>
    public void DownLoad(string url, string savePath, string fileName, Action? callBack)
    {
        isStop = false;
        _client ??= WebTransport.CreateHttpClient();
        _cancel = new CancellationTokenSource();
        var cancel = _cancel.Token;
        thread = new Thread(() => Work(url, savePath, fileName, callBack, cancel))
        {
            IsBackground = true,
            Name = "HttpDownLoad " + fileName,
        };
        thread.Start();
    }

    /// <summary>
    /// The file's length from a HEAD request, or -1 when the server sends none or refuses. Blocks; a network failure
    /// throws <see cref="HttpRequestException"/>.
    /// </summary>
    public long GetLength(string url) => GetLength(url, CancellationToken.None);

    /// <summary>Stops the worker: the partial file is kept and nothing completes. The worker ends shortly after.</summary>
    public void Close()
    {
        isStop = true;
        try
        {
            _cancel?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The worker has already finished.
        }
    }

    private HttpClient Client => _client ??= WebTransport.CreateHttpClient();
}
