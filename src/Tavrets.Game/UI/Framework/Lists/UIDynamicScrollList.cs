using System.Collections;
using Sequences = Corvane.Sequences.EnumerableExtensions;

namespace Tavrets.UI;

/// <summary>
/// A long list that makes views for the rows in sight and a few more, and adds a row whenever it is scrolled near its end.
/// </summary>
/// <param name="listableTemplate">Makes the view for one item.</param>
/// <param name="content">The element that lays the views out.</param>
public abstract class UIDynamicScrollList(Func<UIListableElement> listableTemplate, Element content, bool isHorizontal) : Widget
{
    private readonly List<UIListableElement> _shownElements = [];

    // Items count as served even after their view was removed, so that no item is ever given a second view.
    private readonly List<object> _served = [];
    private List<object> _waiting = [];

    public int BufferRows { get; set; } = 2;

    /// <summary>The share of the list left to scroll below which another row is made.</summary>
    public float StartLoadAtDistanceFromEnd { get; set; } = 0.3f;

    public Element Content => content;

    public ScrollView ScrollView => (ScrollView)Root;

    public IReadOnlyList<object> Data
    {
        get;
        set
        {
            field = value ?? [];
            _waiting = [.. field];
            _served.ForEach(item => _waiting.Remove(item));
        }
    } = [];

    /// <summary>The views made so far, in display order.</summary>
    public IReadOnlyList<UIListableElement> ShowElements => _shownElements;

    public int ShownCount => _shownElements.Count;

    public float ViewportWidth => Root.ActualSize.X - Root.Padding.Total.X;

    public float ViewportHeight => Root.ActualSize.Y - Root.Padding.Total.Y;

    public bool ScrollHorizontal => isHorizontal;

    public bool ScrollVertical => !isHorizontal;

    public abstract int ElementsFittingWidth { get; }

    public abstract int ElementsFittingHeight { get; }

    /// <summary>Starts over with other items.</summary>
    public virtual void Init(IEnumerable data)
    {
        ClearItems();
        _served.Clear();
        Data = [.. Sequences.Cast<object>(data)];
        for (var rows = (ScrollVertical ? ElementsFittingHeight : ElementsFittingWidth) + BufferRows; rows >= 0; rows--)
            AddRow();
        ScrollView.JumpTo(ScrollView.ScrollPosition);
    }

    /// <summary>Takes other items, and gives those that are new a view at once.</summary>
    public virtual void ReplaceOrAddItems(IEnumerable dataList)
    {
        List<object> items = [.. Sequences.Cast<object>(dataList)];
        foreach (var item in items.FindAll(item => !Data.Contains(item)))
            AddItem(item);
        Data = items;
    }

    public virtual void AddItem(object data, bool setFirst = false)
    {
        _waiting.Remove(data);
        _served.Add(data);
        var view = content.Add(listableTemplate());
        view.Initialize(data);
        _shownElements.Insert(setFirst ? 0 : _shownElements.Count, view);
        if (setFirst)
            view.Root.SiblingIndex = 0;
    }

    public virtual void AddRow()
    {
        foreach (var item in _waiting.Take(ScrollVertical ? ElementsFittingWidth : ElementsFittingHeight).ToList())
            AddItem(item);
    }

    public virtual void RemoveItem(UIListableElement element)
    {
        _shownElements.Remove(element);
        Discard(element);
    }

    /// <summary>Removes the first view that matches.</summary>
    public virtual void RemoveItem(Predicate<UIListableElement> predicate)
    {
        if (_shownElements.Find(predicate) is { } element)
            RemoveItem(element);
    }

    /// <summary>Puts a view at another place among the views, or at the end when the place is past it.</summary>
    public void MoveItem(UIListableElement element, int index)
    {
        if (!_shownElements.Remove(element))
            return;

        _shownElements.Insert(Math.Clamp(index, 0, _shownElements.Count), element);
        for (var i = 0; i < _shownElements.Count; i++)
            _shownElements[i].Root.SiblingIndex = i;
    }

    public virtual void ClearItems()
    {
        _shownElements.ForEach(Discard);
        _shownElements.Clear();
    }

    public virtual void TeleportToLast() => ScrollView.JumpTo(ScrollView.Range);

    public virtual bool IsAtBottom(float treshold) => ScrollView.ScrollPosition >= ScrollView.Range - treshold;

    public bool ShouldLoadNext(float distanceFromEnd) => _waiting.Count > 0 && distanceFromEnd < StartLoadAtDistanceFromEnd;

    protected virtual void UpdateList(float position)
    {
        if (ShouldLoadNext(ScrollVertical || ScrollView.Range <= 0 ? position : 1 - position))
            AddRow();
    }

    protected override Element Build()
    {
        var view = Kit.Scroll(content, isHorizontal);
        view.Scrolled += UpdateList;
        return view;
    }

    // It gives up its room at once, but lasts the frame, since this is often called from the view's own button.
    private static void Discard(UIListableElement element)
    {
        element.Active = false;
        element.Root.Destroy();
    }
}
