namespace Tavrets.UI;

/// <summary>The avatar editor, as the header uses it.</summary>
public abstract class UIEditAvatar : UIMenuBase
{
    /// <summary>Raised with the name of the avatar that is being tried on.</summary>
    public abstract event Action<string>? AvatarChanged;
}
