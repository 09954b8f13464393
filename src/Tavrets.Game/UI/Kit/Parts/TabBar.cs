/*
 * Builds one toggle per key in a shared group and reports the index of a tab as it turns on. The
 * selection is not stored but read back from the toggles.
 */
namespace Tavrets.UI;

/// <summary>A row of tabs of equal width, of which one is selected.</summary>
public sealed class TabBar : Box
{
    private readonly List<Toggle> _tabs = [];

    public TabBar(IEnumerable<string> keys, Action<int>? onSelected)
        : base(Theme.Deep)
    {
        var group = new ToggleGroup();
        foreach (var (index, key) in keys.Index())
        {
            var caption = Kit.Text(key, Theme.Normal.Sized(15)).Named("Caption");
            var tab = Kit.Choice(group, isOn => OnToggled(index, isOn), caption).Named(key).FillWidth();
            tab.StateChanged += () => caption.SetColor(tab.IsOn ? Color.White : Theme.Muted);
            caption.SetColor(Theme.Muted);
            _tabs.Add(tab);
        }

        (OutlineColor, OutlineWidth, SelectionChanged) = (Theme.Ink, Theme.Outline, onSelected);
        this.With(new Row(_tabs).Fill()).Rounded(15).Pad(3);
        // Needs at least one key, since it indexes the first tab.
        SelectSilently(0);
    }

    public event Action<int>? SelectionChanged;

    /// <summary>The tabs themselves, to put badges on, hide or disable.</summary>
    public IReadOnlyList<Toggle> Tabs => _tabs;

    /// <summary>
    /// Gives -1 while no tab is on; setting an index outside the tabs throws.
    /// </summary>
    public int Selected
    {
        get => _tabs.FindIndex(tab => tab.IsOn);
        set => _tabs[value].IsOn = true;
    }

    public void SelectSilently(int index) => _tabs[index].SetSilently(true);

    /// <summary>
    /// A tab turning off is ignored, so moving from tab 0 to 2 reports just 2.
    /// </summary>
    private void OnToggled(int index, bool isOn)
    {
        if (isOn)
            SelectionChanged?.Invoke(index);
    }
}
