namespace Tavrets.UI;

/// <summary>The player's profile, as the header uses it.</summary>
public abstract class UIPlayerProfile : UIMenuBase
{
    public abstract void BackWithoutAudio();
}
