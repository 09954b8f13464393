namespace Tavrets.UI;

/// <summary>The rank-up screen, which a creature's card opens over itself.</summary>
internal sealed class RankUpScreens : IScreenRegistration
{
    /// <summary>The featured creatures, whose card a way to the shop closes too; it is not built yet.</summary>
    public const string FeaturedTavrets = "UIFeaturedTavretsInfo";

    public void Register(GameScreens screens) => screens.Menu.Add(() => new UITavretRankUp()).Absent(FeaturedTavrets);
}
