/*
 * Drives SessionController by calling its reply handlers by hand and stepping a headless host,
 * with a recording service in place of a server. The constructor builds the scene and brings the
 * session to Logout, from where every test starts. The service sits in the shared
 * ClientNetworkService instance, so Dispose puts the earlier one back.
 */
using Platform.Core;
using Platform.Hosting;
using Quendor.Brimvale;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests.Brimvale;

public class SessionControllerTests : IDisposable
{
    private readonly HeadlessHost _host = Host.CreateHeadless();
    private readonly RecordingAccountService _server = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the service from before
    /// the swap.
    /// </summary>
    private readonly IServerNetworkService? _previous = ClientNetworkService.Instance.ServerService;
    private readonly SessionController _session;

    public SessionControllerTests()
    {
        ClientNetworkService.Instance.ServerService = _server;
        new SceneObject("Time").AddComponent<TimeService>();
        var network = new SceneObject("Network");
        network.AddComponent<ConnectionController>();
        _session = network.AddComponent<SessionController>();
        // A successful logout answer brings a fresh session to Logout, from where a login may start.
        _session.OnReplyLogoutEvent(LoginResult.Success);
    }

    [Fact]
    public void Login_Twice_SendsOneRequestAndWarnsTheSecondTime()
    {
        using var log = new LogScope();

        _session.Login();
        _session.Login();

        Assert.Equal(["Login 32"], _server.Calls);
        Assert.Equal(SessionState.LoggingIn, _session.CurrentState);
        Assert.Contains("Warn|SessionController|Already login", log.Texts);
    }

    [Fact]
    public void LoginAnswer_NotSuccess_ReturnsToLogoutAndKeepsTheToken()
    {
        _session.Login();
        // Stores t1 through a full login and logout. The refused login then brings t2, and t1 must
        // remain, as only a successful answer replaces the token.
        _session.OnReplyLoginEvent(LoginResult.Success, new LoginReplyMessage { loginToken = "t1" });
        _session.OnReplyLogoutEvent(LoginResult.Success);

        _session.Login();
        _session.OnReplyLoginEvent(LoginResult.AccountNotExists, new LoginReplyMessage { loginToken = "t2" });

        Assert.Equal(SessionState.Logout, _session.CurrentState);
        Assert.Equal("t1", _session.LoginToken);
    }

    [Fact]
    public void Login_WithoutAnAnswer_FallsBackToLogoutAfterItsTimeout()
    {
        _session.Login();
        // At 60 steps a second, 595 steps are just under ten seconds and the next 10 pass it,
        // which brackets the timeout.
        _host.StepFrames(595);
        Assert.Equal(SessionState.LoggingIn, _session.CurrentState);

        _host.StepFrames(10);

        Assert.Equal(SessionState.Logout, _session.CurrentState);
    }

    [Fact]
    public void Timeout_StartedWhileOneIsPending_StopsThePendingOne()
    {
        var fired = new List<string>();
        _session.StartTimeout(() => fired.Add("first"));
        _host.StepFrames(300);

        _session.StartTimeout(() => fired.Add("second"));
        // The first timeout would be due about 300 steps into this stretch, so it would show up
        // here had it not been stopped.
        _host.StepFrames(700);

        Assert.Equal(["second"], fired);
    }

    [Fact]
    public void LoginAnswer_Success_StopsTheTimeoutAndRaisesLoggedIn()
    {
        var loggedIn = 0;
        _session.LoggedIn += () => loggedIn++;
        _session.Login();

        _session.OnReplyLoginEvent(LoginResult.Success, new LoginReplyMessage { loginToken = "t9" });
        // Runs well past the timeout of about 600 steps; one left pending would send the session
        // back to Logout.
        _host.StepFrames(700);

        Assert.Equal((SessionState.Login, "t9", 1), (_session.CurrentState, _session.LoginToken, loggedIn));
    }

    public void Dispose()
    {
        ClientNetworkService.Instance.ServerService = _previous;
        _host.Dispose();
    }
}
