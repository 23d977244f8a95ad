/*
 * Drives web requests frame by frame, mostly against a fake transport and otherwise against the
 * real one where an address must be refused. The usual path is to create a headless host, install
 * the transport, send, step the host and then read the result. Replies are taken in while the host
 * steps, so completion is measured in frames, not by waiting. The Send helper starts a plain GET,
 * and the Fetcher script records frame numbers and thread from inside a routine.
 */
using System.Collections;
using Platform.Core;
using Platform.Devices;
using Platform.Hosting;
using Platform.Http;
using Platform.Timing;

namespace Platform.Tests.Http;

public class WebRequestTests
{
    [Fact]
    public void Send_NeverCompletesInItsOwnFrame_EvenWhenTheTransportAnswersAtOnce()
    {
        using var host = Host.CreateHeadless();
        var fake = new FakeWebTransport();
        fake.Reply("http://switch.test/list", "{\"ok\":1}");
        WebTransport.Use(fake);
        // This step makes the send fall in frame 1, so the earliest completion is frame 2, as
        // DoneFrame shows below.
        host.StepFrame();

        var request = WebRequest.Get("http://switch.test/list");
        var op = request.Send();
        var doneInSendFrame = request.IsDone;
        host.StepFrame();

        Assert.False(doneInSendFrame);
        Assert.True(op.IsDone);
        Assert.Equal(2, op.DoneFrame);
        Assert.Null(request.Error);
        Assert.Equal(WebResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("{\"ok\":1}", request.Text);
    }

    [Fact]
    public void Routine_YieldingTheRequest_ResumesOnTheMainThreadInTheFrameAfterItCompleted()
    {
        using var host = Host.CreateHeadless();
        var fake = new FakeWebTransport();
        // With a reply after 3 frames, a send in frame n is done in n + 3 and the routine resumes
        // in n + 4; the six steps below leave room for that.
        fake.Reply("http://switch.test/*", "reply", frames: 3);
        WebTransport.Use(fake);
        var caller = new SceneObject("Caller").AddComponent<Fetcher>();
        host.StepFrame();

        caller.Begin("http://switch.test/wxIconPush?appid=7");
        host.StepFrames(6);

        Assert.Equal("reply", caller.Text);
        Assert.True(caller.OnMainThread);
        Assert.Equal(caller.DoneFrame + 1, caller.ResumedFrame);
        Assert.Equal(caller.SentFrame + 3, caller.DoneFrame);
    }

    /// <summary>
    /// Each row holds the reply, the timeout in seconds, then the expected error, code, body and
    /// result. An HTTP error status keeps its code and body, while a failed connection or a timeout
    /// gives code 0 and empty text.
    /// </summary>
    public static IEnumerable<object[]> Failures()
    {
        yield return new object[] { new FakeWebReply("http://api.test/x") { Status = 404, BodyText = "missing" }, 0, "HTTP/1.1 404 Not Found", 404L, "missing", WebResult.ProtocolError };
        yield return new object[] { new FakeWebReply("http://api.test/x") { Status = 500, BodyText = "oops" }, 0, "HTTP/1.1 500 Internal Server Error", 500L, "oops", WebResult.ProtocolError };
        yield return new object[] { new FakeWebReply("http://api.test/x") { Error = "Cannot connect to destination host" }, 0, "Cannot connect to destination host", 0L, string.Empty, WebResult.ConnectionError };
        yield return new object[] { new FakeWebReply("http://api.test/x") { Hangs = true }, 2, WebRequest.TimeoutError, 0L, string.Empty, WebResult.TimedOut };
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failure_GivesAnErrorTextWithTheCodeAndKeepsTheBody(FakeWebReply reply, int timeout, string error, long code, string body, WebResult result)
    {
        using var host = Host.CreateHeadless();
        var fake = new FakeWebTransport();
        fake.Add(reply);
        WebTransport.Use(fake);

        var request = WebRequest.Get("http://api.test/x");
        request.Timeout = timeout;
        request.Send();
        // The hanging reply ends only through its two-second timeout, which has to pass within
        // these 200 frames.
        host.RunUntil(() => request.IsDone, 200);

        Assert.Equal(error, request.Error);
        Assert.Equal(code, request.ResponseCode);
        Assert.Equal(body, request.Text);
        Assert.Equal(result, request.Result);
        // Progress reads 1 after a failure too, so it tells only that the request has ended;
        // Result and Error tell how.
        Assert.Equal(1f, request.DownloadProgress);
    }

    [Fact]
    public void Timeout_CountsRealSecondsFromTheSend_AndZeroMeansNoLimit()
    {
        using var host = Host.CreateHeadless();
        var fake = new FakeWebTransport();
        fake.Hang("http://slow.test/*");
        WebTransport.Use(fake);
        // Each step counts as half a real second: three steps make 1.5 seconds, still under the
        // limit of 2, and the fourth reaches it.
        host.SetRealDelta(0.5);

        var limited = WebRequest.Get("http://slow.test/a");
        limited.Timeout = 2;
        limited.Send();
        var unlimited = WebRequest.Get("http://slow.test/b");
        unlimited.Send();
        host.StepFrames(3);
        var doneAfterOneAndAHalfSeconds = limited.IsDone;
        host.StepFrame();

        Assert.False(doneAfterOneAndAHalfSeconds);
        Assert.Equal(WebRequest.TimeoutError, limited.Error);
        // By now 24 steps, or 12 seconds, have passed for the request whose Timeout was left
        // unset.
        host.StepFrames(20);
        Assert.False(unlimited.IsDone);
    }

    [Fact]
    public void Progress_GoesFromZeroToOneOverTheReplyFrames()
    {
        using var host = Host.CreateHeadless();
        var fake = new FakeWebTransport();
        fake.Reply("http://big.test/file", "data", frames: 4);
        WebTransport.Use(fake);

        var request = WebRequest.Get("http://big.test/file");
        request.Send();
        // The first sample is taken before any step and must be 0; each of the four reply frames
        // then adds a quarter.
        var seen = new List<float> { request.DownloadProgress };
        for (var i = 0; i < 4; i++)
        {
            host.StepFrame();
            seen.Add(request.DownloadProgress);
        }

        // Quarters are exact in binary floating point, so the values can be compared without a
        // tolerance.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, seen);
    }

    [Fact]
    public void FakeTransport_MatchesPatternsInTheOrderAdded_AndFailsAddressesWithoutAReply()
    {
        using var host = Host.CreateHeadless();
        var fake = new FakeWebTransport();
        // The wildcard below also matches this address, so the exact entry must be added first; in
        // the other order the reply would be "any user".
        fake.Reply("http://api.test/users/7", "exact");
        fake.Reply("http://api.test/users/*", "any user");
        // A star may span slashes: the second one stands for "a/b" in the address sent below. The
        // star in the users pattern likewise takes in a query string.
        fake.Reply("http://*.test/*/img.png", "picture");
        WebTransport.Use(fake);

        var exact = Send("http://api.test/users/7");
        var wildcard = Send("http://api.test/users/9?x=1");
        var middle = Send("http://cdn.test/a/b/img.png");
        var none = Send("http://other.example/");
        host.StepFrame();

        Assert.Equal(("exact", "any user", "picture"), (exact.Text, wildcard.Text, middle.Text));
        Assert.StartsWith("Cannot resolve destination host", none.Error, StringComparison.Ordinal);
        Assert.Equal(WebResult.ConnectionError, none.Result);
        // The address without a reply is recorded as sent as well, which makes four.
        Assert.Equal(4, fake.Sent.Count);
    }

    [Fact]
    public void RemoteAddress_ThatIsNotConfigured_FailsInTheNextFrameWithoutReachingTheNetwork()
    {
        using var host = Host.CreateHeadless();
        WebTransport.Use(new HttpClientTransport(["switch.configured.test"]));

        var request = Send("http://unknown.example.com/wxIconPush?appid=1");
        host.StepFrame();

        Assert.True(request.IsDone);
        Assert.Equal("Cannot resolve destination host: unknown.example.com is not a configured remote address", request.Error);
        // No HTTP reply was received, so there is no status and the code stays 0.
        Assert.Equal(0, request.ResponseCode);
    }

    [Fact]
    public void RemoteAddress_WhileOffline_FailsAtOnceEvenWhenConfigured()
    {
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, Offline = true });
        // The host name is configured, so the refusal can come only from the offline state.
        WebTransport.Use(new HttpClientTransport(["switch.configured.test"]));

        var request = Send("http://switch.configured.test/list");
        host.StepFrame();

        Assert.Equal("Cannot connect to destination host: the network is not reachable", request.Error);
        // Reachability is static and is not tied to this host, so it is set back for the tests
        // that follow.
        Device.Reachability = NetworkReachability.ViaLocalArea;
    }

