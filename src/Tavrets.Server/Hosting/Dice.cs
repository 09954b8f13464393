using System.Security.Cryptography;

namespace Tavrets.Server.Hosting;

/// <summary>Hands each call and each battle a generator of its own: in a repeatable order with a seed, unpredictably without.</summary>
public sealed class Dice(int? seed)
{
    private readonly Random? _seeds = seed is { } value ? new Random(value) : null;

    public Random NewGenerator()
    {
        if (_seeds is null)
            return new Random(RandomNumberGenerator.GetInt32(int.MaxValue));

        lock (_seeds)
            return new Random(_seeds.Next());
    }
}
