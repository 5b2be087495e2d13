using System.Net;
using System.Net.Sockets;

namespace Wordbound.Tests.Sync;

/// <summary>
/// A small TCP proxy in front of the store that spoils its first connections, then passes the
/// rest through: <see cref="Cut.InRequest"/> drops the connection after part of the request has
/// reached the store, <see cref="Cut.BeforeAnswer"/> lets the store take the whole request and
/// drops the connection as its answer starts, so the sender never hears that it was stored.
/// </summary>
public sealed class CutProxy : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly int upstream;
    private readonly Queue<Cut> cuts;
    private readonly CancellationTokenSource stop = new();

    public CutProxy(int upstream, params Cut[] cuts)
    {
        this.upstream = upstream;
        this.cuts = new Queue<Cut>(cuts);
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public enum Cut
    {
        InRequest,
        BeforeAnswer,
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>How many connections were spoiled so far.</summary>
    public int Spoiled;

    /// <summary>Connections wait here, the store not yet reached, until this is done: a door the sender's worker waits at.</summary>
    public Task Door { get; init; } = Task.CompletedTask;

    /// <summary>How many connections came to the door.</summary>
    public int Arrived;

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            Cut? cut;
            lock (cuts)
            {
                cut = cuts.Count > 0 ? cuts.Dequeue() : null;
            }

            _ = Task.Run(() => Serve(client, cut));
        }
    }

    private async Task Serve(TcpClient client, Cut? cut)
    {
        using (client)
        using (var server = new TcpClient())
        {
            try
            {
                Interlocked.Increment(ref Arrived);
                await Door;
                await server.ConnectAsync(IPAddress.Loopback, upstream);
                var up = Pump(client.GetStream(), server.GetStream(), cut == Cut.InRequest ? 2000 : long.MaxValue);
                var down = Pump(server.GetStream(), client.GetStream(), cut == Cut.BeforeAnswer ? 0 : long.MaxValue);
                // Either side closing ends the connection; a spoiled one is reset, as a cut cable would leave it.
                await Task.WhenAny(up, down);
                if (cut is not null)
                {
                    Interlocked.Increment(ref Spoiled);
                    client.Client.LingerState = new LingerOption(true, 0);
                }
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    /// <summary>Copies until the end, or until <paramref name="limit"/> bytes have passed (0: as soon as the first bytes arrive, none passed on).</summary>
    private static async Task Pump(Stream from, Stream to, long limit)
    {
        var buffer = new byte[16 * 1024];
        long passed = 0;
        while (true)
        {
            var n = await from.ReadAsync(buffer);
            if (n == 0)
            {
                return;
            }

            var take = (int)Math.Min(n, limit - passed);
            if (take > 0)
            {
                await to.WriteAsync(buffer.AsMemory(0, take));
                passed += take;
            }

            if (passed >= limit)
            {
                return;
            }
        }
    }
}
