using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Shell.Tests.Fixtures;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 serving one file at every path, one request per connection, with the faults a
/// download must survive. It stops when disposed.
/// </summary>
public sealed class LoopbackFileServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;

    public LoopbackFileServer(byte[] file)
    {
        File = file;
        _listener.Start();
        _accepting = Task.Run(AcceptAsync);
    }

    public enum Fault
    {
        None,

        /// <summary>Answers a ranged GET with the whole file and status 200.</summary>
        IgnoresRange,

        /// <summary>Sends no Content-Length, on HEAD or GET.</summary>
        NoLength,

        /// <summary>Announces the whole rest, sends <see cref="FaultAfter"/> bytes of it and drops the connection.</summary>
        DropsMidway,

        /// <summary>Sends <see cref="FaultAfter"/> bytes and then nothing until the server stops.</summary>
        Stalls,

        /// <summary>Answers a ranged GET with 206 but a range from byte 0.</summary>
        WrongRange,

        /// <summary>Announces a terabyte on HEAD.</summary>
        HugeLength,
    }

    public byte[] File { get; set; }

    public Fault Mode { get; set; }

    public int FaultAfter { get; set; }

    /// <summary>"host:port", as the web transport's reachable hosts want it.</summary>
    public string Authority => "127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture);

    public string Url(string path) => "http://" + Authority + path;

    /// <summary>"METHOD range" per request, in arrival order ("-" without a range).</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Set once a stalled reply has sent its bytes.</summary>
    public ManualResetEventSlim Stalled { get; } = new();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _accepting.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The accept loop ends by the listener's stop.
        }

        Stalled.Dispose();
        _stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (method, range) = await ReadRequestAsync(stream);
                Requests.Enqueue(method + " " + (range?.ToString(CultureInfo.InvariantCulture) ?? "-"));
                await AnswerAsync(client, stream, method, range);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the server stopped.
            }
        }
    }

    private async Task AnswerAsync(TcpClient client, NetworkStream stream, string method, long? range)
    {
        var file = File;
        var from = range is { } r && Mode != Fault.IgnoresRange ? Math.Min(r, file.Length) : 0;
        var partial = from > 0 || (range is not null && Mode != Fault.IgnoresRange);
        var head = new StringBuilder(partial ? "HTTP/1.1 206 Partial Content\r\n" : "HTTP/1.1 200 OK\r\n");
        if (Mode == Fault.HugeLength && method == "HEAD")
        {
            head.Append("Content-Length: 1099511627776\r\n");
        }
        else if (Mode != Fault.NoLength)
        {
            head.Append(CultureInfo.InvariantCulture, $"Content-Length: {file.Length - from}\r\n");
        }

        if (partial && method == "GET")
        {
            var shown = Mode == Fault.WrongRange ? 0 : from;
            head.Append(CultureInfo.InvariantCulture, $"Content-Range: bytes {shown}-{file.Length - 1}/{file.Length}\r\n");
        }

        head.Append("Connection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), _stop.Token);
        if (method != "GET")
        {
            return;
        }

        var count = (int)(file.Length - from);
        if (Mode is Fault.DropsMidway or Fault.Stalls)
        {
            count = Math.Min(count, FaultAfter);
        }

        await stream.WriteAsync(file.AsMemory((int)from, count), _stop.Token);
        await stream.FlushAsync(_stop.Token);
        if (Mode == Fault.Stalls)
        {
            Stalled.Set();
            var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            using (_stop.Token.Register(() => stopped.TrySetResult()))
            {
                await stopped.Task;
            }
        }
        else if (Mode == Fault.DropsMidway)
        {
            // A reset, not a clean close: the client sees the transfer break.
            client.Client.LingerState = new LingerOption(true, 0);
        }
    }

    private static async Task<(string Method, long? Range)> ReadRequestAsync(NetworkStream stream)
    {
        var text = new StringBuilder();
        var one = new byte[1];
        while (!text.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && text.Length < 8192)
        {
            if (await stream.ReadAsync(one) == 0)
            {
                break;
            }

            text.Append((char)one[0]);
        }

        var lines = text.ToString().Split("\r\n");
        var method = lines[0].Split(' ')[0];
        long? range = null;
        foreach (var line in lines)
        {
            if (line.StartsWith("Range: bytes=", StringComparison.OrdinalIgnoreCase))
            {
                range = long.Parse(line["Range: bytes=".Length..].TrimEnd('-'), CultureInfo.InvariantCulture);
            }
        }

        return (method, range);
    }
}
