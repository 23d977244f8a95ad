using Platform.Core;
using Platform.Devices;

namespace Quendor.Brimvale;

/// <summary>
/// Runs the login session with the account service over the connection of the <see cref="ConnectionController"/>
/// on the same object, and reports <see cref="LoggedIn"/> and <see cref="LoggedOut"/>. A request without an answer
/// falls back to the previous state after <c>timeout</c> seconds. Main thread only.
/// </summary>
public sealed partial class SessionController : Script
{
    /// <summary>Seconds a login, logout or reconnection request may wait for its answer.</summary>
    public float timeout = 10f;

    /// <summary>Whether a reconnection logs in again with the last token.</summary>
    public bool startGameLoggedIn;

    private static readonly ILogger logger = new EngineLogger(typeof(SessionController));

    private ConnectionController? connectionController;
    private SessionState currentState;
    private readonly PendingAction timeoutTask = new();
    private bool hasLoggedIn;
    private string loginToken = string.Empty;
    private LoginType currentLoginType;

    public event Action? LoggedIn;

    public event Action? LoggedOut;

    public SessionState CurrentState => currentState;

    public string LoginToken => loginToken;

    public LoginType CurrentLoginType
    {
        get => currentLoginType;
        set => currentLoginType = value;
    }

    public void Login()
    {
        switch (currentState)
        {
            case SessionState.Login:
            case SessionState.LoggingIn:
                logger.Warn("Already login");
                return;
            case SessionState.Invalid:
                logger.Warn("Login failed. invalid state {0}", currentState);
                return;
            default:
                DoLogin();
                return;
        }
    }

    public void DoLogin()
    {
        logger.Info("DoLogin");
        var arguments = new AccountArgs { deviceID = Device.UniqueId };
        currentState = SessionState.LoggingIn;
        Server()?.Login(arguments);
        StartTimeout(OnLoginTimeout);
    }

    public void Logout()
    {
        switch (currentState)
        {
            case SessionState.LoggingOut:
            case SessionState.Logout:
                logger.Warn("Already logout");
                return;
            case SessionState.Invalid:
                logger.Warn("Logout failed. invalid state {0}", currentState);
                return;
            default:
                DoLogout();
                return;
        }
    }

    public void DoLogout()
    {
        logger.Info("DoLogout");
        currentState = SessionState.LoggingOut;
        Server()?.Logout();
        StartTimeout(OnLogoutTimeout);
    }

    public void DoReconnect()
    {
        logger.Info("DoReconnect");
        if (!startGameLoggedIn)
        {
            return;
        }

        var arguments = new ReconnectArgs { loginToken = loginToken, deviceID = Device.UniqueId };
        Server()?.Reconnect(arguments);
        StartTimeout(OnReconnectTimeout);
    }

    /// <summary>Runs <paramref name="action"/> after <c>timeout</c> seconds; a pending time-out is stopped first.</summary>
    public void StartTimeout(Action action)
    {
        logger.Info("StartTimeout");
        if (timeoutTask.IsPending)
        {
            logger.Error("Task is already started");
            StopPending();
        }

        if (!timeoutTask.Start(action, TimeSpan.FromSeconds(timeout)))
        {
            logger.Error("No time service: the time-out cannot run");
        }
    }

    public void StopTimeout()
    {
        logger.Info("StopTimeout");
        StopPending();
    }

    private static IServerNetworkService? Server()
    {
        var server = ClientNetworkService.Instance.ServerService;
        if (server is null)
        {
            logger.Error("No account service to send to");
        }

        return server;
    }

    private void StopPending() => timeoutTask.Stop();
}
