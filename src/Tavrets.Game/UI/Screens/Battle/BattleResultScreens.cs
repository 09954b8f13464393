namespace Tavrets.UI;

/// <summary>The results of a mission that is won without being fought, which the brief shows in the menu.</summary>
internal sealed class BattleResultScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu
        .Add(() => new ResultExperience(), UIMissionBrief.ExperienceScreen)
        .Add(() => new ResultRewards(), UIMissionBrief.RewardsScreen);
}
