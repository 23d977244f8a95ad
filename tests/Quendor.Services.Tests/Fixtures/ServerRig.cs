using Platform.Core;
using Platform.Hosting;
using Platform.Networking;
using Quendor.Brimvale;

namespace Quendor.Tests.Fixtures;

/// <summary>
/// A headless run with a server host serving a client service of its own: the local rules over a save database
/// in a temporary folder and the shipped tables, and a client-side bag following the pushes.
/// </summary>
internal sealed class ServerRig : IDisposable
{
    public static readonly DateTime Start = new(2024, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder folder = new();

    public ServerRig()
    {
        Host = Platform.Hosting.Host.CreateHeadless(new HostOptions { Headless = true, ClockStart = Start });
        Database = Saves.Open(folder.Path);
        Bag = new BagManager();
        Bag.CreateInstance(Client);
        Service = new LocalServerService(() => Database, () => new GameDataSet(new DataManager()), () => Bag);
        var network = new ClientNetworkService();
        var core = new NetworkCore();
        Manager = new SceneObject("Server").AddComponent<ServerManager>();
        Manager.ServerFactory = _ => new LocalServer(() => core, () => Client, () => network, () => Service);
        Client.PushPlayerDataEvent += buffer => Player.Deserialize(buffer);
        Manager.OnNetworkInitialized();
        Service.BeginGame();
    }

    public HeadlessHost Host { get; }

    public ClientService Client { get; } = new();

    public PlayerMessage Player { get; } = new();

    public BagManager Bag { get; }

    public DatabaseService Database { get; }

    public LocalServerService Service { get; }

    public ServerManager Manager { get; }

    public IServerService Requests => Client.ServerService!;

    public void Dispose()
    {
        Host.Dispose();
        Database.Shutdown();
        folder.Dispose();
    }
}
