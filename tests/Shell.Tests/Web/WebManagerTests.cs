/*
 * Checks WebManager against scripted replies, with no real network. Each request test scripts a
 * URL on the host's transport, makes the helper in a scene, sends the request and steps frames
 * before it looks at what the callback left behind. The reply has to be scripted before the
 * request, and the host has to exist before MakeHelper, which builds its scene on it.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Shell.Tests.Fixtures;
using Zub;

namespace Shell.Tests.Web;

public class WebManagerTests
{
    [Fact]
    public void HttpGet_JsonReply_ReachesCallbackParsed()
    {
        using var host = new ShellHost();
        host.Web.Reply("http://s/a", """{"gameConfig":{"config":"1,5"}}""");
        var web = MakeHelper(host);
        JsonNode? got = null;

        web.httpGet("http://s/a", d => got = d);
        host.Step(3);

        Assert.Equal("1,5", got?["gameConfig"]?["config"]?.ToString());
    }

    [Fact]
    public void HttpGet_TwoRequestsSameFrame_EachGetsItsOwnReply()
    {
        using var host = new ShellHost();
        host.Web.Reply("http://s/one", """{"n":1}""");
        // Given a frame count of its own so that the replies need not land together; the expected
        // list then pins which callback gets which reply, and their order.
        host.Web.Reply("http://s/two", """{"n":2}""", frames: 2);
        var web = MakeHelper(host);
        var got = new List<string>();

        web.httpGet("http://s/one", d => got.Add("one" + d?["n"]));
        web.httpGet("http://s/two", d => got.Add("two" + d?["n"]));
        host.Step(4);

        Assert.Equal(["one1", "two2"], got);
    }

    /// <summary>
    /// The 500 case carries valid JSON, so the status alone must hold the callback back; the 200
    /// case has a good status, so the unreadable body alone must.
    /// </summary>
    [Theory]
    [InlineData(500, """{"gameConfig":{"config":"9"}}""")]
    [InlineData(200, "not json")]
    [InlineData(404, "{}")]
    public void HttpGet_ErrorOrNonJson_CallsNothing(int status, string body)
    {
        using var host = new ShellHost();
        host.Web.Reply("http://s/x", body, status);
        var web = MakeHelper(host);
        var called = false;

        web.httpGet("http://s/x", _ => called = true);
        host.Step(4);

        Assert.False(called);
    }

    [Fact]
    public void LoadURLImg_FailedRequest_CompletesWithNoTexture()
    {
        using var host = new ShellHost();
        host.Web.Fail("http://s/pic.png", "offline");
        var web = MakeHelper(host);
        var completed = false;
        // Starts as a non-null marker, so the null check passes only if the callback really handed
        // over null.
        object? texture = "unset";

        web.loadURLImg("http://s/pic.png", t =>
        {
            completed = true;
            texture = t;
        });
        host.Step(3);

        Assert.True(completed);
        Assert.Null(texture);
    }

    [Fact]
    public void GetInst_WithoutHelper_IsNull()
    {
        using var host = new ShellHost();

        Assert.Null(WebManager.getInst());
        Assert.NotNull(MakeHelper(host));
        Assert.NotNull(WebManager.getInst());
    }

    private static WebManager MakeHelper(ShellHost host)
    {
        WebManager? web = null;
        // Build runs this callback and then one frame, so the component has started by the time it
        // is returned.
        host.Build("Hub", _ => web = new SceneObject("WebManager").AddComponent<WebManager>());
        return web!;
    }
}
