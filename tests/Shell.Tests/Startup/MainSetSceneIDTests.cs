/*
 * Covers how the game list from the switch server replaces the stored one, and how MainSetSceneID
 * waits for what it needs before asking. resetConfig is called directly with parsed replies, while
 * the other tests build the component into a scene and step the host so that its start-up and
 * timers run. Stored preferences carry the state between the steps: config holds the list and
 * SceneIndex the position in it.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.SceneManagement;
using Platform.Storage;
using Shell.Startup;
using Shell.Tests.Fixtures;
using Zub;

namespace Shell.Tests.Startup;

public class MainSetSceneIDTests
{
    [Fact]
    public void ResetConfig_ValidReply_StoresListAndResetsSceneIndex()
    {
        using var host = new ShellHost();
        // Starts away from 0 so that the reset is visible.
        Prefs.SetInt("SceneIndex", 1);

        MainSetSceneID.resetConfig(JsonNode.Parse("""{"gameConfig":{"config":"1,5,4,9,2,7,8,3"}}"""));

        Assert.Equal("1,5,4,9,2,7,8,3", Prefs.GetString("config"));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt("SceneIndex", -1));
        Assert.True(PayManager.IsDuoMo);
    }

    /// <summary>
    /// The last three rows parse without complaint and fail only when read: JsonNode builds its
    /// objects and strings lazily, so a repeated name or a lone surrogate surfaces inside
    /// resetConfig, not in Parse.
    /// </summary>
    [Theory]
    [InlineData("""{"gameConfig":{"config":"10"}}""")]
    [InlineData("""{"gameConfig":{"config":"a,b"}}""")]
    [InlineData("""{"gameConfig":{}}""")]
    [InlineData("""{"other":1}""")]
    [InlineData("[1,2]")]
    [InlineData("""{"gameConfig":{"config":"1,2","config":"3"}}""")]
    [InlineData("""{"gameConfig":{"config":"4,5"},"gameConfig":{"config":"3"}}""")]
    [InlineData("""{"gameConfig":{"config":"3,\ud800"}}""")]
    public void ResetConfig_InvalidReply_KeepsStoredList(string reply)
    {
        using var host = new ShellHost();
        Prefs.SetString("config", "1,2");

        MainSetSceneID.resetConfig(JsonNode.Parse(reply));

        Assert.Equal("1,2", Prefs.GetString("config"));
        Assert.False(PayManager.IsDuoMo);
    }

    [Fact]
    public void SetProjectID_BeforeHelperExists_SendsOnceHelperRegisters()
    {
        using var host = new ShellHost();
        SwitchEndpoint.Host = "http://switch.test";
        var url = SwitchEndpoint.IconPushUrl("p1");
        host.Web.Reply(url, """{"gameConfig":{"config":"3,4"}}""");
        MainSetSceneID? poller = null;
        host.Build("Splash", _ => poller = new SceneObject("MainSetSceneID").AddComponent<MainSetSceneID>());
        Prefs.SetString("config", "1,2,3");

        poller!.SetProjectID("p1");
        // No WebManager exists yet, so the id has to be kept until one registers instead of being
        // dropped.
        Assert.Empty(host.Web.Sent);
        host.Build("Hub", _ => new SceneObject("WebManager").With<WebManager>());
        host.Step(3);

        // Exactly one request: the waiting id is sent once, not again on each later step.
        Assert.Equal(["GET " + url], host.Web.Sent);
        Assert.Equal("3,4", Prefs.GetString("config"));
    }

    [Fact]
    public void Start_ShortListWithoutId_PollsSixteenTimesThenStops()
    {
        using var host = new ShellHost();
        Prefs.SetString("config", "9");
        MainSetSceneID? poller = null;

        host.Build("Splash", _ => poller = new SceneObject("MainSetSceneID").AddComponent<MainSetSceneID>());
        // Long enough for polling to reach its limit and for any extra poll to show up in IdTime.
        host.Host.StepSeconds(40);

        Assert.Equal(MainSetSceneID.MaxPolls, poller!.IdTime);
        // The count alone could stop while the timer kept running, so the schedule is checked too.
        Assert.False(poller.IsScheduled(nameof(MainSetSceneID.StartTime)));
        Assert.Empty(host.Web.Sent);
    }

    [Fact]
    public void Start_ThreeGames_StartsNoPolling()
    {
        using var host = new ShellHost();
        Prefs.SetString("config", "1,2,3");
        MainSetSceneID? poller = null;

        host.Build("Splash", _ => poller = new SceneObject("MainSetSceneID").AddComponent<MainSetSceneID>());
        host.Host.StepSeconds(5);

        // Three games are enough to skip polling, whereas the single game in the test above is
        // not.
        Assert.Equal(0, poller!.IdTime);
    }

    [Fact]
    public void Start_FirstPollerSurvivesLoads_LaterOneStaysWithScene()
    {
        using var host = new ShellHost();
        host.Build("Splash", _ => new SceneObject("First").With<MainSetSceneID>());

        host.Build("Again", _ => new SceneObject("Second").With<MainSetSceneID>());

        Assert.Same(host.Runtime.Scenes.Persistent, World.FindByName("First")!.Scene);
        // Only the first poller moves to the persistent scene; a later one goes away with the
        // scene that built it.
        Assert.NotSame(host.Runtime.Scenes.Persistent, World.FindByName("Second")!.Scene);
    }
}
