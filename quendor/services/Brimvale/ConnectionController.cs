using Platform.Core;
using Platform.Devices;
using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>
/// Watches the network core's connection: connects and disconnects, retries a lost connection a bounded number of
/// times and reports the outcomes as events. Every wait is a scheduled action of the time service. Main thread only.
/// </summary>
public sealed partial class ConnectionController : Script
{
    /// <summary>Seconds a connection attempt may take.</summary>
    public float connectTimeout = 5f;

    /// <summary>How many reconnection attempts follow a lost connection.</summary>
    public int connectRetry = 3;

    private static readonly ILogger logger = new EngineLogger(typeof(ConnectionController));
    private static readonly TimeSpan ReconnectPause = TimeSpan.FromMilliseconds(50);
    private static readonly RunLocal<ConnectionController> instance = new();

    private SessionController? sessionController;
    private readonly PendingAction timeoutTask = new();
    private readonly PendingAction reconnectTask = new();
    private NetConnectionStatus lastStatus = NetConnectionStatus.Disconnected;
    private NetClient? netClient;
    private int counter;
    private bool enableReconnect;
    private bool connectedFlag;
    private bool initialized;
    private bool disableNetwork;
    private NetworkState currentState;

    public event Action? Connected;

    public event Action? Disconnected;

    public event Action? Reconnected;

    public event Action? ConnectionTimeout;

    public event Action? ReconnectionFailed;

    /// <summary>The cached instance, else the first one in the loaded scenes, else none (with an information line).</summary>
    public static ConnectionController? Instance
    {
        get
        {
            // A cached instance of an earlier run (a test's host, say) is not this run's.
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            var found = World.FindFirst<ConnectionController>();
            instance.Value = found;
            if (found is null)
            {
                logger.Info("Can not find ConnectionController instance");
            }

            return found;
        }
    }

    public SessionController? SessionController => sessionController ??= GetComponent<SessionController>();

    public NetworkState CurrentState => currentState;

    /// <summary>When set, <see cref="Reconnect"/> does nothing.</summary>
    public bool DisableNetwork
    {
        get => disableNetwork;
        set => disableNetwork = value;
    }

    public bool RetryConnection => enableReconnect && counter < connectRetry;

    /// <summary>Reconnection attempts begun since the last successful connection.</summary>
    public int Counter => counter;

    public void OnNetworkInitialized()
    {
        netClient = NetworkCore.Instance.Client;
        lastStatus = NetConnectionStatus.Disconnected;
        initialized = true;
    }

    /// <summary>Starts connecting; false, with nothing changed, when the device has no network.</summary>
    public bool Connect()
    {
        logger.Info("Connect to server");
        if (Device.Reachability == NetworkReachability.NotReachable)
        {
            logger.Debug("Internet is not reachable");
            return false;
        }

        lastStatus = NetConnectionStatus.Disconnected;
        currentState = NetworkState.Connecting;
        enableReconnect = true;
        NetworkCore.Instance.Start();
        NetworkCore.Instance.Connect();
        StartTimeout(OnConnectionTimeout);
        return true;
    }

    /// <summary>Ends the connection and any attempt or wait in progress; no reconnection follows.</summary>
    public void Disconnect()
    {
        logger.Info("Disconnect from server");
        currentState = NetworkState.Disconnected;
        enableReconnect = false;
        StopTimeout();
        StopReconnectWait();
        NetworkCore.Instance.Disconnect();
        NetworkCore.Instance.Shutdown();
    }

    /// <summary>Drops the connection and connects again after a short wait on the time service.</summary>
    public void Reconnect()
    {
        if (disableNetwork)
        {
            return;
        }

        if (currentState == NetworkState.Disconnected)
        {
            ConnectAgain();
            return;
        }

        Disconnect();
        Disconnected?.Invoke();
        if (!reconnectTask.Start(ConnectAgain, ReconnectPause))
        {
            ConnectAgain();
        }
    }

    /// <summary>Runs <paramref name="action"/> after <c>connectTimeout</c> seconds; a pending time-out is stopped first.</summary>
    public void StartTimeout(Action action)
    {
        if (timeoutTask.IsPending)
        {
            logger.Error("Task is already started");
            StopTimeout();
        }

        if (!timeoutTask.Start(action, TimeSpan.FromSeconds(connectTimeout)))
        {
            logger.Error("No time service: the time-out cannot run");
        }
    }

    public void StopTimeout() => timeoutTask.Stop();

    private void ConnectAgain()
    {
        if (Connect())
        {
            currentState = NetworkState.Reconnecting;
        }
        else
        {
            ReconnectionFailed?.Invoke();
        }
    }

    private void StopReconnectWait() => reconnectTask.Stop();
}
