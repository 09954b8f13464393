namespace Tavrets.UI;

/// <summary>Screens of which one shows at a time: showing one hides the others.</summary>
public sealed class UIMenuGroup(params IEnumerable<UIMenuBase> windows) : Widget
{
    public IReadOnlyList<UIMenuBase> WindowsInGroup { get; } = [.. windows];

    public UIMenuBase? CurrentOpenedWindow() => WindowsInGroup.FirstOrDefault(window => window.IsVisible);

    public void CloseAllWindows()
    {
        foreach (var window in WindowsInGroup)
            window.Hide();
    }

    protected override Element Build()
    {
        foreach (var window in WindowsInGroup)
            window.UIMenuGroup = this;
        return new Element(WindowsInGroup).Fill();
    }
}
