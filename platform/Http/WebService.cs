using Platform.Core;

namespace Platform.Http;

/// <summary>The runtime's web state: its transport and the requests in flight, whose time-outs it checks at the start of each frame.</summary>
internal sealed class WebService
{
    private readonly Runtime _runtime;
    private readonly List<WebRequest> _inFlight = new();

    private WebService(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Phases.Add(FramePhase.Begin, "web request time-outs", CheckTimeouts);
    }

    /// <summary>Without configuration no remote address is reachable: tests and bare runtimes never touch the network.</summary>
    public IWebTransport Transport { get; set; } = new HttpClientTransport();

    public static WebService Of(Runtime runtime) => runtime.Service(static r => new WebService(r));

    public void Track(WebRequest request) => _inFlight.Add(request);

    public void Untrack(WebRequest request) => _inFlight.Remove(request);

    private void CheckTimeouts()
    {
        if (_inFlight.Count == 0)
        {
            return;
        }

        // A snapshot, in send order: completion handlers may send or dispose other requests.
        var now = _runtime.Clock.RealSinceStartExact;
        foreach (var request in _inFlight.ToArray())
        {
            request.CheckTimeout(now);
        }
    }
}
