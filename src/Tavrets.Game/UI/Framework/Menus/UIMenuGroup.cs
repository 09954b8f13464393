namespace Tavrets.UI;

/// <summary>Screens of which one shows at a time: showing one hides the others.</summary>
public sealed class UIMenuGroup(params IEnumerable<UIMenuBase> windows) : Widget
{
    private readonly List<UIMenuBase> _windowsInGroup = [.. windows];

    /// <summary>The screens of the group that exist. One that is built later joins it; until then it is hidden, as the rest are.</summary>
    public IReadOnlyList<UIMenuBase> WindowsInGroup => _windowsInGroup;

    public UIMenuBase? CurrentOpenedWindow() => WindowsInGroup.FirstOrDefault(window => window.IsVisible);

    public void CloseAllWindows()
    {
        foreach (var window in WindowsInGroup.ToList())
            window.Hide();
    }

    /// <summary>Takes a screen in, before it is put below the group.</summary>
    public void Join(UIMenuBase window)
    {
        _windowsInGroup.Add(window);
        window.UIMenuGroup = this;
    }

    protected override Element Build()
    {
        foreach (var window in WindowsInGroup)
            window.UIMenuGroup = this;
        return new Element(WindowsInGroup).Fill();
    }
}
