/*
 * Drives the login as a chain of network events started by one routine. Login prepares the network
 * and game data, then either goes offline or leaves the next move to the connection's events. From
 * OnConnected the path runs through the version reply and the login reply, with a detour through
 * account creation when the login token is invalid. ChangeToOffline is the common fallback of
 * these steps and marks the task done. Handlers are attached in Started and detached in Destroyed,
 * and one timeout covers the exchange with the server.
 */
using System.Collections;
using Platform.Core;
using Platform.Devices;
using Platform.Storage;
using Quendor;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// Creates the game data manager, asks the server service for the three documents and logs in: online when the
/// configuration names a game server and the connection comes up, else (and on every failure or time-out) offline,
/// which begins the local server's game. Binding source "GameLogin" (the server list, hidden in this game).
/// </summary>
public sealed partial class GameLogin : BindableComponent, ITask
{
    public const int StateCount = 6;
    public const float NetworkTimeout = 10;
    public const string ServerIndexKey = "Vassik.ServerIndex";

    private static readonly ILogger logger = new EngineLogger(typeof(GameLogin));

    public int clientVersion = 1;
    public string messageBoxName = "MessageBoxYesNoPanel";
    public SceneObject? store;
    public SceneLoadingTask? loadingTask;

    private List<string> serverList = [];
    /// <summary>
    /// The scheduled timeout, kept so that StopTimeout can cancel it; null when none is pending.
    /// </summary>
    private IEnumerator? timeoutTask;
    private int serverIndex;
    private bool enableServerList;
    private State currentState;
    private float progress;
    private bool done;
    /// <summary>
    /// The controller subscribed to in Started, kept so that Destroyed detaches from that same
    /// object.
    /// </summary>
    private ConnectionController? connection;

    public List<string> ServerList
    {
        get => serverList;
        set => SetProperty(ref serverList, value);
    }

    public int ServerIndex
    {
        get => serverIndex;
        set
        {
            SetProperty(ref serverIndex, value);
            // Written to the preferences on each set, even when the value has not changed.
            Prefs.SetInt(ServerIndexKey, value);
        }
    }

    public bool EnableServerList
    {
        get => enableServerList;
        set => SetProperty(ref enableServerList, value);
    }

    public State CurrentState => currentState;

    public float Progress => progress;

    public bool IsDone => done;

    protected override void Started()
    {
        var network = ClientNetworkService.Instance;
        network.ReplyLoginEvent += Instance_ReplyLoginEvent;
        network.ReplyCreateAccountEvent += Instance_ReplyCreateAccountEvent;
        network.ReplyGetServerVersionEvent += Instance_ReplyGetServerVersionEvent;
        connection = ConnectionController.Instance;
        if (connection is not null)
        {
            connection.ConnectionTimeout += OnConnectionTimeout;
            connection.Connected += OnConnected;
        }

        BindingManager.Instance.AddSource(this, "GameLogin");
        EnableServerList = false;
    }

    /// <summary>
    /// Detaches what Started attached; otherwise the events would keep this object referenced and
    /// call it after its destruction. The connection is skipped if it was absent or has itself been
    /// destroyed.
    /// </summary>
    protected override void Destroyed()
    {
        BindingManager.Instance.RemoveSource(this);
        var network = ClientNetworkService.Instance;
        network.ReplyLoginEvent -= Instance_ReplyLoginEvent;
        network.ReplyCreateAccountEvent -= Instance_ReplyCreateAccountEvent;
        network.ReplyGetServerVersionEvent -= Instance_ReplyGetServerVersionEvent;
        if (connection is { IsAlive: true })
        {
            connection.ConnectionTimeout -= OnConnectionTimeout;
            connection.Connected -= OnConnected;
        }
    }

    public void StartTask()
    {
        store?.SetActive(true);
        StartRoutine(Login());
    }

    private void SetState(State state)
    {
        currentState = state;
        // CheckVersion (2) gives 2/6, about 0.33, and EnterGame (5) gives about 0.83, so a state
        // alone does not bring progress to 1.
        progress = (float)state / StateCount;
    }

    // One step a frame.
    private IEnumerator Login()
    {
        // With no MasterServer the defaults have enableGameServer false, so the routine ends
        // offline.
        var config = MasterServer.Instance?.currentConfig ?? new MasterServer.Config();
        SetState(State.ConnectToServer);
        if (config.enableGameServer)
        {
            NetworkCore.Instance.Init(config.gameServer, config.gameServerPort);
        }
        else
        {
            NetworkCore.Instance.Init();
        }

        yield return null;
        // Called for its effect, as the result is dropped; it comes before the three data
        // requests.
        GameDataManager.GetInstance();
        yield return null;
        ClientService.Instance.ServerService?.GetInventoryData();
        yield return null;
        ClientService.Instance.ServerService?.GetPlayerData();
        yield return null;
        ClientService.Instance.ServerService?.GetStateData();
        yield return null;
        // Connect is attempted only when a game server is enabled. A missing controller yields
        // null, which is not true, and so also goes offline. After a successful call the routine
        // simply ends, and OnConnected or OnConnectionTimeout carries on.
        if (!(config.enableGameServer && ConnectionController.Instance?.Connect() == true))
        {
            ChangeToOffline();
        }
    }

