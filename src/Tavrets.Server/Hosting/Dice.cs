using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Tavrets.Server.Hosting;

/// <summary>Hands each call and each battle a generator of its own: in a repeatable order with a seed, unpredictably without.</summary>
public sealed class Dice(int? seed)
{
    // Unpredictable seeds are drawn a batch at a time: each draw of its own costs a call into the system's source.
    private const int SeedsPerDraw = 256;

    private readonly Random? _seeds = seed is { } value ? new Random(value) : null;
    private readonly int[] _drawn = new int[SeedsPerDraw];
    private int _next = SeedsPerDraw;

    public Random NewGenerator()
    {
        if (_seeds is not null)
        {
            lock (_seeds)
                return new Random(_seeds.Next());
        }

        lock (_drawn)
        {
            if (_next == SeedsPerDraw)
            {
                RandomNumberGenerator.Fill(MemoryMarshal.AsBytes(_drawn.AsSpan()));
                _next = 0;
            }

            // A seed is used once, and is gone from here once used.
            var unpredictable = _drawn[_next] & int.MaxValue;
            _drawn[_next++] = 0;
            return new Random(unpredictable);
        }
    }
}
