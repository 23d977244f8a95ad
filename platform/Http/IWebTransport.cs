namespace Platform.Http;

/// <summary>
/// Carries web requests: the real network, or a scripted fake for tests. <see cref="Start"/> is called on the main
/// thread; the transport answers through the exchange, from any thread, at any later time.
/// </summary>
public interface IWebTransport
{
    void Start(WebExchange exchange);
}
