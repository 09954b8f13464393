namespace Tavrets.UI;

/// <summary>Steps forwards and backwards through a list, round and round.</summary>
public sealed class GroupCycler<T>
{
    private Func<IReadOnlyList<T>?> _getItems = () => null;
    private IReadOnlyList<T> _items = [];
    private int _currentIndex;

    public void Initialize(Func<IReadOnlyList<T>?> getItems) => _getItems = getItems;

    /// <summary>Takes the list as it is now, and starts at the nearest place to an index.</summary>
    public void StartNavigating(int index)
    {
        _items = _getItems() ?? [];
        _currentIndex = Math.Min(Math.Max(index, 0), _items.Count - 1);
    }

    /// <summary>Takes the list as it is now, and starts at an item; just before the first if it is not there.</summary>
    public void StartNavigating(T item)
    {
        _items = _getItems() ?? [];
        _currentIndex = _items.ToList().IndexOf(item);
    }

    public T? GetCurrent() => _items.ElementAtOrDefault(_currentIndex);

    public T? GetNext() => GetNeighbor(isForward: true);

    public T? GetPrevious() => GetNeighbor(isForward: false);

    public T? GetNeighbor(bool isForward)
    {
        var index = _currentIndex + (isForward ? 1 : -1);
        _currentIndex = index >= _items.Count ? 0 : index < 0 ? _items.Count - 1 : index;
        return GetCurrent();
    }

    public int GetCount() => _items.Count;
}
