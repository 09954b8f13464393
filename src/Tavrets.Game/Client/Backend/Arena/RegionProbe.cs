using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Tavrets.Backend;

namespace Tavrets;

/// <summary>Times one datagram's trip to a region's server and back.</summary>
internal static class RegionProbe
{
    private static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(500);

    /// <returns>Half the round trip in milliseconds, or null without a proper answer in time.</returns>
    public static async Task<double?> Measure(string host, int port)
    {
        try
        {
            var address = (await Dns.GetHostAddressesAsync(host, AddressFamily.InterNetwork)).First();
            using var socket = new UdpClient(AddressFamily.InterNetwork);

            // A connected socket hears only its peer, so no other sender can pass for the server.
            socket.Connect(address, port);
            using var patience = new CancellationTokenSource(Patience);
            var sent = Stopwatch.GetTimestamp();
            socket.Send(LatencyProbe.Question);
            var reply = await socket.ReceiveAsync(patience.Token);
            return reply.Buffer.AsSpan().StartsWith(LatencyProbe.Answer) ? Stopwatch.GetElapsedTime(sent).TotalMilliseconds / 2 : null;
        }
        catch (Exception problem)
            when (problem is SocketException or OperationCanceledException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }
}
