using System.IO;
using System.Security.Cryptography;
using System.Text;

namespace Tavrets.Tools.Monkeys;

public enum FailureKind
{
    LoggedError,
    MissingText,
    InputBlocked,
    NoWayOut,
    WrongBalance,
}

/// <param name="Trail">What happened just before.</param>
public sealed record MonkeyFailure(FailureKind Kind, int Step, string Message, string Trail)
{
    public override string ToString() => $"{Kind} at step {Step}: {Message.TrimEnd()}\nAfter:\n{Trail}";
}

/// <summary>What a monkey did, saw and found.</summary>
public sealed class MonkeyReport
{
    private const int TrailLength = 20;

    private readonly Queue<string> _trail = [];
    private byte[] _digest = [];

    public TextWriter? Trace { get; init; }

    /// <summary>Where to leave a picture of each screen that the monkey got stuck on.</summary>
    public string? PictureFolder { get; init; }

    public int Steps { get; set; }

    public List<MonkeyFailure> Failures { get; } = [];

    /// <summary>The screens that were shown.</summary>
    public SortedSet<string> Screens { get; } = [];

    /// <summary>The screens of the scenes that were loaded, shown or not.</summary>
    public SortedSet<string> KnownScreens { get; } = [];

    /// <summary>How many battles of each kind came to each end.</summary>
    public SortedDictionary<string, int> Battles { get; } = [];

    /// <summary>Sums up everything noted, so two runs that went the same way have the same.</summary>
    public string Digest => Convert.ToHexStringLower(_digest);

    internal HashSet<string> DrawnScreens { get; } = [];

    public void Note(string happening)
    {
        var line = $"  {Steps} {happening}";
        _digest = SHA256.HashData([.. _digest, .. Encoding.UTF8.GetBytes(line)]);
        Trace?.WriteLine(line);
        _trail.Enqueue(line);
        if (_trail.Count > TrailLength)
            _trail.Dequeue();
    }

    /// <summary>A failure that comes again, as one in an update does every frame, counts once.</summary>
    public void Fail(FailureKind kind, string message)
    {
        if (Failures.Exists(failure => failure.Message == message))
            return;

        Failures.Add(new MonkeyFailure(kind, Steps, message, string.Join('\n', _trail)));
        Trace?.WriteLine($"{kind}: {message}");
    }
}
