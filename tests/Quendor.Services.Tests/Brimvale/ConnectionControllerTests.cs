/*
 * Drives a connection controller frame by frame under a headless host and checks its state and the
 * events it raises. The test framework builds a new instance for each test, so the constructor
 * sets up the scene and hooks five events into one ordered list, and Dispose tears it down. The
 * tests go from refused calls, through a connect that times out, to a lost connection whose
 * retries run out. Time and network traffic move only as the tests step frames, and NetworkCore is
 * reached through a static instance that Dispose shuts down.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Hosting;
using Quendor.Brimvale;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests.Brimvale;

public class ConnectionControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the scene
    /// objects are made.
    /// </summary>
    private readonly HeadlessHost _host = Host.CreateHeadless();
    private readonly ConnectionController _connection;
    private readonly List<string> _events = [];

    public ConnectionControllerTests()
    {
        new SceneObject("Time").AddComponent<TimeService>();
        var network = new SceneObject("Network");
        _connection = network.AddComponent<ConnectionController>();
        network.AddComponent<SessionController>();
        _connection.Connected += () => _events.Add("Connected");
        _connection.Disconnected += () => _events.Add("Disconnected");
        _connection.Reconnected += () => _events.Add("Reconnected");
        _connection.ConnectionTimeout += () => _events.Add("ConnectionTimeout");
        _connection.ReconnectionFailed += () => _events.Add("ReconnectionFailed");
    }

    [Fact]
    public void Connect_WithoutReachability_ReturnsFalseAndChangesNoState()
    {
        Device.Reachability = NetworkReachability.NotReachable;

        Assert.False(_connection.Connect());

        Assert.Equal(NetworkState.Disconnected, _connection.CurrentState);
        Assert.Empty(_events);
    }

    [Fact]
    public void Reconnect_WithTheNetworkDisabled_DoesNothing()
    {
        _connection.DisableNetwork = true;

        _connection.Reconnect();

        Assert.Equal(NetworkState.Disconnected, _connection.CurrentState);
        Assert.Empty(_events);
    }

    [Fact]
    public void Connect_ToNoServer_TimesOutOnce()
    {
        NetworkCore.Instance.Init("127.0.0.1", 9);

        Assert.True(_connection.Connect());
        // The frames must outlast the connect timeout. Comparing the whole list then shows one
        // timeout and no Disconnected event beside it.
        _host.StepFrames(320);

        Assert.Equal(["ConnectionTimeout"], _events);
        Assert.Equal(NetworkState.Disconnected, _connection.CurrentState);
        _connection.Disconnect();
    }

    [Fact]
    public void LostConnection_WithThreeRetries_MakesExactlyThreeAttemptsThenFails()
    {
        using var log = new LogScope();
        using var peer = new UdpPeer();
        NetworkCore.Instance.Init("127.0.0.1", peer.Port);
        _connection.Connect();
        // The condition steps a frame on each check, so waiting is also what drives the
        // controller. Both ends must see the link before the peer goes away.
        peer.Until(() => { _host.StepFrame(); return _connection.CurrentState == NetworkState.Connected && peer.HasClient; }, NetworkCore.Instance.GetMessage, "the connection");
        Assert.Equal(["Connected"], _events);

        // Closing the peer is what breaks the connection. The using declaration disposes it again
        // at the end of the test.
        peer.Dispose();
        peer.Until(() => { _host.StepFrame(); return _events.Contains("Disconnected"); }, NetworkCore.Instance.GetMessage, "the lost connection");
        // The loop leaves as soon as the failure event arrives. After 1200 frames without it, it
        // ends anyway and the assertions below fail instead of the test hanging.
        for (var i = 0; i < 1200 && !_events.Contains("ReconnectionFailed"); i++)
        {
            _host.StepFrame();
            NetworkCore.Instance.GetMessage();
        }

        // The third field between the bars holds the message. The counter starts at 0, so three
        // attempts read 0, 1 and 2.
        Assert.Equal(
            ["DoReconnection: counter=0", "DoReconnection: counter=1", "DoReconnection: counter=2"],
            log.Texts.Where(t => t.Contains("DoReconnection", StringComparison.Ordinal)).Select(t => t.Split('|')[2]));
        Assert.Equal(1, log.Count("Retry connection ended."));
        Assert.Equal("ReconnectionFailed", _events[^1]);
        // Stepping well past the failure shows that no fourth attempt follows.
        _host.StepFrames(400);
        Assert.Equal(3, log.Count("DoReconnection"));
        _connection.Disconnect();
    }

    public void Dispose()
    {
        NetworkCore.Instance.Shutdown();
        _host.Dispose();
    }
}
