using Platform.Core;
using Platform.Hosting;
using Quendor.Brimvale;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests.Brimvale;

/// <summary>
/// Two sessions in one process: the server and its database live on, while each session runs under its own
/// runtime with a new client service and new, empty client copies.
/// </summary>
public class SecondSessionTests
{
    // readable: the second load reads the first session's files back into new documents; unreadable (no codec):
    // it starts a new player again, from the new-player table as it was, not from what the first player did.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SecondSession_GetsTheWholeDocuments_AndThenOnlyChanges(bool readable)
    {
        using var folder = new TempFolder();
        var database = Saves.Open(folder.Path, noCodec: !readable);
        var service = new LocalServerService(() => database, () => new GameDataSet(new DataManager()), () => new BagManager());
        try
        {
            Session(service, requests =>
            {
                requests.SetUserGold(250);
                requests.SetCurrentLevel(2);
                requests.UnlockLevel(1, "00:00:12");
                requests.SetUserFragments("Avatar5", 3);
            });
            Assert.True(database.WaitForPendingWrites(Saves.Patience));

            var (player, bag, pushAfter) = Session(service, _ => { });

            // The whole documents arrive either way: the name and avatar were never changed, so only a whole push
            // carries them to the new session's empty copies.
            Assert.Equal(("Newcomer", "Avatar1"), (player.Username, player.CurrentAvatar));
            if (readable)
            {
                Assert.Equal(250L, player.Gold);
                Assert.Equal((2, 2), (bag.StateMsg!.CurrentLevelID, bag.StateMsg.ChooseLevelID));
                Assert.Equal("00:00:12", bag.StateMsg.LevelItems[1].TimeConsume);
                Assert.Equal(3, bag.InventoryMsg!.AvatarFragments["Avatar5"].FragmentNum);
            }
            else
            {
                Assert.Equal(0L, player.Gold);
                Assert.Equal(Saves.NewUser().state.CurrentLevelID, bag.StateMsg!.CurrentLevelID);
                Assert.False(bag.StateMsg.LevelItems.ContainsKey(1));
                Assert.False(bag.InventoryMsg!.AvatarFragments.ContainsKey("Avatar5"));
            }

            Assert.Equal(service.Inventory.UnlockItems.Keys.Order(), bag.InventoryMsg.UnlockItems.Keys.Order());

            // Within the session the pushes are changes again: nothing changed, so no field travels.
            Assert.Equal(0, pushAfter);
        }
        finally
        {
            database.Shutdown();
        }
    }

    /// <summary>
    /// One session: a runtime, a server host over <paramref name="service"/> serving a new client service, the
    /// game's start (its begin push), the requests, one host update; then the flags word of a further player push.
    /// </summary>
    private static (PlayerMessage Player, BagManager Bag, short PushAfter) Session(LocalServerService service, Action<IServerService> play)
    {
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, ClockStart = ServerRig.Start });
        var client = new ClientService();
        var bag = new BagManager();
        bag.CreateInstance(client);
        var player = new PlayerMessage();
        client.PushPlayerDataEvent += buffer => player.Deserialize(buffer);

        var core = new NetworkCore();
        var network = new ClientNetworkService();
        var manager = new SceneObject("Server").AddComponent<ServerManager>();
        manager.ServerFactory = _ => new LocalServer(() => core, () => client, () => network, () => service);
        manager.OnNetworkInitialized();
        service.BeginGame();
        play(client.ServerService!);
        manager.ServerInstance!.Update();

        var pushAfter = service.Player.GetMessageBuffer().ReadInt16();
        bag.ClearInstance(client);
        return (player, bag, pushAfter);
    }
}
