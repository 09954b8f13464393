namespace Tavrets.UI;

/// <summary>Not built yet: the player's profile and the choice of a picture.</summary>
internal sealed class ProfileScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu.Absent<UIPlayerProfile>().Absent<UIEditAvatar>();
}
