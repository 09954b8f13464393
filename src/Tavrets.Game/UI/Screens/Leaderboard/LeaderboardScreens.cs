/*
 * Hands the menu a factory for the leaderboard rather than a built screen.
 */
namespace Tavrets.UI;

internal sealed class LeaderboardScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu.Add(() => new UILeaderboard());
}
