using Platform.Core;

namespace Platform.Http;

/// <summary>
/// Chooses how the runtime's web requests travel: the real network (only to configured hosts) or a scripted fake.
/// Main thread only.
/// </summary>
public static class WebTransport
{
    public static IWebTransport Current => WebService.Of(Runtime.Current).Transport;

    /// <summary>Makes <paramref name="transport"/> carry the current runtime's requests from now on.</summary>
    public static void Use(IWebTransport transport) => Install(Runtime.Current, transport);

    public static void Install(Runtime runtime, IWebTransport transport)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        WebService.Of(runtime).Transport = transport ?? throw new ArgumentNullException(nameof(transport));
    }

    /// <summary>
    /// The transport a run configures: the network for <paramref name="hosts"/> only; with scripted
    /// <paramref name="replies"/>, those answer first and everything else goes to the network transport.
    /// </summary>
    public static IWebTransport Configured(IEnumerable<string> hosts, IEnumerable<FakeWebReply> replies)
    {
        var network = new HttpClientTransport(hosts);
        var scripted = replies.ToList();
        if (scripted.Count == 0)
        {
            return network;
        }

        var fake = new FakeWebTransport { Fallback = network };
        foreach (var reply in scripted)
        {
            fake.Add(reply);
        }

        return fake;
    }

    /// <summary>
    /// An <see cref="HttpClient"/> over the current transport, for work on a worker thread (ranged downloads):
    /// the real one reaches configured hosts only, the fake answers its scripted replies. Make it on the main thread.
    /// </summary>
    public static HttpClient CreateHttpClient()
    {
        var handler = Current is IHttpHandlerSource source ? source.CreateHandler() : new HttpClientTransport().CreateHandler();
        return new HttpClient(handler, disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }
}
