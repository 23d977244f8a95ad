using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Http;
using Platform.SceneManagement;
using Shell.Startup;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Web;

public class GlobalAjaxTests
{
    [Fact]
    public void PostInGame_Fields_PostsThemInOrderAndHandsBackTheObject()
    {
        using var host = new ShellHost();
        var tap = new BodyTap(host.Web);
        // The tap wraps the host's transport, so registered replies still work while the bodies
        // are recorded.
        WebTransport.Use(tap);
        host.Web.Reply("http://s/power*", """{"count":3}""");
        var ajax = Make(host);
        var got = new List<JsonObject?>();

        ajax.PostInGame(null, "http://s/power", new Dictionary<string, object?> { ["b"] = 2.5, ["a"] = "x y", ["c"] = null }, got.Add);
        host.Step(3);

        // Fields keep the order b, a, c in which they were added, the space becomes %20, and a
        // null value leaves an empty field instead of dropping it.
        Assert.Equal("b=2.5&a=x%20y&c=", Assert.Single(tap.Bodies));
        Assert.Equal(3, (int)Assert.Single(got)!["count"]!);
    }

    [Fact]
    public void PostInGame_NoDictionary_PostsAnEmptyForm()
    {
        using var host = new ShellHost();
        var tap = new BodyTap(host.Web);
        WebTransport.Use(tap);
        host.Web.Reply("http://s/p", "{}");
        var ajax = Make(host);

        ajax.PostInGame(null, "http://s/p", null, _ => { });
        host.Step(3);

        Assert.Equal(["POST http://s/p"], host.Web.Sent);
        // A null dictionary still makes a POST, only with an empty body.
        Assert.Equal("", Assert.Single(tap.Bodies));
    }

    /// <summary>
    /// The 500 row carries a well-formed object, which shows that the status is judged before the
    /// body is used.
    /// </summary>
    [Theory]
    [InlineData(200, "[1,2]")]
    [InlineData(200, "not json")]
    [InlineData(500, """{"count":9}""")]
    [InlineData(404, "{}")]
    public void PostInGame_NotAnObjectOrAnErrorReply_CallsBackOnceWithNothing(int status, string body)
    {
        using var host = new ShellHost();
        host.Web.Reply("http://s/p", body, status);
        var ajax = Make(host);
        var got = new List<JsonObject?>();

        ajax.PostInGame(null, "http://s/p", null, got.Add);
        host.Step(4);

        Assert.Null(Assert.Single(got));
    }

    [Fact]
    public void PostInGame_CallbackThrows_IsLoggedAndNotCalledAgain()
    {
        using var host = new ShellHost();
        host.Web.Reply("http://s/p", """{"a":1}""");
        var ajax = Make(host);
        var calls = 0;

        ajax.PostInGame(null, "http://s/p", null, _ =>
        {
            calls++;
            // The exception must not be taken for a failed request, since that would call the
            // listener a second time with null.
            throw new InvalidOperationException("listener broke");
        });
        host.Step(4);

        Assert.Equal(1, calls);
        Assert.Contains(host.Log.Entries, e => e.Text.Contains("listener broke"));
    }

    [Fact]
    public void TestWWW_PostsToThePowerSwitchWithTheAppId()
    {
        using var host = new ShellHost();
        SwitchEndpoint.Host = "http://switch.test";
        SwitchEndpoint.PublisherAppId = "app 7";
        // The star covers the query string, which carries the app id.
        host.Web.Reply(SwitchEndpoint.Host + "/wxPowerSwitch*", """{"on":true}""");
        var ajax = Make(host);

        ajax.testWWW();
        host.Step(3);

        Assert.Equal(["POST " + SwitchEndpoint.Host + "/wxPowerSwitch?yozappid=app%207"], host.Web.Sent);
        // The reply text is logged directly behind the prefix with no separator.
        Assert.Contains(host.Log.Entries, e => e.Text == """wwwwwwwwww{"on":true}""");
    }

    [Fact]
    public void Ins_TwoComponents_FirstWinsUntilDestroyed()
    {
        using var host = new ShellHost();
        var first = Make(host);
        var second = Make(host);
        // Read while both exist, because destroying the first changes the answer.
        var whileBoth = GlobalAjax.Ins;

        Obj.Destroy(first.SceneObject);
        host.Step();

        Assert.Same(first, whileBoth);
        // The surviving second component is not promoted, so Ins stays null even though a live
        // GlobalAjax remains.
        Assert.Null(GlobalAjax.Ins);
        Assert.True(second.IsAlive);
    }

    /// <summary>
    /// Adds the component inside a scene build so that its start-up code runs; each call makes
    /// another object under the same name.
    /// </summary>
    private static GlobalAjax Make(ShellHost host)
    {
        GlobalAjax? made = null;
        host.Build("Ajax", _ => made = new SceneObject("GlobalAjax").With<GlobalAjax>().GetComponent<GlobalAjax>());
        return made!;
    }
}
