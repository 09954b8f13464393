using System.Net;
using System.Net.Sockets;

namespace Tavrets.Server.Matchmaking;

/// <summary>Answers latency probes. The answer is no longer than the question, so it is of no use for amplifying an attack.</summary>
internal sealed class ProbeResponder : BackgroundService
{
    private readonly UdpClient _socket;

    public ProbeResponder(ServerSettings settings, ILogger<ProbeResponder> log)
    {
        var address = IPAddress.Parse(settings.UdpAddress);
        try
        {
            _socket = new UdpClient(new IPEndPoint(address, settings.ProbePort ?? LatencyProbe.DefaultPort));
        }
        catch (SocketException) when (settings.ProbePort is null)
        {
            _socket = new UdpClient(new IPEndPoint(address, 0));
        }

        Port = ((IPEndPoint)_socket.Client.LocalEndPoint!).Port;
        log.LogInformation("Answering latency probes on UDP port {Port}.", Port);
    }

    public int Port { get; }

    public override void Dispose()
    {
        base.Dispose();
        _socket.Dispose();
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                var probe = await _socket.ReceiveAsync(stoppingToken);
                if (probe.Buffer.AsSpan().StartsWith(LatencyProbe.Question))
                    _socket.Send(LatencyProbe.Answer, probe.RemoteEndPoint);
            }
            catch (SocketException)
            {
                // Some systems report an earlier answer's failed delivery here. The socket is none the worse for it.
            }
        }
    }
}
