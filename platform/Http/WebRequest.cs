using System.Text;
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Http;

/// <summary>
/// A web request for text, bytes or a texture: GET, form POST or HEAD, over http(s) through the runtime's
/// transport or from a local "file://" address. <see cref="Send"/> never completes inside the call: the outcome is
/// seen on the main thread in a later frame. On a connection failure, a status of 400 or more, or a time-out,
/// <see cref="Error"/> holds a text and <see cref="ResponseCode"/> what was received; the body is kept either way.
/// Main thread only.
/// </summary>
public sealed partial class WebRequest : IDisposable
{
    public const string TimeoutError = "Request timeout";

    private readonly Dictionary<string, string> _requestHeaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly bool _wantsTexture;
    private IReadOnlyDictionary<string, string> _responseHeaders = new Dictionary<string, string>();
    private CancellationTokenSource? _cancel;
    private WebOp? _op;
    private string? _text;
    private double _sentAt;

    private WebRequest(string url, string method, bool wantsTexture)
    {
        ArgumentNullException.ThrowIfNull(url);
        Url = url;
        Method = method;
        _wantsTexture = wantsTexture;
    }

    public string Url { get; }

    /// <summary>"GET", "POST" or "HEAD".</summary>
    public string Method { get; }

    /// <summary>Seconds of real time the request may take from <see cref="Send"/>; 0 means no limit.</summary>
    public int Timeout { get; set; }

    public bool IsDone { get; private set; }

    public WebResult Result { get; private set; }

    /// <summary>Null on success; otherwise why it failed.</summary>
    public string? Error { get; private set; }

    /// <summary>The reply's status code; 0 when no reply arrived.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The reply's body; empty before completion or without one.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(Bytes);

    /// <summary>For a texture request that succeeded, the decoded picture (see <see cref="WebTextures"/>); else null.</summary>
    public Asset? Texture { get; private set; }

    /// <summary>0 until the reply starts arriving, 1 once done.</summary>
    public float DownloadProgress { get; private set; }

    public bool IsDisposed { get; private set; }

    public IReadOnlyDictionary<string, string> ResponseHeaders => _responseHeaders;

    internal byte[]? UploadBody { get; private set; }

    internal string? UploadContentType { get; private set; }

    internal IReadOnlyDictionary<string, string> RequestHeaders => _requestHeaders;

    public static WebRequest Get(string url) => new(url, "GET", wantsTexture: false);

    /// <summary>A GET whose body is decoded as a picture into <see cref="Texture"/>.</summary>
    public static WebRequest GetTexture(string url) => new(url, "GET", wantsTexture: true);

    /// <summary>A POST of <paramref name="form"/>'s fields (an empty form when null).</summary>
    public static WebRequest Post(string url, WebForm? form) =>
        new(url, "POST", wantsTexture: false) { UploadBody = (form ?? new WebForm()).Encode(), UploadContentType = WebForm.ContentType };

    public static WebRequest Post(string url, string body, string contentType) =>
        new(url, "POST", wantsTexture: false) { UploadBody = Encoding.UTF8.GetBytes(body ?? string.Empty), UploadContentType = contentType };

    public static WebRequest Head(string url) => new(url, "HEAD", wantsTexture: false);

    public void SetRequestHeader(string name, string value) => _requestHeaders[name] = value;

    /// <summary>A header of the reply by name (any letter case), or null.</summary>
    public string? GetResponseHeader(string name) => _responseHeaders.TryGetValue(name, out var value) ? value : null;

    /// <summary>Starts the request; the returned operation completes in a later frame. A request is sent once.</summary>
    /// <exception cref="InvalidOperationException">Already sent, or disposed.</exception>
    public WebOp Send()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (_op is not null)
        {
            throw new InvalidOperationException("A web request is sent once.");
        }

        var runtime = Runtime.Current;
        var service = WebService.Of(runtime);
        _op = new WebOp(this);
        _cancel = new CancellationTokenSource();
        _sentAt = runtime.Clock.RealSinceStartExact;
        service.Track(this);
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri))
        {
            new WebExchange(runtime, this, new Uri("about:blank"), _cancel.Token).Fail($"Malformed URL: {Url}");
            return _op;
        }

        var exchange = new WebExchange(runtime, this, uri, _cancel.Token);
        if (uri.IsFile)
        {
            LocalFiles.Answer(exchange);
        }
        else if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        {
            try
            {
                service.Transport.Start(exchange);
            }
            catch (Exception e)
            {
                exchange.Fail($"The transport failed to start the request: {e.Message}");
            }
        }
        else
        {
            exchange.Fail($"Unsupported protocol: {uri.Scheme}");
        }

        return _op;
    }

    /// <summary>Stops a request in flight (it ends with the error "Request aborted") and releases it.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        if (_op is not null && !IsDone)
        {
            Finish(WebResult.ConnectionError, "Request aborted");
        }

        _cancel?.Dispose();
    }

    public override string ToString() => $"{Method} {Url}";

    internal void ApplyProgress(float progress)
    {
        if (!IsDone)
        {
            DownloadProgress = Math.Clamp(Math.Max(progress, DownloadProgress), 0f, 0.999f);
            _op?.SetProgress(DownloadProgress);
        }
    }

    internal void ApplyReply(int status, byte[] body, IReadOnlyDictionary<string, string> headers)
    {
        if (IsDone)
        {
            return;
        }

        ResponseCode = status;
        Bytes = body;
        _text = null;
        _responseHeaders = headers;
        if (status >= 400)
        {
            Finish(WebResult.ProtocolError, StatusLine(status));
            return;
        }

        if (_wantsTexture)
        {
            Texture = WebTextures.Decode(body, Url);
        }

        Finish(WebResult.Success, null);
    }

    internal void ApplyFailure(string error)
    {
        if (!IsDone)
        {
            Finish(WebResult.ConnectionError, error);
        }
    }

    /// <summary>Ends the request with the time-out error when its time is up; called at the start of every frame.</summary>
    internal bool CheckTimeout(double realNow)
    {
        if (IsDone || Timeout <= 0 || realNow - _sentAt + 1e-9 < Timeout)
        {
            return false;
        }

        Finish(WebResult.TimedOut, TimeoutError);
        return true;
    }

    private void Finish(WebResult result, string? error)
    {
        IsDone = true;
        Result = result;
        Error = error;
        DownloadProgress = 1f;
        try
        {
            _cancel?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // Disposed before the answer came: nothing is listening any more.
        }

        if (error is not null)
        {
            Log.Info($"Web request {this} ended with an error: {error}");
        }

        var op = _op;
        if (op is not null && Runtime.HasCurrent)
        {
            WebService.Of(Runtime.Current).Untrack(this);
            op.Finish();
        }
    }
}
