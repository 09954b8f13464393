namespace Tavrets.UI;

/// <summary>One tab of a card: the panel that it opens, and the tab that opens it.</summary>
/// <param name="keepsPlace">
/// Whether the panel only turns clear when closed, so that it keeps giving the card its size; otherwise it leaves the card.
/// </param>
public sealed class InfoTabController(Element infoPanel, Toggle tabToggle, bool keepsPlace = false)
{
    public Element InfoPanel => infoPanel;

    public Toggle TabToggle => tabToggle;

    public bool IsActive => keepsPlace ? infoPanel.Opacity > 0 : infoPanel.Active;

    /// <summary>Shows the panel exactly while its tab is on.</summary>
    /// <returns>Whether the panel has just opened: it was closed and is open now.</returns>
    public bool ApplyTabVisibility()
    {
        var (wasActive, isOn) = (IsActive, tabToggle.IsOn);
        if (keepsPlace)
            (infoPanel.Opacity, infoPanel.IgnoresPointer) = (isOn ? 1 : 0, !isOn);
        else
            infoPanel.Active = isOn;
        return !wasActive && isOn;
    }
}
