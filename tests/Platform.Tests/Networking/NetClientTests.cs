/*
 * Runs a real server and client against each other over loopback and checks connecting, exchanging
 * data, refusal and disconnecting. Network work goes on in the background, but its results wait in
 * each node until ReadMessage is called on the main thread. The helpers therefore poll: NextStatus
 * and NextData both go through Next, which takes messages in order and discards those that do not
 * match. Expected messages must be asked for in the order they arrive, since a skipped one is
 * gone.
 */
using System.Net;
using Platform.Hosting;
using Platform.Networking;

namespace Platform.Tests.Networking;

/// <summary>Loopback only; every wait is bounded (at most about twenty seconds each, room for a loaded machine) and every node is shut down.</summary>
public class NetClientTests
{
    /// <summary>
    /// Server and client must be created with the same identifier, or the connection is refused.
    /// </summary>
    private const string AppId = "Brimvale";
    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(50);
    /// <summary>
    /// 400 slices of 50 ms make the limit of 20 seconds for a wait.
    /// </summary>
    private const int MaxSlices = 400;

    [Fact]
    public void Connection_OnLoopback_ReportsConnectedCarriesDataBothWaysAndReportsDisconnectedWithTheReason()
    {
        using var host = Host.CreateHeadless();
        using var server = new NetServer(AppId);
        using var client = new NetClient(AppId);
        // Port 0 lets the system pick a free port, so the real one is known only after Start and
        // is read from server.Port.
        server.Start(0, IPAddress.Loopback);
        client.Start();

        client.Connect(new IPEndPoint(IPAddress.Loopback, server.Port));
        Assert.Equal((NetConnectionStatus.InitiatedConnect, "Connecting"), NextStatus(client));
        Assert.Equal((NetConnectionStatus.Connected, "Connected"), NextStatus(client));
        // Comparing the number as well as the name keeps the enum's numeric value fixed.
        Assert.Equal((byte)5, (byte)client.ConnectionStatus);
        Assert.Equal(NetConnectionStatus.Connected, NextStatus(server).Status);

        var hello = client.CreateMessage();
        hello.Write((ushort)41605);
        hello.Write("你好");
        hello.Write(true);
        Assert.Equal(NetSendResult.Queued, client.Send(hello, NetDelivery.ReliableOrdered));
        // The fields carry no names or types, so they are read in the order they were written. The
        // connection is kept because the server needs it to answer.
        var (type, text, flag, from) = NextData(server, m => (m.ReadUInt16(), m.ReadString(), m.ReadBoolean(), m.SenderConnection));
        Assert.Equal(((ushort)41605, "你好", true), (type, text, flag));
        Assert.Equal(client.Port, from!.RemoteEndPoint.Port);

        var answer = server.CreateMessage();
        answer.Write(12565);
        server.Send(answer, from!, NetDelivery.ReliableOrdered);
        Assert.Equal(12565, NextData(client, m => m.ReadInt32()));

        client.Disconnect("Client Disconnect");
        // The reason given to Disconnect is reported at both ends, here and on the server below.
        Assert.Equal((NetConnectionStatus.Disconnected, "Client Disconnect"), NextStatus(client));
        Assert.Equal((byte)7, (byte)client.ConnectionStatus);
        Assert.Equal((NetConnectionStatus.Disconnected, "Client Disconnect"), NextStatus(server));
        // Sending after the disconnect is reported by the result value, not by an exception.
        Assert.Equal(NetSendResult.NotConnected, client.Send(client.CreateMessage(), NetDelivery.ReliableOrdered));
    }

