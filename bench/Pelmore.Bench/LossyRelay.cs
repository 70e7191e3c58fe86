using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

/// <summary>
/// A loopback relay for the online benchmark: the guest sends to it, it passes every datagram on to the host and
/// the answers back, each way held for half the round trip and dropped at the given chance. (LiteNetLib's own
/// latency and loss simulation is compiled out of its published package.) Only 127.0.0.1 is ever addressed.
/// </summary>
sealed class LossyRelay : IDisposable
{
    readonly UdpClient _front = new(new IPEndPoint(IPAddress.Loopback, 0));
    readonly UdpClient _back = new(new IPEndPoint(IPAddress.Loopback, 0));
    readonly IPEndPoint _host;
    readonly int _oneWayMs;
    readonly double _loss;
    readonly Random _random = new(5);
    readonly ConcurrentQueue<(long Due, byte[] Data, bool ToHost)> _held = new();
    readonly CancellationTokenSource _stop = new();
    readonly Thread[] _threads;
    IPEndPoint? _guest;

    public LossyRelay(int hostPort, int roundTripMs, int lossPercent)
    {
        _host = new IPEndPoint(IPAddress.Loopback, hostPort);
        _oneWayMs = roundTripMs / 2;
        _loss = lossPercent / 100.0;
        _threads = [new Thread(() => Receive(_front, toHost: true)), new Thread(() => Receive(_back, toHost: false)), new Thread(Send)];
        foreach (var t in _threads)
        {
            t.IsBackground = true;
            t.Start();
        }
    }

    public int Port => ((IPEndPoint)_front.Client.LocalEndPoint!).Port;

    void Receive(UdpClient socket, bool toHost)
    {
        var from = new IPEndPoint(IPAddress.Loopback, 0);
        while (!_stop.IsCancellationRequested)
        {
            byte[] data;
            try { data = socket.Receive(ref from); }
            catch (SocketException) { continue; }
            catch (ObjectDisposedException) { return; }
            if (toHost) _guest = new IPEndPoint(from.Address, from.Port);
            bool drop;
            lock (_random) drop = _random.NextDouble() < _loss;
            if (!drop) _held.Enqueue((Stopwatch.GetTimestamp() + _oneWayMs * Stopwatch.Frequency / 1000, data, toHost));
        }
    }

    void Send()
    {
        while (!_stop.IsCancellationRequested)
        {
            while (_held.TryPeek(out var next) && next.Due <= Stopwatch.GetTimestamp())
            {
                _held.TryDequeue(out _);
                try
                {
                    if (next.ToHost) _back.Send(next.Data, _host);
                    else if (_guest != null) _front.Send(next.Data, _guest);
                }
                catch (SocketException) { }
            }
            Thread.Sleep(0);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _front.Dispose();
        _back.Dispose();
    }
}
