namespace Platform.Http;

/// <summary>A transport that can also back a plain <see cref="HttpClient"/>, for code that uses one directly on a worker thread.</summary>
public interface IHttpHandlerSource
{
    HttpMessageHandler CreateHandler();
}
