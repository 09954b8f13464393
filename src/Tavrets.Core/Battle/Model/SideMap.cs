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

    /// <summary>Whether the second client was given a value first, and so comes first.</summary>
    private bool _secondFirst;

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
            (_client1, _has1, _secondFirst) = (default!, false, true);
        else
            (_client2, _has2, _secondFirst) = (default!, false, false);
        return true;
    }

    public void Clear()
    {
        (_client1, _client2) = (default!, default!);
        (_has1, _has2, _secondFirst) = (false, false, false);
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

    private static PeerID SideAt(int index) => index == 0 ? BattlePeer.Client1 : BattlePeer.Client2;

    private void Set(int index, T value)
    {
        if (!_has1 && !_has2)
            _secondFirst = index == 1;
        if (index == 0)
            (_client1, _has1) = (value, true);
        else
            (_client2, _has2) = (value, true);
    }

    /// <summary>The side at a place in the map's order, which runs from 0 to 1; invalid where that place is empty.</summary>
    private PeerID At(int position)
    {
        var index = _secondFirst ? 1 - position : position;
        return (index == 0 ? _has1 : _has2) ? SideAt(index) : PeerID.Invalid;
    }

    private T ValueOf(PeerID side) => side == BattlePeer.Client1 ? _client1 : _client2;

    /// <summary>Walks the map's sides without allocating.</summary>
    public struct Enumerator(SideMap<T> map) : IEnumerator<KeyValuePair<PeerID, T>>
    {
        private int _position = -1;
        private PeerID _side = PeerID.Invalid;

        public readonly KeyValuePair<PeerID, T> Current => new(_side, map.ValueOf(_side));

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++_position < Sides)
            {
                _side = map.At(_position);
                if (_side.IsValid)
                    return true;
            }

            return false;
        }

        public void Reset() => (_position, _side) = (-1, PeerID.Invalid);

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
