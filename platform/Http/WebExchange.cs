using Platform.Core;

namespace Platform.Http;

/// <summary>
/// One request as a transport sees it, and the way it answers. Every answer may come from any thread: it is
/// applied on the main thread at the start of the next frame. Answers after the request has ended (answered,
/// timed out or disposed) are ignored; <see cref="Cancellation"/> is signalled then, so the transport can stop.
/// </summary>
public sealed class WebExchange
{
    private readonly Runtime _runtime;
    private readonly WebRequest _request;
    private int _answered;

    internal WebExchange(Runtime runtime, WebRequest request, Uri url, CancellationToken cancellation)
    {
        _runtime = runtime;
        _request = request;
        Url = url;
        Cancellation = cancellation;
    }

    public Uri Url { get; }

    /// <summary>"GET", "POST" or "HEAD".</summary>
    public string Method => _request.Method;

    /// <summary>The request body (a POST's form), or null.</summary>
    public byte[]? Body => _request.UploadBody;

    public string? ContentType => _request.UploadContentType;

    public IReadOnlyDictionary<string, string> Headers => _request.RequestHeaders;

    public CancellationToken Cancellation { get; }

    /// <summary>Reports how much of the reply has arrived, 0 to 1.</summary>
    public void ReportProgress(float progress) => Progress(progress, now: false);

    /// <summary>The reply arrived: its status, body and headers (any status; 400 and more is an error for the caller).</summary>
    public void Reply(int status, byte[] body, IReadOnlyDictionary<string, string>? headers = null) => Reply(status, body, headers, now: false);

    /// <summary>No reply: <paramref name="error"/> says why.</summary>
    public void Fail(string error) => Fail(error, now: false);

    /// <summary>As the public answers, applied at once when <paramref name="now"/>: for main-thread answers at the start of a frame.</summary>
    internal void Progress(float progress, bool now)
    {
        if (Volatile.Read(ref _answered) == 0)
        {
            Apply(() => _request.ApplyProgress(progress), now);
        }
    }

    internal void Reply(int status, byte[] body, IReadOnlyDictionary<string, string>? headers, bool now)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (Interlocked.Exchange(ref _answered, 1) == 0)
        {
            var kept = headers is null
                ? new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
                : new Dictionary<string, string>(headers, StringComparer.OrdinalIgnoreCase);
            Apply(() => _request.ApplyReply(status, body, kept), now);
        }
    }

    internal void Fail(string error, bool now)
    {
        ArgumentException.ThrowIfNullOrEmpty(error);
        if (Interlocked.Exchange(ref _answered, 1) == 0)
        {
            Apply(() => _request.ApplyFailure(error), now);
        }
    }

    private void Apply(Action apply, bool now)
    {
        if (now)
        {
            apply();
        }
        else
        {
            _runtime.Post(apply);
        }
    }
}