    [Fact]
    public void Messages_SurfaceOnlyThroughReadMessageOnTheMainThread()
    {
        using var host = Host.CreateHeadless();
        using var server = new NetServer(AppId);
        using var client = new NetClient(AppId);
        server.Start(0, IPAddress.Loopback);
        client.Start();
        client.Connect(new IPEndPoint(IPAddress.Loopback, server.Port));
        Assert.Equal(NetConnectionStatus.InitiatedConnect, NextStatus(client).Status);

        // The connection completes on the socket thread, but nothing is read until the main thread asks.
        Assert.True(WaitFor(() => client.ConnectionStatus == NetConnectionStatus.Connected, client));
        // Stepping frames must not use up the waiting Connected message, which is still expected
        // at the end.
        host.StepFrames(3);
        Exception? offThread = null;
        // The exception is captured inside the worker, because one left unhandled on a thread
        // would end the test process. Join makes sure the result is there before it is checked.
        var worker = new Thread(() => offThread = Record.Exception(() => client.ReadMessage()));
        worker.Start();
        worker.Join();

        Assert.IsType<InvalidOperationException>(offThread);
        // The message is still waiting, so neither the change of ConnectionStatus nor the rejected
        // read has consumed it.
        Assert.Equal(NetConnectionStatus.Connected, NextStatus(client).Status);
    }

    [Fact]
    public void Client_WithAnotherApplicationId_IsRefusedAndEndsDisconnected()
    {
        using var host = Host.CreateHeadless();
        using var server = new NetServer(AppId);
        using var client = new NetClient("SomeoneElse");
        server.Start(0, IPAddress.Loopback);
        client.Start();

        client.Connect(new IPEndPoint(IPAddress.Loopback, server.Port));

        Assert.Equal(NetConnectionStatus.InitiatedConnect, NextStatus(client).Status);
        // The next status after the attempt is already Disconnected; a Connected in between would
        // fail here.
        Assert.Equal(NetConnectionStatus.Disconnected, NextStatus(client).Status);
        // The client sees only the disconnect in this test; the cause is read from a warning in
        // the server's own queue.
        var warning = Next(server, m => m.Kind == NetMessageKind.WarningMessage, m => m.ReadString());
        Assert.Contains("another application identifier", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// A status message holds the status as one byte followed by the reason, and the tuple reads
    /// them in that order.
    /// </summary>
    private static (NetConnectionStatus Status, string Reason) NextStatus(NetNode node) =>
        Next(node, m => m.Kind == NetMessageKind.StatusChanged, m => ((NetConnectionStatus)m.ReadByte(), m.ReadString()));

    /// <summary>
    /// The read function runs before the message is recycled, so it should return plain values and
    /// not the message itself.
    /// </summary>
    private static T NextData<T>(NetNode node, Func<NetIncomingMessage, T> read) =>
        Next(node, m => m.Kind == NetMessageKind.Data, read);

    /// <summary>Reads messages until one matches, skipping others; fails after about twenty seconds.</summary>
    private static T Next<T>(NetNode node, Func<NetIncomingMessage, bool> match, Func<NetIncomingMessage, T> read)
    {
        // Skipped messages are kept as text, since the objects go back to the node, and are listed
        // if the wait times out.
        var skipped = new List<string>();
        for (var i = 0; i < MaxSlices; i++)
        {
            // Everything already waiting is handled before the next wait, so a match in the queue
            // is returned at once.
            while (node.ReadMessage() is { } message)
            {
                try
                {
                    if (match(message))
                    {
                        return read(message);
                    }

                    skipped.Add(message.ToString());
                }
                finally
                {
                    // The finally block hands every message back, whether it matched, was skipped
                    // or made the read throw. It runs after the result has been read.
                    node.Recycle(message);
                }
            }

            node.WaitMessage(Slice);
        }

        throw new TimeoutException($"No matching message within {MaxSlices * Slice.TotalMilliseconds} ms; skipped: {string.Join(", ", skipped)}");
    }

    /// <summary>
    /// Waits without reading, so messages stay queued for later checks. The condition is tested
    /// once more after the last slice, in case it came true during that wait.
    /// </summary>
    private static bool WaitFor(Func<bool> condition, NetNode node)
    {
        for (var i = 0; i < MaxSlices && !condition(); i++)
        {
            node.WaitMessage(Slice);
        }

        return condition();
    }
}
