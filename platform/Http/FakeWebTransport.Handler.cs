/*
 * Serves HttpClient requests from the same reply list as Start, but without the pending queue.
 * SendAsync records the request, finds the first matching reply, then throws, waits or builds a
 * response from it. It reaches the owner's shared lists only through Note and Find, which take the
 * lock, because it may run beside the main thread.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Platform.Http;

public sealed partial class FakeWebTransport
{
    /// <summary>
    /// The same scripted replies for a plain <see cref="HttpClient"/> on a worker thread, at once (frames do not
    /// apply): HEAD carries the body's length, a GET with a "bytes=N-" range gets the rest of the body from N (206).
    /// </summary>
    private sealed class Handler(FakeWebTransport owner) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var url = request.RequestUri?.OriginalString ?? string.Empty;
            owner.Note(request.Method.Method, url);
            var reply = owner.Find(url) ?? throw new HttpRequestException($"Cannot resolve destination host: the fake transport has no reply for {url}");
            if (reply.Error is { } error)
            {
                throw new HttpRequestException(error);
            }

            if (reply.Hangs)
            {
                // Nothing sets a result, so the wait ends only when the token is cancelled.
                var never = new TaskCompletionSource<HttpResponseMessage>(TaskCreationOptions.RunContinuationsAsynchronously);
                using (cancellationToken.Register(() => never.TrySetCanceled(cancellationToken)))
                {
                    return await never.Task.ConfigureAwait(false);
                }
            }

            var body = reply.Body;
            var response = new HttpResponseMessage((HttpStatusCode)reply.Status) { RequestMessage = request };
            if (request.Method == HttpMethod.Head)
            {
                response.Content = new ByteArrayContent([]);
                // The content is empty, so the scripted body's length is set by hand; null keeps a
                // length from being computed.
                response.Content.Headers.ContentLength = reply.OmitsLength ? null : body.Length;
                return response;
            }

            var from = request.Headers.Range?.Ranges.FirstOrDefault()?.From ?? 0;
            if (from > 0)
            {
                // For a 10-byte body, from 4 sends bytes 4 to 9, while from 15 is clamped to 10
                // and sends none.
                var start = (int)Math.Min(from, body.Length);
                response.StatusCode = HttpStatusCode.PartialContent;
                response.Content = new ByteArrayContent(body, start, body.Length - start);
                // With nothing left to send, Max keeps the end from falling below the start, which
                // the constructor rejects.
                response.Content.Headers.ContentRange = new ContentRangeHeaderValue(start, Math.Max(start, body.Length - 1), body.Length);
            }
            else
            {
                response.Content = new ByteArrayContent(body);
            }

            foreach (var (name, value) in reply.Headers)
            {
                // Content headers such as Content-Type are refused here, so they go on the
                // content.
                if (!response.Headers.TryAddWithoutValidation(name, value))
                {
                    response.Content.Headers.TryAddWithoutValidation(name, value);
                }
            }

            return response;
        }
    }
}
