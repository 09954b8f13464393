namespace Tavrets.UI;

/// <summary>The player's profile and the choice of the picture that stands for the player.</summary>
internal sealed class ProfileScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu.Add(() => new UIPlayerProfile().OverTheDocksPages()).Add(() => new UIEditAvatar());
}
