/*
 * Checks the HttpClient obtained from WebTransport, which is called from worker threads. Each test
 * installs a transport with WebTransport.Use and then creates the client. One lets a fake answer
 * HEAD requests and a byte range; the other takes the real transport with no configured hosts and
 * expects a refusal. The host is never stepped, so these calls must complete without the frame
 * loop.
 */
using System.Net;
using System.Net.Http.Headers;
using Platform.Hosting;
using Platform.Http;

namespace Platform.Tests.Http;

/// <summary>The plain client that worker-thread downloads use answers from the same transport as web requests.</summary>
public class RangedDownloadTests
{
    [Fact]
    public async Task Head_GivesTheLength_AndARangedGetGivesTheRestFromTheOffset()
    {
        using var host = Host.CreateHeadless();
        var fake = new FakeWebTransport();
        // Each byte is its index modulo 256, so the value of a received byte tells which offset it
        // came from.
        fake.Add(new FakeWebReply("http://cdn.test/kelv/v1/frimbo.bundle") { Body = Enumerable.Range(0, 1000).Select(i => (byte)i).ToArray() });
        fake.Add(new FakeWebReply("http://cdn.test/nolength") { BodyText = "x", OmitsLength = true });
        WebTransport.Use(fake);
        using var client = WebTransport.CreateHttpClient();

        var (length, tail, status, missingLength) = await Task.Run(async () =>
        {
            using var head = await client.SendAsync(new HttpRequestMessage(HttpMethod.Head, "http://cdn.test/kelv/v1/frimbo.bundle"));
            var ranged = new HttpRequestMessage(HttpMethod.Get, "http://cdn.test/kelv/v1/frimbo.bundle");
            // A range without an end runs to the last byte, so offset 400 of 1000 leaves 600
            // bytes.
            ranged.Headers.Range = new RangeHeaderValue(400, null);
            using var response = await client.SendAsync(ranged);
            using var noLength = await client.SendAsync(new HttpRequestMessage(HttpMethod.Head, "http://cdn.test/nolength"));
            // A missing length header becomes -1, which keeps it apart from a real length of 0.
            return (head.Content.Headers.ContentLength ?? -1, await response.Content.ReadAsByteArrayAsync(), response.StatusCode,
                noLength.Content.Headers.ContentLength ?? -1);
        });

        Assert.Equal(1000L, length);
        Assert.Equal(HttpStatusCode.PartialContent, status);
        Assert.Equal(600, tail.Length);
        // 400 % 256 is 144, while byte 0 of the body is 0, so a reply that ignored the offset
        // would be noticed.
        Assert.Equal((byte)(400 % 256), tail[0]);
        Assert.Equal(-1L, missingLength);
    }

    [Fact]
    public async Task PlainClient_OverTheRealTransport_RefusesUnconfiguredHosts()
    {
        using var host = Host.CreateHeadless();
        WebTransport.Use(new HttpClientTransport());
        using var client = WebTransport.CreateHttpClient();

        var error = await Assert.ThrowsAsync<HttpRequestException>(() => Task.Run(() => client.GetAsync("http://cdn.unknown.example/file")));

        Assert.Contains("not a configured remote address", error.Message, StringComparison.Ordinal);
    }
}
