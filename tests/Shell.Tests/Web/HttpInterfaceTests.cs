/*
 * Covers HttpInterface.SendRequest and its callers in Home: when reply data is passed on, how
 * errors are reported, and what happens when a listener throws. Owner supplies a live script for
 * the request to run on, the host is stepped until the reply arrives, and Note writes each
 * callback as one line of text. A listener is called once per request, even if it throws.
 */
using Platform.Hosting;
using Platform.Core;
using Platform.Input;
using Platform.SceneManagement;
using Shell.Startup;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Web;

public class HttpInterfaceTests
{
    /// <summary>
    /// The test framework creates a new instance for each case, so this starts empty every time.
    /// </summary>
    private readonly List<string> _heard = [];

    /// <summary>
    /// The border lies between 32 and 33 characters: a reply of 32 or fewer counts as no data even
    /// with status 200.
    /// </summary>
    [Theory]
    [InlineData(33, true)]
    [InlineData(32, false)]
    public void SendRequest_ReplyLength_DecidesWhetherDataArrives(int length, bool hasData)
    {
        using var host = new ShellHost();
        host.Web.Reply("http://s/q", new string('x', length));

        HttpInterface.SendRequest(Owner(host), "http://s/q", Note);
        host.Step(3);

        // With status 200 the error text is empty in both rows, so a listener can spot a short
        // reply only by its null data.
        Assert.Equal([(hasData ? "data" : "none") + "||200"], _heard);
    }

    [Fact]
    public void SendRequest_ErrorReply_IsNoDataWithErrorAndStatus()
    {
        using var host = new ShellHost();
        host.Web.Reply("http://s/q", new string('e', 80), 500);

        HttpInterface.SendRequest(Owner(host), "http://s/q", Note);
        host.Step(3);

        // The 80 characters would pass the length rule, so it is the status that withholds the
        // data; the error text is the full status line.
        Assert.Equal(["none|HTTP/1.1 500 Internal Server Error|500"], _heard);
    }

    [Fact]
    public void SendRequest_PostParams_SendsAFormPost()
    {
        using var host = new ShellHost();
        host.Web.Reply("http://s/q", "{}");

        // Passing parameters is what turns the request into a POST; without them it is a GET.
        HttpInterface.SendRequest(Owner(host), "http://s/q", Note, new Dictionary<string, string> { ["k"] = "v" });
        host.Step(3);

        Assert.Equal(["POST http://s/q"], host.Web.Sent);
    }

    [Fact]
    public void SendRequest_ListenerThrows_IsLoggedAndCalledOnce()
    {
        using var host = new ShellHost();
        // Long enough to count as data, so the listener throws on the success path.
        host.Web.Reply("http://s/q", new string('x', 40));
        var calls = 0;

        HttpInterface.SendRequest(Owner(host), "http://s/q", (_, _, _) =>
        {
            calls++;
            throw new FormatException("bad data");
        });
        host.Step(3);

        Assert.Equal(1, calls);
        Assert.Contains(host.Log.Entries, e => e.Text.Contains("bad data"));
    }

    [Fact]
    public void GetInfo_ListenerThrowsOnSuccess_IsLoggedWithoutASecondCall()
    {
        using var host = new ShellHost();
        SwitchEndpoint.Host = "http://switch.test";
        host.Web.Reply(SwitchEndpoint.Host + "/wxIconPush*", new string('x', 40));
        var calls = new List<bool>();

        Home.GetInfo(Owner(host), "p1", (ok, _, _) =>
        {
            calls.Add(ok);
            throw new System.Text.Json.JsonException("broken reply");
        });
        host.Step(3);

        // A single true shows that the exception was not turned into a second call reporting
        // failure.
        Assert.Equal([true], calls);
        Assert.Contains(host.Log.Entries, e => e.Text == "GetInfo: broken reply");
        Assert.Equal(["GET " + SwitchEndpoint.Host + "/wxIconPush?appid=p1"], host.Web.Sent);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void HomeQKey_OnlyWithTheDeveloperSwitch_QueriesTheTestProject(bool dev, int requests)
    {
        using var host = new ShellHost(options: new HostOptions { Headless = true, Dev = dev });
        SwitchEndpoint.Host = "http://switch.test";
        // Five characters are under the length limit, so the query ends in the failure message
        // that is counted below.
        host.Web.Reply(SwitchEndpoint.Host + "/wxIconPush*", "short");
        host.Build("Home", _ => new SceneObject("Home").With<Home>());

        InputSim.Key(Key.Q, true);
        host.Step(4);

        // Counts by the project id at the end of the address, so other requests from Home would
        // not disturb the result.
        Assert.Equal(requests, host.Web.Sent.Count(s => s.EndsWith("appid=" + SwitchEndpoint.TestProjectId, StringComparison.Ordinal)));
        Assert.Equal(requests, host.Log.Entries.Count(e => e.Text == "回调失败"));
    }

    /// <summary>
    /// Home serves here only as a concrete script that can own a request.
    /// </summary>
    private static Script Owner(ShellHost host)
    {
        Script? owner = null;
        host.Build("Owner", _ => owner = new SceneObject("Owner").With<Home>().GetComponent<Home>());
        return owner!;
    }

    /// <summary>
    /// Gives data or none, then the error text, then the status, as in none||200 for a short reply.
    /// </summary>
    private void Note(string? data, string errorMsg, int retCode) => _heard.Add($"{(data is null ? "none" : "data")}|{errorMsg}|{retCode}");
}
