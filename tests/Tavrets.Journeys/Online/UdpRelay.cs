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

    public UdpRelay(int hostPort, int delayMs = 0, double loss = 0)
    {
        (_host, _delay, _loss) = (new IPEndPoint(IPAddress.Loopback, hostPort), TimeSpan.FromMilliseconds(delayMs), loss);
        Address = (IPEndPoint)_socket.Client.LocalEndPoint!;
        _ = Task.Run(Carry);
    }

    public IPEndPoint Address { get; }

    public bool IsCut { get; set; }

    public void Dispose() => _socket.Dispose();

    private async Task Carry()
    {
        var random = new Random(1);
        IPEndPoint? client = null;
        while (true)
        {
            var datagram = await _socket.ReceiveAsync();
            var isFromHost = datagram.RemoteEndPoint.Equals(_host);
            client = isFromHost ? client : datagram.RemoteEndPoint;
            if (!IsCut && random.NextDouble() >= _loss)
                _ = Forward(datagram.Buffer, isFromHost ? client! : _host);
        }
    }

    private async Task Forward(byte[] datagram, IPEndPoint to)
    {
        await Task.Delay(_delay);
        _socket.Send(datagram, to);
    }
}
