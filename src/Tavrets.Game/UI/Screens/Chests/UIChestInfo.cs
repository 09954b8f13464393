namespace Tavrets.UI;

/// <summary>The popup about one chest, as the home screen uses it.</summary>
public abstract class UIChestInfo : UIMenuBase
{
    /// <summary>Raised with true when a chest is shown, and with false when the popup closes.</summary>
    public abstract event Action<bool, Chest>? ChestInfoDisplay;

    public abstract Chest? ChestData { get; }

    public abstract void Show(Chest chest);
}
