using System.Net.Http.Headers;
using Platform.Devices;

namespace Platform.Http;

/// <summary>
/// The real network through <see cref="HttpClient"/>, limited to the configured hosts: a request to any other
/// address, or made while the device has no network, fails at once with an error text and never leaves the machine.
/// Replies are read on worker threads and handed back through the exchange.
/// </summary>
public sealed class HttpClientTransport : IWebTransport, IHttpHandlerSource
{
    private const int ChunkSize = 16 * 1024;

    private static readonly Lazy<HttpClient> SharedClient = new(() =>
        new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            // Time-outs are the request's own, counted on the platform's clock.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        });

    private readonly HashSet<string> _hosts;

    /// <param name="hosts">Host names (or "host:port") that may be reached; none by default.</param>
    public HttpClientTransport(IEnumerable<string>? hosts = null)
    {
        _hosts = new HashSet<string>(hosts ?? [], StringComparer.OrdinalIgnoreCase);
    }

    public IReadOnlyCollection<string> Hosts => _hosts;

    public bool IsConfigured(Uri url) => _hosts.Contains(url.Host) || _hosts.Contains(url.Authority);

    public void Start(WebExchange exchange)
    {
        ArgumentNullException.ThrowIfNull(exchange);
        var refusal = Refusal(exchange.Url);
        if (refusal is not null)
        {
            exchange.Fail(refusal);
            return;
        }

        _ = RunAsync(exchange);
    }

    public HttpMessageHandler CreateHandler() => new ConfiguredHostsHandler(this, new SocketsHttpHandler());

    /// <summary>Why a request to <paramref name="url"/> may not go out now, or null when it may.</summary>
    internal string? Refusal(Uri url)
    {
        if (Device.Reachability == NetworkReachability.NotReachable)
        {
            return "Cannot connect to destination host: the network is not reachable";
        }

        return IsConfigured(url) ? null : $"Cannot resolve destination host: {url.Host} is not a configured remote address";
    }

    private static async Task RunAsync(WebExchange exchange)
    {
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(exchange.Method), exchange.Url);
            if (exchange.Body is { } body)
            {
                message.Content = new ByteArrayContent(body);
                if (exchange.ContentType is { } type)
                {
                    message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(type);
                }
            }

            foreach (var (name, value) in exchange.Headers)
            {
                message.Headers.TryAddWithoutValidation(name, value);
            }

            using var response = await SharedClient.Value
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, exchange.Cancellation).ConfigureAwait(false);
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var header in response.Headers.Concat(response.Content.Headers))
            {
                headers[header.Key] = string.Join(", ", header.Value);
            }

            var total = response.Content.Headers.ContentLength ?? -1;
            using var stream = await response.Content.ReadAsStreamAsync(exchange.Cancellation).ConfigureAwait(false);
            using var received = new MemoryStream();
            var chunk = new byte[ChunkSize];
            int read;
            while ((read = await stream.ReadAsync(chunk, exchange.Cancellation).ConfigureAwait(false)) > 0)
            {
                received.Write(chunk, 0, read);
                if (total > 0)
                {
                    exchange.ReportProgress((float)received.Length / total);
                }
            }

            exchange.Reply((int)response.StatusCode, received.ToArray(), headers);
        }
        catch (OperationCanceledException) when (exchange.Cancellation.IsCancellationRequested)
        {
            // Timed out or disposed: the request has already ended on the main thread.
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            exchange.Fail($"Cannot connect to destination host: {e.Message}");
        }
    }

    /// <summary>Lets a plain <see cref="HttpClient"/> reach the configured hosts only.</summary>
    private sealed class ConfiguredHostsHandler(HttpClientTransport owner, HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var refusal = request.RequestUri is null ? "A request needs an address" : owner.Refusal(request.RequestUri);
            return refusal is null ? base.SendAsync(request, cancellationToken) : Task.FromException<HttpResponseMessage>(new HttpRequestException(refusal));
        }
    }
}