    [Fact]
    public void Post_SendsTheFormEncodedInFieldOrder()
    {
        var form = new WebForm();
        form.AddField("yozappid", "12 34");
        form.AddField("n", 5);
        form.AddField("名", "值&");

        // A space becomes %20, not a plus sign, and other text is escaped by its UTF-8 bytes,
        // three for each of these characters. The & inside the value becomes %26, as a bare one
        // would start a new field.
        Assert.Equal("yozappid=12%2034&n=5&%E5%90%8D=%E5%80%BC%26", System.Text.Encoding.UTF8.GetString(form.Encode()));
        // Posting without a form is allowed and still gives the POST method.
        Assert.Equal("POST", WebRequest.Post("http://a.test/", null).Method);
    }

    [Fact]
    public void Dispose_OfARequestInFlight_EndsItAndIgnoresALateReply()
    {
        using var host = Host.CreateHeadless();
        var fake = new FakeWebTransport();
        fake.Reply("http://api.test/late", "late", frames: 2);
        WebTransport.Use(fake);

        var request = WebRequest.Get("http://api.test/late");
        var op = request.Send();
        // The reply is due after two frames. Three steps go past that point, so a late reply that
        // was not ignored would show up in Text.
        request.Dispose();
        host.StepFrames(3);

        Assert.True(op.IsDone);
        Assert.Equal("Request aborted", request.Error);
        Assert.Equal(string.Empty, request.Text);
    }