    /// <summary>
    /// Begins the local game before the connection is disabled and dropped, and sets done last,
    /// once the switch is complete.
    /// </summary>
    public void ChangeToOffline()
    {
        SetState(State.EnterGame);
        LocalServerService.Instance.BeginGame();
        if (ConnectionController.Instance is { } controller)
        {
            controller.DisableNetwork = true;
            controller.Disconnect();
        }

        done = true;
    }

    public void OnConnected()
    {
        SetState(State.CheckVersion);
        ClientNetworkService.Instance.ServerService?.GetServerVersion();
        // One window of NetworkTimeout, 10 seconds, spans the version check, login and any account
        // creation; later replies do not restart it, and a successful login stops it.
        StartTimeout(OnNetworkTimeout);
    }

    public void OnConnectionTimeout()
    {
        logger.Info("Connection Timeout");
        ChangeToOffline();
    }

    public void OnNetworkTimeout()
    {
        logger.Info("Network Timeout");
        ChangeToOffline();
    }

    public void Instance_ReplyGetServerVersionEvent(int serverVersion)
    {
        // The versions must be equal: with clientVersion 1, a server version of 0 or 2 opens the
        // box instead of logging in.
        if (serverVersion == clientVersion)
        {
            SetState(State.TryLogin);
            ConnectionController.Instance?.SessionController?.Login();
            return;
        }

        MessageBoxManager.Instance?.Open(messageBoxName, new MessageBoxManager.MessageBoxArgs
        {
            titleText = "版本更新提示",
            messageText = "请更新游戏到最新版本",
            noText = "退出游戏",
            yesText = "离线模式",
            resultCallback = OnMessageBox,
        });
    }

    public void OnMessageBox(MessageBoxResult result)
    {
        // No quits the application; any other result continues offline. The box is closed in both
        // cases.
        if (result == MessageBoxResult.No)
        {
            App.Quit();
        }
        else
        {
            ChangeToOffline();
        }

        MessageBoxManager.Instance?.Close(messageBoxName, true);
    }

    public void Instance_ReplyLoginEvent(LoginResult result, LoginReplyMessage? message)
    {
        switch (result)
        {
            case LoginResult.Success:
                // Any device that is not an iPhone is reported as Android.
                ClientNetworkService.Instance.ServerService?.SetPlatformInfo(new PlatformInfo
                {
                    devicePlatform = Device.Platform == DevicePlatform.IPhone ? DevicePlatform.IPhone : DevicePlatform.Android,
                });
                SetState(State.EnterGame);
                StopTimeout();
                break;
            case LoginResult.InvalidLoginToken:
                // The device identifier is personal: only a developer build writes it to the log.
                logger.Info("Create new account {0}", DevSwitch.Enabled ? Device.UniqueId : "(hidden)");
                // The account is created for this device's identifier; a successful reply then
                // calls Login again, which leads back to this handler.
                SetState(State.CreateAccount);
                ClientNetworkService.Instance.ServerService?.CreateAccount(new AccountArgs { deviceID = Device.UniqueId });
                break;
            default:
                logger.Info("Login failed {0}", result);
                ChangeToOffline();
                break;
        }
    }

    public void Instance_ReplyCreateAccountEvent(AccountResult result)
    {
        if (result == AccountResult.Success)
        {
            SetState(State.TryLogin);
            ConnectionController.Instance?.SessionController?.Login();
            return;
        }

        logger.Info("Create account failed {0}", result);
        ChangeToOffline();
    }

    /// <summary>Finishes the task for the menu scene; nothing subscribes it in this game.</summary>
    public void Instance_ReplyGetTriggerTutorialStateEvent(int state)
    {
        if (loadingTask is not null)
        {
            loadingTask.sceneName = "MainMenu";
        }

        progress = 1;
        done = true;
    }

    public void StartTimeout(Action action)
    {
        logger.Info("StartTimeout");
        if (timeoutTask is not null)
        {
            logger.Error("Task is already started");
        }

        // Without a time service nothing is scheduled, and the login runs with no time limit.
        if (TimeService.Instance is not { } time)
        {
            return;
        }

        timeoutTask = time.CreateScheduledAction(action, TimeSpan.FromSeconds(NetworkTimeout));
        time.StartTask(timeoutTask);
    }

    public void StopTimeout()
    {
        logger.Info("StopTimeout");
        if (timeoutTask is not null)
        {
            TimeService.Instance?.StopTask(timeoutTask);
            // Cleared so that a second stop does nothing and a later StartTimeout does not report
            // a running task.
            timeoutTask = null;
        }
    }
}
