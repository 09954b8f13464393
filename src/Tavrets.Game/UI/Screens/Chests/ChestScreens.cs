namespace Tavrets.UI;

/// <summary>Not built yet: what a chest holds, which the home screen's chests lead to.</summary>
internal sealed class ChestScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu.Absent<UIChestInfo>();
}
