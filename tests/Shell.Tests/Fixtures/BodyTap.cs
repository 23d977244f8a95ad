using System.Text;
using Platform.Http;

namespace Shell.Tests.Fixtures;

/// <summary>Keeps the body of every request on its way to the inner transport.</summary>
public sealed class BodyTap(IWebTransport inner) : IWebTransport
{
    public List<string?> Bodies { get; } = [];

    public void Start(WebExchange exchange)
    {
        Bodies.Add(exchange.Body is { } body ? Encoding.UTF8.GetString(body) : null);
        inner.Start(exchange);
    }
}
