namespace Tavrets.UI;

/// <summary>
/// A filter over a list of the player's things: a toggle that names the value it lets through, such as "Tank", "Ranged", "Mythic" or a
/// kind of food. Turned on, it alone of its group lets things through; with none of its group on, everything shows.
/// </summary>
public sealed class UIEditFilterToggle : Component
{
    private UIEditFilterToggle(string filterName, Toggle filterToggle) => (FilterName, FilterToggle) = (filterName, filterToggle);

    /// <summary>The name of the value that the toggle lets through.</summary>
    public string FilterName { get; }

    public Toggle FilterToggle { get; }

    /// <summary>A filter that shows the face given, named "Filter_" and the value's name, and tells each change of its state.</summary>
    public static UIEditFilterToggle Create(string filterName, Action<UIEditFilterToggle> toggled, SceneItem face)
    {
        UIEditFilterToggle filter = null!;
        var toggle = Kit.Choice(null, _ => toggled(filter), face).Named($"Filter_{filterName}");
        filter = new UIEditFilterToggle(filterName, toggle);
        toggle.Add(filter);
        return filter;
    }

    /// <summary>The value of an enumeration that the toggle names, if it names one.</summary>
    public bool TryGetValue<T>(out T value)
        where T : struct, Enum => Enum.TryParse(FilterName, out value) && Enum.IsDefined(value);
}
