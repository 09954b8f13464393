using System.Collections.Concurrent;

namespace Tavrets.Server.Storage;

/// <summary>
/// Values parsed from stored texts, kept for the next transaction that reads the very same text, so that a record which changes a
/// little on every call is not parsed whole on every call. A kept value is lent out: whoever takes it owns it, and keeps it again only
/// once it matches the text that was stored for it and nothing will change it any more.
/// </summary>
/// <remarks>
/// Only text that is equal to what was kept gives the value back, so a write by another server, by a rolled-back transaction or by
/// hand is read afresh.
/// </remarks>
public sealed class ParsedTexts
{
    // Each is a player's whole record; past this many, a server that has seen many players starts again from nothing.
    private const int MaxKept = 1024;

    private readonly ConcurrentDictionary<string, (string Text, object Value)> _kept = new(StringComparer.Ordinal);

    /// <returns>What was kept under the key for exactly this text, or null. The key is free again either way.</returns>
    public T? Take<T>(string key, string text)
        where T : class =>
        _kept.TryRemove(key, out var kept) && kept.Value is T value && string.Equals(kept.Text, text, StringComparison.Ordinal)
            ? value
            : null;

    /// <param name="text">What <paramref name="value"/> was stored as.</param>
    public void Keep(string key, string text, object value)
    {
        if (_kept.Count >= MaxKept)
            _kept.Clear();
        _kept[key] = (text, value);
    }
}
