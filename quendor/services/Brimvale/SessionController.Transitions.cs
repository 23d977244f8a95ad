/*
 * Moves the login session between states as answers, connection events and time-outs arrive.
 * Created subscribes to the ConnectionController and Destroyed unsubscribes. The DoLogin, DoLogout
 * and DoReconnect methods send a request and start a time-out; the matching reply handler sets the
 * resulting state and stops it, otherwise the time-out handler picks the fallback state. The
 * hasLoggedIn flag outlives a disconnection and decides what a reconnection does.
 */
namespace Quendor.Brimvale;

public sealed partial class SessionController
{
    /// <summary>The login answer; it acts whatever the current state is.</summary>
    public void OnReplyLoginEvent(LoginResult result, LoginReplyMessage? reply)
    {
        logger.Info("OnLogin: {0}", result);
        if (result == LoginResult.Success)
        {
            currentState = SessionState.Login;
            hasLoggedIn = true;
            // DoReconnect sends this token later; a success without a reply object leaves it
            // empty.
            loginToken = reply?.loginToken ?? string.Empty;
            // The state, flag and token are set first, so subscribers already see the new session.
            LoggedIn?.Invoke();
        }
        else
        {
            currentState = SessionState.Logout;
        }

        // Success and failure both end the wait; otherwise OnLoginTimeout would later force the
        // state to Logout.
        StopTimeout();
    }

    public void OnReplyReconnectEvent(LoginResult result)
    {
        logger.Info("Onreconnect: {0}", result);
        if (result == LoginResult.Success)
        {
            currentState = SessionState.Login;
            hasLoggedIn = true;
            LoggedIn?.Invoke();
        }
        else
        {
            currentState = SessionState.Logout;
        }

        StopTimeout();
    }

    public void OnReplyLogoutEvent(LoginResult result)
    {
        logger.Info("OnLogout: {0}", result);
        if (result == LoginResult.Success)
        {
            currentState = SessionState.Logout;
            // With the flag cleared, a later reconnection goes to Logout instead of calling
            // DoReconnect.
            hasLoggedIn = false;
            LoggedOut?.Invoke();
        }
        else
        {
            // A refused logout leaves the session in place, so the state returns to Login.
            currentState = SessionState.Login;
        }

        StopTimeout();
    }

    protected override void Created()
    {
        connectionController = GetComponent<ConnectionController>();
        if (connectionController is null)
        {
            return;
        }

        connectionController.Connected += OnConnected;
        connectionController.Disconnected += OnDisconnected;
        connectionController.Reconnected += OnReconnected;
    }

    protected override void Destroyed()
    {
        StopPending();
        if (connectionController is null)
        {
            return;
        }

        connectionController.Connected -= OnConnected;
        connectionController.Disconnected -= OnDisconnected;
        connectionController.Reconnected -= OnReconnected;
    }

    private void OnConnected()
    {
        logger.Info("OnConnected");
        currentState = SessionState.Logout;
    }

    private void OnDisconnected()
    {
        logger.Info("OnDisconnected");
        // Invalid makes Login and Logout refuse until the state changes; hasLoggedIn is left alone
        // for OnReconnected to read.
        currentState = SessionState.Invalid;
        LoggedOut?.Invoke();
    }

    private void OnReconnected()
    {
        if (hasLoggedIn)
        {
            logger.Info("Re-Reconnect");
            DoReconnect();
        }
        else
        {
            currentState = SessionState.Logout;
        }
    }

    private void OnLoginTimeout()
    {
        logger.Info("OnLoginTimeout");
        currentState = SessionState.Logout;
    }

    private void OnReconnectTimeout()
    {
        logger.Info("OnReconnectTimeout");
        currentState = SessionState.Logout;
    }

    private void OnLogoutTimeout()
    {
        logger.Info("OnLogoutTimeout");
        // An unanswered logout counts as not done, so Logout can be called again.
        currentState = SessionState.Login;
    }
}
