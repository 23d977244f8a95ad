/*
 * Drives ConnectionController from the engine's callbacks. Once OnNetworkInitialized has supplied
 * the client, Frame polls its status and calls OnConnected or OnDisconnected when it changes. The
 * value of currentState tells which kind of attempt is running and so which event is raised. A
 * lost connection leads to DoReconnection, which is repeated through OnDisconnected or
 * OnReconnectionTimeout while RetryConnection holds; after that EndRetries reports the failure.
 */
using Platform.Devices;
using Platform.Networking;

namespace Quendor.Brimvale;

public sealed partial class ConnectionController
{
    protected override void Created()
    {
        instance.Value = this;
        sessionController = GetComponent<SessionController>();
        NetworkCore.Instance.Initialized += OnNetworkInitialized;
    }

    protected override void Frame()
    {
        if (!initialized || netClient is null)
        {
            return;
        }

        var status = netClient.ConnectionStatus;
        if (status != lastStatus)
        {
            if (status == NetConnectionStatus.Disconnected)
            {
                OnDisconnected();
            }
            else if (status == NetConnectionStatus.Connected)
            {
                OnConnected();
            }

            lastStatus = status;
        }

        // Disconnect clears enableReconnect, so no retries are started while the device has no
        // network.
        if (Device.Reachability == NetworkReachability.NotReachable && lastStatus != NetConnectionStatus.Disconnected)
        {
            Disconnect();
        }
    }

    protected override void AppPause(bool paused)
    {
        if (!connectedFlag)
        {
            return;
        }

        logger.Debug("OnApplicationPause: {0}", paused);
        if (paused)
        {
            Disconnect();
            Disconnected?.Invoke();
        }
        else
        {
            Connect();
            // Has to follow Connect, which sets Connecting; with Reconnecting in place,
            // OnConnected raises Reconnected instead of Connected.
            currentState = NetworkState.Reconnecting;
        }
    }

    protected override void Disabled()
    {
        instance.ClearIf(this);
    }

    protected override void Destroyed()
    {
        NetworkCore.Instance.Initialized -= OnNetworkInitialized;
        // Both waits are stopped so that neither calls back into a destroyed controller.
        StopTimeout();
        StopReconnectWait();
    }

    private void OnConnected()
    {
        logger.Info("OnConnected");
        StopTimeout();
        connectedFlag = true;
        counter = 0;
        if (currentState == NetworkState.Reconnecting)
        {
            Reconnected?.Invoke();
        }
        else if (currentState == NetworkState.Connecting)
        {
            Connected?.Invoke();
        }

        currentState = NetworkState.Connected;
    }

    // A Disconnected status during an attempt ends that attempt; the next one starts only while attempts remain.
    private void OnDisconnected()
    {
        logger.Info("OnDisconnected");
        var wasReconnecting = currentState == NetworkState.Reconnecting;
        currentState = NetworkState.Disconnected;
        // Raised before RetryConnection is read, so a listener that calls Disconnect here prevents
        // the retry.
        Disconnected?.Invoke();
        if (wasReconnecting)
        {
            StopTimeout();
        }

        if (RetryConnection)
        {
            DoReconnection();
        }
        else if (wasReconnecting)
        {
            EndRetries();
        }
    }

    private void DoReconnection()
    {
        logger.Info("DoReconnection: counter={0}", counter);
        // With connectRetry at 3, attempts begin at counter 0, 1 and 2; when the third fails, 3 <
        // 3 is false and the series ends.
        counter++;
        NetworkCore.Instance.Disconnect();
        NetworkCore.Instance.Connect();
        currentState = NetworkState.Reconnecting;
        StartTimeout(OnReconnectionTimeout);
    }

    private void OnConnectionTimeout()
    {
        logger.Info("OnConnectionTimeout");
        currentState = NetworkState.Disconnected;
        ConnectionTimeout?.Invoke();
    }

    private void OnReconnectionTimeout()
    {
        logger.Info("OnReconnectionTimeout");
        currentState = NetworkState.Disconnected;
        if (RetryConnection)
        {
            DoReconnection();
        }
        else
        {
            EndRetries();
        }
    }

    private void EndRetries()
    {
        logger.Info("Retry connection ended.");
        ReconnectionFailed?.Invoke();
    }
}
