namespace Tavrets.UI;

/// <summary>The rank-up screen, which a creature's card opens over itself.</summary>
internal sealed class RankUpScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu.Add(() => new UITavretRankUp());
}
