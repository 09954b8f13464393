using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tavrets.Battle;

/// <summary>
/// One side's units by identifier. Identifiers count from 1 and a team has a handful of units, so each unit sits at its identifier's
/// place in an array: the rules look units up by identifier many times a tick, and a hash cost more than the look-up was worth.
/// The units are listed in the order of their identifiers, which is the order that a team is made in.
/// </summary>
public sealed class UnitMap : IReadOnlyDictionary<UnitID, UnitState>, IDeepCloneable<UnitMap>
{
    /// <summary>The highest identifier that a map takes: far above any team, and low enough that no identifier can make it large.</summary>
    public const int MaxID = 64;

    private UnitState?[] _units = [];

    public UnitMap()
    {
    }

    /// <summary>A map with room for units of the identifiers from 1 to <paramref name="capacity"/>, which grows beyond them as any map does.</summary>
    public UnitMap(int capacity) => _units = new UnitState?[Math.Clamp(capacity, 0, MaxID)];

    /// <exception cref="ArgumentException">Two units have the same identifier, or one has an identifier that no map takes.</exception>
    public UnitMap(IEnumerable<UnitState> units)
    {
        foreach (var unit in units)
            Add(unit.UnitID, unit);
    }

    public int Count { get; private set; }

    public KeyCollection Keys => new(this);

    public ValueCollection Values => new(this);

    IEnumerable<UnitID> IReadOnlyDictionary<UnitID, UnitState>.Keys => Keys;

    IEnumerable<UnitState> IReadOnlyDictionary<UnitID, UnitState>.Values => Values;

    /// <exception cref="KeyNotFoundException">No unit has the identifier.</exception>
    /// <exception cref="ArgumentOutOfRangeException">On setting: the identifier is not one from 1 to <see cref="MaxID"/>.</exception>
    public UnitState this[UnitID unitID]
    {
        get
        {
            // Kept small enough to inline.
            var index = (int)unitID - 1;
            if ((uint)index < (uint)_units.Length && _units[index] is { } unit)
                return unit;
            return Missing(unitID);
        }

        set
        {
            if (!CanHold(unitID))
                throw new ArgumentOutOfRangeException(nameof(unitID), unitID, $"Identifiers run from 1 to {MaxID}.");
            Set((int)unitID - 1, value);
        }
    }

    /// <summary>Whether a map can hold a unit of the identifier.</summary>
    public static bool CanHold(UnitID unitID) => (int)unitID is >= 1 and <= MaxID;

    public bool ContainsKey(UnitID unitID) => TryGetValue(unitID, out _);

    public bool TryGetValue(UnitID unitID, [MaybeNullWhen(false)] out UnitState value)
    {
        var index = (int)unitID - 1;
        value = (uint)index < (uint)_units.Length ? _units[index] : null;
        return value is not null;
    }

    public UnitState? GetValueOrDefault(UnitID unitID) => TryGetValue(unitID, out var unit) ? unit : null;

    /// <summary>Adds the unit unless its identifier is taken by another or is one that no map takes.</summary>
    public bool TryAdd(UnitID unitID, UnitState unit)
    {
        if (!CanHold(unitID) || ContainsKey(unitID))
            return false;

        Set((int)unitID - 1, unit);
        return true;
    }

    /// <summary>For collection initialisers.</summary>
    public void Add(UnitID unitID, UnitState unit)
    {
        if (!TryAdd(unitID, unit))
            throw new ArgumentException($"{unitID} is in the map already, or is out of its range.", nameof(unitID));
    }

    public void Clear() => (_units, Count) = ([], 0);

    public UnitMap Clone()
    {
        var copy = new UnitMap { _units = new UnitState?[_units.Length], Count = Count };
        for (var index = 0; index < _units.Length; index++)
            copy._units[index] = _units[index]?.Clone();
        return copy;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<UnitID, UnitState>> IEnumerable<KeyValuePair<UnitID, UnitState>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static UnitState Missing(UnitID unitID) => throw new KeyNotFoundException($"{unitID} has no entry.");

    private void Set(int index, UnitState unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (index >= _units.Length)
            Array.Resize(ref _units, Math.Max(index + 1, _units.Length * 2));
        if (_units[index] is null)
            Count++;
        _units[index] = unit;
    }

    /// <summary>Walks the map's units without allocating.</summary>
    public struct Enumerator(UnitMap map) : IEnumerator<KeyValuePair<UnitID, UnitState>>
    {
        private readonly UnitState?[] _units = map._units;
        private int _index = -1;

        public readonly KeyValuePair<UnitID, UnitState> Current => new(new UnitID(_index + 1), _units[_index]!);

        readonly object IEnumerator.Current => Current;

        /// <summary>The unit alone, for <see cref="ValueCollection"/>.</summary>
        internal readonly UnitState CurrentUnit => _units[_index]!;

        public bool MoveNext()
        {
            while (++_index < _units.Length)
            {
                if (_units[_index] is not null)
                    return true;
            }

            return false;
        }

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }

    public readonly struct KeyCollection(UnitMap map) : IEnumerable<UnitID>
    {
        public IEnumerator<UnitID> GetEnumerator()
        {
            foreach (var (unitID, _) in map)
                yield return unitID;
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public readonly struct ValueCollection(UnitMap map) : IEnumerable<UnitState>
    {
        public ValueEnumerator GetEnumerator() => new(map.GetEnumerator());

        IEnumerator<UnitState> IEnumerable<UnitState>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public struct ValueEnumerator(Enumerator entries) : IEnumerator<UnitState>
    {
        private Enumerator _entries = entries;

        public readonly UnitState Current => _entries.CurrentUnit;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => _entries.MoveNext();

        public void Reset() => _entries.Reset();

        public readonly void Dispose()
        {
        }
    }
}
