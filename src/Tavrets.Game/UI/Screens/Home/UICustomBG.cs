namespace Tavrets.UI;

/// <summary>The panel in which a loadout's background is chosen, as the home screen uses it.</summary>
public abstract class UICustomBG : UIMenuBase
{
    public abstract event Action? LoadoutCustomBGChanged;

    public abstract void Setup();

    public abstract void RefreshItemStates();

    public abstract void PlayAnimationThenClose();
}
