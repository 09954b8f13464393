using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tavrets.Journeys;

/// <summary>A bad line between one client and a host on loopback: slow, lossy, or cut altogether.</summary>
internal sealed class UdpRelay : IDisposable
{
    private readonly UdpClient _socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IPEndPoint _host;
    private readonly TimeSpan _delay;
    private readonly double _loss;
    private readonly Thread _carrier;
    private volatile bool _isClosed;

    public UdpRelay(int hostPort, int delayMs = 0, double loss = 0)
    {
        (_host, _delay, _loss) = (new IPEndPoint(IPAddress.Loopback, hostPort), TimeSpan.FromMilliseconds(delayMs), loss);
        Address = (IPEndPoint)_socket.Client.LocalEndPoint!;

        // Not on the thread pool: while other tests crowd that, the line would fall silent and the ends would give up on it.
        _carrier = new Thread(Carry) { IsBackground = true };
        _carrier.Start();
    }

    public IPEndPoint Address { get; }

    public bool IsCut { get; set; }

    public void Dispose()
    {
        _isClosed = true;
        _carrier.Join();
        _socket.Dispose();
    }

    private void Carry()
    {
        var random = new Random(1);
        var onTheWay = new Queue<(long Sent, byte[] Datagram, IPEndPoint To)>();
        IPEndPoint? client = null, sender = null;
        while (!_isClosed)
        {
            try
            {
                if (_socket.Client.Poll(TimeSpan.FromMilliseconds(2), SelectMode.SelectRead))
                {
                    var datagram = _socket.Receive(ref sender);
                    var isFromHost = sender.Equals(_host);
                    client = isFromHost ? client : sender;
                    if (!IsCut && random.NextDouble() >= _loss && (isFromHost ? client : _host) is { } to)
                        onTheWay.Enqueue((Stopwatch.GetTimestamp(), datagram, to));
                }

                while (onTheWay.TryPeek(out var next) && Stopwatch.GetElapsedTime(next.Sent) >= _delay)
                    _socket.Send(onTheWay.Dequeue().Datagram, next.To);
            }
            catch (SocketException)
            {
                // Some systems report it here when one end has closed its port.
            }
        }
    }
}
