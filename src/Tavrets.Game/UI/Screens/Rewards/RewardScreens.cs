namespace Tavrets.UI;

/// <summary>The login calendars and the daily bonus, which greet the player on the home screen once a day.</summary>
internal sealed class RewardScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu.Add(() => new UILoginReward()).Add(() => new UIVipReward());
}
