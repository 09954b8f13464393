/*
 * Shows the outcome at the head of a result page. SetupTopRibbon clears the previous look, picks
 * the ribbon, and chooses stars for missions or a crown for multiplayer, with the fame added for
 * ranked matches. SetupStars then lights the stars, so it has to be called second: the reset puts
 * them out.
 */
using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>The head of a result screen: a title on the outcome's ribbon, under a mission's stars or the arena's crown.</summary>
public sealed class ResultRibbon(string titleKey = "") : Widget
{
    private const float StarInterval = 0.14f;

    private readonly Image _ribbonImage = Kit.Picture().Size(310, 74);
    private readonly ResultStars _stars = new(66);
    private readonly Image _crown = Kit.Icon("Icon_Crown", 74);
    private readonly Pill _fame = Kit.Pill("Icon_Fame").Named("Fame").Over(Anchor.Bottom, y: 13);
    private readonly SceneObject _crownGlitter = RewardSparkles.Emitter("Glitter", RewardSparkles.Glitter(110, 70));

    public TranslatedText RibbonLabel { get; } = Kit.Text(titleKey, Theme.Title.Sized(25)).At(Anchor.Center, y: 10).AtMost(width: 220);

    public void ResetVisual()
    {
        // Lighting none also cancels a drop still under way.
        _stars.Light(0);
        _stars.Active = _crown.Active = _crownGlitter.Active = _fame.Active = false;
        _ribbonImage.Sprite = null;
    }

    public void SetupTopRibbon(bool isDraw, bool isWin, bool isPerfect, MatchType matchType)
    {
        ResetVisual();
        // A draw overrides a win, and a perfect result counts only with a win.
        var hasWon = isWin && !isDraw;
        // The first argument is fixed at false, so a mission completed automatically gets the same
        // ribbon as one won in battle.
        _ribbonImage.Sprite = Sprite.Get(CommonUIAssets.Current.GetResultLook(false, hasWon, isDraw, hasWon && isPerfect).Ribbon);
        (_stars.Active, _crown.Active) = (matchType.IsPveMatch(), matchType.IsMultiplayerMatch());
        (_crown.IsGreyed, _crownGlitter.Active) = (!hasWon, hasWon && isPerfect);
        if (matchType != MatchType.PVPRanked)
            return;
        var player = PlayerManager.Instance;
        // Once the season is over, the last fame stored locally is shown instead of the current
        // figure.
        var fame = SeasonsManager.Instance.IsSeasonOver() ? player.PlayerData.Local.LastSeenFame : player.GetFame();
        (_fame.Active, _fame.Text) = (true, $"{fame}");
    }

    public void SetupStars(int nbStarsObtained, bool isAnimated)
    {
        if (!isAnimated)
        {
            _stars.Light(nbStarsObtained);
            return;
        }

        _stars.Light(nbStarsObtained, after: 0, StarInterval);
        // One sound covers the whole drop and is chosen by the count, so two stars post
        // UI_Rewards_Experience_Star_2.
        Sound.Post($"UI_Rewards_Experience_Star_{nbStarsObtained}");
    }

    protected override Element Build() => Kit.Stack(
        _crown.With(_crownGlitter, Motion.Sway(3)).At(Anchor.Top, y: 2),
        _ribbonImage.With(RibbonLabel, _fame).At(Anchor.Bottom),
        _stars.At(Anchor.Top)).Size(310, 134);
}
