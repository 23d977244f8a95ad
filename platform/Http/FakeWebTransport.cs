using Platform.Core;

namespace Platform.Http;

/// <summary>
/// A scripted transport for tests and scripted runs: requests are answered by the first added
/// <see cref="FakeWebReply"/> whose pattern matches the address, after its number of frames, on the main thread.
/// An address with no reply goes to <see cref="Fallback"/> when set, else fails at once. Nothing reaches the network.
/// </summary>
public sealed partial class FakeWebTransport : IWebTransport, IHttpHandlerSource
{
    private readonly object _gate = new();
    private readonly List<FakeWebReply> _replies = new();
    private readonly List<string> _sent = new();
    private readonly List<Pending> _pending = new();
    private Runtime? _hookedRuntime;

    /// <summary>Where requests without a scripted reply go; none means they fail.</summary>
    public IWebTransport? Fallback { get; set; }

    /// <summary>"METHOD address" of every request seen, in order (including those of clients made by <see cref="CreateHandler"/>).</summary>
    public IReadOnlyList<string> Sent
    {
        get
        {
            lock (_gate)
            {
                return _sent.ToArray();
            }
        }
    }

    public FakeWebReply Add(FakeWebReply reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        lock (_gate)
        {
            _replies.Add(reply);
        }

        return reply;
    }

    public FakeWebReply Reply(string pattern, string body, int status = 200, int frames = 1) =>
        Add(new FakeWebReply(pattern) { BodyText = body, Status = status, Frames = frames });

    public FakeWebReply Fail(string pattern, string error, int frames = 1) =>
        Add(new FakeWebReply(pattern) { Error = error, Frames = frames });

    public FakeWebReply Hang(string pattern) => Add(new FakeWebReply(pattern) { Hangs = true });

    /// <summary>The reply that would answer <paramref name="url"/>, or null.</summary>
    public FakeWebReply? Find(string url)
    {
        lock (_gate)
        {
            return _replies.FirstOrDefault(r => r.Matches(url));
        }
    }

    public void Start(WebExchange exchange)
    {
        ArgumentNullException.ThrowIfNull(exchange);
        var url = exchange.Url.OriginalString;
        Note(exchange.Method, url);
        var reply = Find(url);
        if (reply is null)
        {
            if (Fallback is { } fallback)
            {
                fallback.Start(exchange);
            }
            else
            {
                exchange.Fail($"Cannot resolve destination host: the fake transport has no reply for {url}");
            }

            return;
        }

        var runtime = Runtime.Current;
        if (_hookedRuntime != runtime)
        {
            _hookedRuntime = runtime;
            // Before the time-out check of the same frame: a reply that is due wins over a deadline that is due.
            runtime.Phases.Add(FramePhase.Begin, "fake web replies", () => Tick(runtime), order: -1);
        }

        var sent = runtime.Clock.FrameCount;
        _pending.Add(new Pending(exchange, reply, sent, sent + Math.Max(1, reply.Frames)));
    }

    public HttpMessageHandler CreateHandler() => new Handler(this);

    private void Note(string method, string url)
    {
        lock (_gate)
        {
            _sent.Add(method + " " + url);
        }
    }

    // Runs at the start of each frame, on the main thread: answers are applied at once, in the frame they are due.
    private void Tick(Runtime runtime)
    {
        if (runtime != _hookedRuntime)
        {
            return;
        }

        var frame = runtime.Clock.FrameCount;
        for (var i = 0; i < _pending.Count; i++)
        {
            var (exchange, reply, sent, due) = _pending[i];
            if (exchange.Cancellation.IsCancellationRequested)
            {
                _pending.RemoveAt(i--);
                continue;
            }

            if (reply.Hangs)
            {
                continue;
            }

            if (frame >= due)
            {
                _pending.RemoveAt(i--);
                Answer(exchange, reply);
                continue;
            }

            exchange.Progress((float)(frame - sent) / (due - sent), now: true);
        }
    }

    private static void Answer(WebExchange exchange, FakeWebReply reply)
    {
        if (reply.Error is { } error)
        {
            exchange.Fail(error, now: true);
            return;
        }

        exchange.Reply(reply.Status, exchange.Method == "HEAD" ? [] : reply.Body, reply.Headers, now: true);
    }

    private readonly record struct Pending(WebExchange Exchange, FakeWebReply Reply, int SentFrame, int DueFrame);
}
