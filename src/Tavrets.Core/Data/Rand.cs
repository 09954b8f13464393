using System.Diagnostics;
using System.Security.Cryptography;

namespace Tavrets;

/// <summary>The core's source of chance. Each thread has its own generator, which a host replaces to make a battle repeatable.</summary>
public static class Rand
{
    private static Random Generator => Ambient<Random>.Value ??= new Random(RandomNumberGenerator.GetInt32(int.MaxValue));

    /// <summary>Draws from <paramref name="generator"/> on this thread until the result is disposed.</summary>
    public static Ambient<Random> Use(Random generator) => new(generator);

    /// <summary>A number in [0, 1).</summary>
    public static double Unit() => Generator.NextDouble();

    /// <summary>A number in [0, 1]: rounding to single precision can reach 1.</summary>
    public static float Unitf() => (float)Unit();

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int Range(int min, int max) => Generator.Next(min, max + 1);

    public static T? Select<T>(IEnumerable<T> list, Predicate<T> condition) => Shuffled(list).Find(condition);

    /// <summary>Up to <paramref name="count"/> elements in random order; all of them for a count below 1.</summary>
    public static List<T> SelectDistinct<T>(IEnumerable<T> list, int count)
    {
        var shuffled = Shuffled(list);
        return count > 0 && count < shuffled.Count ? shuffled.GetRange(0, count) : shuffled;
    }

    /// <summary>A valid identifier, or number 0 when there is none. Beware: slot 0 is a valid slot.</summary>
    public static T SelectID<T>(IEnumerable<T> ids)
        where T : struct, ITypeID => SelectID(ids, 1).FirstOrDefault();

    /// <summary>What the enumerable form draws, by the same single draw, without copying the identifiers.</summary>
    public static T SelectID<T>(ReadOnlySpan<T> ids)
        where T : struct, ITypeID
    {
        var valid = 0;
        foreach (var id in ids)
            valid += id.IsValid ? 1 : 0;
        if (valid == 0)
            return default;

        var drawn = Range(0, valid - 1);
        foreach (var id in ids)
        {
            if (id.IsValid && drawn-- == 0)
                return id;
        }

        throw new UnreachableException();
    }

    public static T SelectID<T>(T[] ids)
        where T : struct, ITypeID => SelectID((ReadOnlySpan<T>)ids);

    /// <summary>Valid identifiers drawn independently, so they may repeat; none when none is valid.</summary>
    public static List<T> SelectID<T>(IEnumerable<T> ids, int count)
        where T : struct, ITypeID
    {
        var valid = ids.Where(id => id.IsValid).ToList();
        var drawn = new List<T>();
        while (valid.Count > 0 && drawn.Count < count)
            drawn.Add(valid[Range(0, valid.Count - 1)]);
        return drawn;
    }

    private static List<T> Shuffled<T>(IEnumerable<T> source)
    {
        var copy = source.ToList();
        copy.Shuffle();
        return copy;
    }
}