    /// <summary>
    /// Returns the request while it is still in flight; the caller must step the host before
    /// reading a result.
    /// </summary>
    private static WebRequest Send(string url)
    {
        var request = WebRequest.Get(url);
        request.Send();
        return request;
    }

    /// <summary>
    /// Stores what the routine sees on both sides of its yield. Everything except SentFrame keeps
    /// its default until the routine resumes, so a routine that never resumed would leave Text
    /// null.
    /// </summary>
    private sealed class Fetcher : Script
    {
        public string? Text { get; private set; }

        public bool OnMainThread { get; private set; }

        public int SentFrame { get; private set; }

        public int DoneFrame { get; private set; }

        public int ResumedFrame { get; private set; }

        public void Begin(string url) => StartRoutine(Fetch(url));

        private IEnumerator Fetch(string url)
        {
            var request = WebRequest.Get(url);
            SentFrame = FrameTime.FrameCount;
            var op = request.Send();
            // Yielding the operation suspends the routine until the request is done; the lines
            // below run in the resumed frame, which is why the current frame and DoneFrame are
            // stored separately.
            yield return op;
            ResumedFrame = FrameTime.FrameCount;
            DoneFrame = op.DoneFrame;
            OnMainThread = MainThread.IsCurrent;
            Text = request.Text;
        }
    }
}
