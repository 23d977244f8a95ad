/*
 * Exchanges real datagrams between NetworkCore and a UdpPeer, and checks how the core and a proxy
 * behave without a connection. The long test depends on its order: connect, send five requests,
 * read them at the peer, register decoders, then send replies while GetMessage is pumped. Describe
 * turns each request into a line of text, and the decoders' events add lines to a list, so both
 * directions are compared as plain text.
 */
using Platform.Hosting;
using Platform.Networking;
using Quendor.Brimvale;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests.Brimvale;

/// <summary>Requests through the network core and the proxies to a UDP peer on 127.0.0.1, and its replies back.</summary>
public class LoopbackTests
{
    [Fact]
    public void Requests_ThroughTheProxies_ReachThePeerDecodedAndItsRepliesReachRegisteredDecoders()
    {
        using var host = Host.CreateHeadless();
        using var log = new LogScope(LogLevel.Warn);
        using var peer = new UdpPeer();
        var core = new NetworkCore();
        core.Init("127.0.0.1", peer.Port);
        core.Start();
        core.Connect();
        // Both ends must agree that they are connected before anything is sent. GetMessage is
        // passed as the step to run while waiting; the next wait passes null because only the peer
        // has to receive.
        peer.Until(() => peer.HasClient && core.Client!.ConnectionStatus == NetConnectionStatus.Connected, core.GetMessage, "the connection");

        var game = new ServerServiceProxy(core.Client);
        var account = new ServerNetworkServiceProxy(core.Client);
        game.UnlockItems("ball_3", ItemType.Avatar, 1);
        game.SetUserGold(50);
        game.ClaimDailyReward();
        game.UnlockLevel(4, "00:12.5");
        account.Login(new AccountArgs { deviceID = "dev-1", loginType = LoginType.DeviceID });
        peer.Until(() => peer.Waiting == 5, null, "five requests");

        // Each Describe call takes one message, so the list also checks arrival order. The 2 after
        // ball_3 is ItemType.Avatar as an integer on the wire.
        Assert.Equal(
            ["UnlockItems ball_3 2 1", "SetUserGold 50", "ClaimDailyReward", "UnlockLevel 4 00:12.5", "Login dev-1"],
            Enumerable.Range(0, 5).Select(_ => Describe(peer)));

        var client = new ClientService();
        client.RegisterHandlers();
        var accountClient = new ClientNetworkService();
        accountClient.RegisterHandlers();
        // Covers both ways to register: a whole handler table, and a single handler taken from
        // another service's table. This has to precede the replies, since a type without a handler
        // is only logged.
        core.Handlers.AddHandlers(client.Handlers);
        core.Handlers.RegisterHandler((ushort)ClientNetworkServiceMsgType.ReplyReconnect, accountClient.Handlers.GetHandler((ushort)ClientNetworkServiceMsgType.ReplyReconnect));
        var answers = new List<string>();
        client.ReplyUnlockItemsEvent += r => answers.Add($"unlock {r}");
        client.ReplyClaimDailyRewardEvent += (r, m) => answers.Add($"daily {r} {m!.Rewards[0].ItemID}");
        client.PushPlayerDataEvent += b => answers.Add($"push {b.ReadInt16()}");
        accountClient.ReplyReconnectEvent += r => answers.Add($"reconnect {r}");

        // An unknown type and an unencoded scrap of bytes go first, to show that neither stops the
        // four valid replies behind them. They add no answers and are found in the log instead.
        peer.Send(m => m.Write((ushort)999));
        peer.Send(m => m.Write(new byte[] { 1, 2, 3, 0xFF }), encode: false);
        peer.Send(m => { m.Write((ushort)ClientServiceMsgType.ReplyUnlockItems); m.Write((int)InventoryResult.Success); });
        peer.Send(m =>
        {
            m.Write((ushort)ClientServiceMsgType.ReplyClaimDailyReward);
            m.Write((int)DailyRewardResult.Success);
            m.WriteObject(new RewardReplyMessage { Rewards = { new Reward(ItemType.Currency, "gold", 100) } });
        });
        // The two bytes differ so that their order shows: 0x0300 reads as 768, but swapped bytes
        // would give 3.
        peer.Send(m => { m.Write((ushort)ClientServiceMsgType.PushPlayerData); m.Write((short)0x0300); });
        peer.Send(m => { m.Write((ushort)ClientNetworkServiceMsgType.ReplyReconnect); m.Write((int)LoginResult.InvalidLoginToken); });
        peer.Until(() => answers.Count == 4, core.GetMessage, "four answers");

        Assert.Equal(["unlock Success", "daily Success gold", "push 768", "reconnect InvalidLoginToken"], answers);
        Assert.Contains(log.Texts, t => t.StartsWith("Warn|NetworkCore|Unhandled data message, type: 999 size: ", StringComparison.Ordinal));
        Assert.Contains(log.Texts, t => t.StartsWith("Error|NetworkCore|Dropped a data message", StringComparison.Ordinal));
        core.Shutdown();
    }

    [Fact]
    public void Init_WithHostAndPort_CreatesTheClientAndRaisesInitialized()
    {
        var core = new NetworkCore();
        var raised = 0;
        // Subscribed before Init, because the event is expected during that call. Nothing needs to
        // listen on port 4000, as the test neither starts the core nor connects.
        core.Initialized += () => raised++;

        core.Init("127.0.0.1", 4000);

        Assert.Equal(1, raised);
        Assert.NotNull(core.Client);
        Assert.Equal(4000, core.ServerEndPoint!.Port);
        core.Shutdown();
    }

    [Fact]
    public void Shutdown_BeforeInit_OnlyLogs()
    {
        using var log = new LogScope();

        new NetworkCore().Shutdown();

        // Comparing the whole log also rules out an error line from the missing client.
        Assert.Equal(["Info|NetworkCore|Client Shutdown"], log.Texts);
    }

    [Fact]
    public void Requests_WithoutAClient_AreDroppedWithAnError()
    {
        using var log = new LogScope();

        // With a null client the call must return normally and leave an error naming the request.
        new ServerServiceProxy(null).GetPlayerData();

        Assert.Contains("Error|ServerServiceProxy|No network client: GetPlayerData is not sent", log.Texts);
    }

    /// <summary>
    /// Reads a message in the order the proxy wrote it: the type first, then the arguments, as
    /// interpolated strings evaluate from left to right. An unexpected type becomes text, so it
    /// shows up in the failed comparison.
    /// </summary>
    private static string Describe(UdpPeer peer)
    {
        Assert.True(peer.TryTake(out var m));
        var type = m.ReadUInt16();
        return type switch
        {
            (ushort)ServerServiceMsgType.UnlockItems => $"UnlockItems {m.ReadString()} {m.ReadInt32()} {m.ReadInt32()}",
            (ushort)ServerServiceMsgType.SetUserGold => $"SetUserGold {m.ReadInt32()}",
            (ushort)ServerServiceMsgType.ClaimDailyReward => "ClaimDailyReward",
            (ushort)ServerServiceMsgType.UnlockLevel => $"UnlockLevel {m.ReadInt32()} {m.ReadString()}",
            (ushort)ServerNetworkServiceMsgType.Login => $"Login {m.ReadObject<AccountArgs>()!.deviceID}",
            _ => $"type {type}",
        };
    }
}
