using Platform.Core;

namespace Quendor.Brimvale;

/// <summary>
/// The scene component that starts the game server once per run, when the network core initialises, and then
/// updates it every frame and shuts it down at quit. A second one made later in the run (a reloaded scene) stays
/// idle: the run-wide flag <c>IsServ</c> of <see cref="ADInstance"/> already says a host exists.
/// </summary>
public sealed class ServerManager : Script
{
    /// <summary>Set on the scene object; the game expects <see cref="ServerMode.LocalServer"/>.</summary>
    public ServerMode serverMode = ServerMode.LocalServer;

    private static readonly ILogger logger = new EngineLogger(typeof(ServerManager));
    private static readonly RunLocal<ServerManager> instance = new();

    private IServer? serverInstance;
    private NetworkCore? subscribedCore;
    private Action? onInitialized;

    /// <summary>The cached instance, else the first one in the loaded scenes, else none (with an information line).</summary>
    public static ServerManager? Instance
    {
        get
        {
            // A cached instance of an earlier run (a test's host, say) is not this run's.
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            var found = World.FindFirst<ServerManager>();
            instance.Value = found;
            if (found is null)
            {
                logger.Info("Can not find ServerManager instance");
            }

            return found;
        }
    }

    public ServerMode Mode => serverMode;

    /// <summary>The running server mode; none before the network core has initialised, and always none on an idle host.</summary>
    public IServer? ServerInstance => serverInstance;

    /// <summary>Which network core starts the server; the process's one unless a test gives another before creation.</summary>
    internal NetworkCore? Core { get; set; }

    /// <summary>Makes the server mode for a value of <see cref="serverMode"/>; none for an unknown value.</summary>
    internal Func<ServerMode, IServer?> ServerFactory { get; set; } = DefaultServer;

    public void OnNetworkInitialized() => Init();

    /// <summary>Creates and starts the server mode chosen by <see cref="serverMode"/>.</summary>
    public void Init()
    {
        var server = ServerFactory(serverMode);
        if (server is null)
        {
            logger.Error("Unknown server mode");
            return;
        }

        serverInstance = server;
        server.Init();
    }

    protected override void Created()
    {
        var flags = ADInstance.Instance;
        if (flags.IsServ)
        {
            return;
        }

        logger.Info("<<<<<<<<<<<<<<<<<<<<<22222");
        subscribedCore = Core ?? NetworkCore.Instance;
        onInitialized = OnNetworkInitialized;
        subscribedCore.Initialized += onInitialized;
        flags.IsServ = true;
        Obj.KeepAcrossLoads(SceneObject);
    }

    protected override void Frame() => serverInstance?.Update();

    protected override void AppQuit() => serverInstance?.Shutdown();

    protected override void Destroyed()
    {
        // The network core outlives a run; a host of an ended run must not start a server in the next.
        if (subscribedCore is not null && onInitialized is not null)
        {
            subscribedCore.Initialized -= onInitialized;
        }

        instance.ClearIf(this);
    }

    private static IServer? DefaultServer(ServerMode mode) => mode switch
    {
        ServerMode.LocalServer => new LocalServer(),
        ServerMode.RemoteServer => new RemoteServer(),
        _ => null,
    };
}
