using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tavrets.Battle;

/// <summary>
/// A value for each side of a battle, held in two fields: the rules ask for a side's slots, units or mana many times a tick, and a
/// dictionary with two entries spent more on hashing than on the rules. Only <see cref="BattlePeer.Client1"/> and
/// <see cref="BattlePeer.Client2"/> are sides; any other participant is never in the map.
/// </summary>
/// <remarks>
/// It lists its sides in the order that they were first given a value, as the dictionaries before it did: the wire and the rules'
/// ties see that order.
/// </remarks>
public sealed class SideMap<T> : IReadOnlyDictionary<PeerID, T>
{
    private const int Sides = 2;

    private T _client1 = default!;
    private T _client2 = default!;
    private bool _has1;
    private bool _has2;

    /// <summary>
    /// The sides in the map's order, two bits each from the lowest: 1 for the first client, 2 for the second, 0 for the end. Walking
    /// the map then takes a shift a side.
    /// </summary>
    private int _order;

    public int Count => (_has1 ? 1 : 0) + (_has2 ? 1 : 0);

    public KeyCollection Keys => new(this);

    public ValueCollection Values => new(this);

    IEnumerable<PeerID> IReadOnlyDictionary<PeerID, T>.Keys => Keys;

    IEnumerable<T> IReadOnlyDictionary<PeerID, T>.Values => Values;

    /// <exception cref="KeyNotFoundException">The side has no value, or the participant is no side.</exception>
    /// <exception cref="ArgumentOutOfRangeException">On setting: the participant is no side.</exception>
    public T this[PeerID peerID]
    {
        get
        {
            // Kept small enough to inline, as it is asked more than anything else in a battle.
            var index = (int)peerID - 1;
            if (index == 0 && _has1)
                return _client1;
            if (index == 1 && _has2)
                return _client2;
            return Missing(peerID);
        }
        set
        {
            var index = IndexOf(peerID);
            if (index < 0)
                throw new ArgumentOutOfRangeException(nameof(peerID), peerID, "Not a side.");
            Set(index, value);
        }
    }

    /// <summary>Whether the participant is one of the two sides that such a map can hold.</summary>
    public static bool IsSide(PeerID peerID) => IndexOf(peerID) >= 0;

    public bool ContainsKey(PeerID peerID) => IndexOf(peerID) switch
    {
        0 => _has1,
        1 => _has2,
        _ => false,
    };

    public bool TryGetValue(PeerID peerID, [MaybeNullWhen(false)] out T value)
    {
        var index = (int)peerID - 1;
        if (index == 0 && _has1)
        {
            value = _client1;
            return true;
        }

        if (index == 1 && _has2)
        {
            value = _client2;
            return true;
        }

        value = default;
        return false;
    }

    public T? GetValueOrDefault(PeerID peerID) => TryGetValue(peerID, out var value) ? value : default;

    /// <summary>Gives the side its value unless it has one; false for a participant that is no side, as for one already there.</summary>
    public bool TryAdd(PeerID peerID, T value)
    {
        if (IndexOf(peerID) is not (var index and >= 0) || ContainsKey(peerID))
            return false;

        Set(index, value);
        return true;
    }

    /// <summary>For collection initialisers.</summary>
    public void Add(PeerID peerID, T value)
    {
        if (!TryAdd(peerID, value))
            throw new ArgumentException($"{peerID} is no side, or is in the map already.", nameof(peerID));
    }

    /// <summary>Takes the side out; given a value again, it comes after the other.</summary>
    public bool Remove(PeerID peerID)
    {
        if (!ContainsKey(peerID))
            return false;

        if (IndexOf(peerID) == 0)
            (_client1, _has1, _order) = (default!, false, _has2 ? 2 : 0);
        else
            (_client2, _has2, _order) = (default!, false, _has1 ? 1 : 0);
        return true;
    }

    public void Clear()
    {
        (_client1, _client2) = (default!, default!);
        (_has1, _has2, _order) = (false, false, 0);
    }

    /// <summary>A map of the same sides, in the same order, with each value made from this map's.</summary>
    public SideMap<TResult> Map<TResult>(Func<T, TResult> select)
    {
        var result = new SideMap<TResult>();
        foreach (var (peerID, value) in this)
            result[peerID] = select(value);
        return result;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<PeerID, T>> IEnumerable<KeyValuePair<PeerID, T>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T Missing(PeerID peerID) => throw new KeyNotFoundException($"{peerID} has no entry.");

    private static int IndexOf(PeerID peerID) => (uint)((int)peerID - 1) < Sides ? (int)peerID - 1 : -1;

    private void Set(int index, T value)
    {
        if (!(index == 0 ? _has1 : _has2))
            _order |= (index + 1) << (2 * Count);
        if (index == 0)
            (_client1, _has1) = (value, true);
        else
            (_client2, _has2) = (value, true);
    }

    /// <summary>Walks the map's sides without allocating.</summary>
    public struct Enumerator(SideMap<T> map) : IEnumerator<KeyValuePair<PeerID, T>>
    {
        private int _rest = map._order;
        private int _index = -1;

        public readonly KeyValuePair<PeerID, T> Current => new(new PeerID(_index + 1), _index == 0 ? map._client1 : map._client2);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            (_index, _rest) = ((_rest & 3) - 1, _rest >> 2);
            return _index >= 0;
        }

        public void Reset() => (_rest, _index) = (map._order, -1);

        public readonly void Dispose()
        {
        }
    }

    public readonly struct KeyCollection(SideMap<T> map) : IEnumerable<PeerID>
    {
        public KeyEnumerator GetEnumerator() => new(map.GetEnumerator());

        IEnumerator<PeerID> IEnumerable<PeerID>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public struct KeyEnumerator(Enumerator entries) : IEnumerator<PeerID>
    {
        private Enumerator _entries = entries;

        public readonly PeerID Current => _entries.Current.Key;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => _entries.MoveNext();

        public void Reset() => _entries.Reset();

        public readonly void Dispose()
        {
        }
    }

    public readonly struct ValueCollection(SideMap<T> map) : IEnumerable<T>
    {
        public ValueEnumerator GetEnumerator() => new(map.GetEnumerator());

        IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public struct ValueEnumerator(Enumerator entries) : IEnumerator<T>
    {
        private Enumerator _entries = entries;

        public readonly T Current => _entries.Current.Value;

        readonly object IEnumerator.Current => Current!;

        public bool MoveNext() => _entries.MoveNext();

        public void Reset() => _entries.Reset();

        public readonly void Dispose()
        {
        }
    }
}
