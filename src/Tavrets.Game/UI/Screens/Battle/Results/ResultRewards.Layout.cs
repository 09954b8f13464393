/*
 * Builds the rewards page's panel: a row of loot, a column of bonuses below it, the boost medal
 * and the guild chest plate. AddView puts a new card in either row and times its landing by the
 * number of cards already out. ResetAllElements empties the rows and hides what only the reveal
 * turns on, both before a new result and when the page is hidden.
 */
namespace Tavrets.UI;

public partial class ResultRewards
{
    private const float RollOutInterval = 0.12f;

    private readonly Row _panelTop = Kit.Row().Named("Loot").Gap(6).Tall(AwardedBase.Height);
    private readonly Row _panelBottom = Kit.Row().Named("Bonuses").Gap(6).Tall(AwardedBase.Height);
    private readonly Pill _adBonusMedal = Kit.Pill("Icon_Boost").Named("Boost").At(Anchor.TopRight, 0, 102).Floating();
    private readonly TimerHandler _bonusTimerHandler = new();
    private readonly Image _contributionIcon = Kit.Icon("Icon_Paw", 24);
    private readonly Label _contributionLabel = Kit.Label().Named("Contribution");
    private readonly ResultRewardBonus _boostLine = new ResultRewardBonus().Named("BoostLine").Inactive();
    private readonly TranslatedText _concededBonusLabel = Kit.Text("UIGameOver_ConcededBonus", Theme.Tiny.In(Tone.Gold.Face));
    private Column _bonuses = null!;
    private Box _guildChestPanel = null!;

    protected override Element BuildContent()
    {
        // Heading, bonus cards and boost line share one column, so PrepareInfo can hide them
        // together, or hide just the card row when there is only a boost to tell of.
        _bonuses = Kit.Column(Kit.Heading("UIGameOver_Bonuses"), _panelBottom, _boostLine).Gap(14).FillWidth();
        _guildChestPanel = Kit.Plate(
            Theme.Deep,
            Kit.Row(
                Kit.Icon("Icon_Guild", 28),
                Kit.Column(Kit.Text("UIGameOver_GuildChest", Theme.Small), _concededBonusLabel).Gap(-1),
                _contributionLabel,
                _contributionIcon)).Pad(12, 5).Over(Anchor.Bottom, y: -30).With(Motion.Appear(0.4f));
        return Kit.Stack(Kit.Column(_panelTop, _bonuses).FillWidth(), _adBonusMedal.With(_bonusTimerHandler), _guildChestPanel).FillWidth();
    }

    /// <summary>Each card comes out in its turn, and its sound with it, so that a page of several rewards rings once for each.</summary>
    private T AddView<T>(Element row, string sound)
        where T : AwardedBase, new()
    {
        // Both rows share one sequence, and the count is taken before the card is added. With two
        // cards above and one below, the next is turn 3 and lands after 0.36 s.
        var turn = _panelTop.Children.Count + _panelBottom.Children.Count;
        var landing = Motion.Landing(turn * RollOutInterval, sound);
        var view = row.Add(new T().With(landing));
        landing.Play(true);
        return view;
    }

    /// <summary>
    /// Emptying both rows also sets the turn count back to zero for the next result.
    /// </summary>
    private void ResetAllElements()
    {
        _panelTop.Clear();
        _panelBottom.Clear();
        _guildChestPanel.Active = _boostLine.Active = false;
    }
}
