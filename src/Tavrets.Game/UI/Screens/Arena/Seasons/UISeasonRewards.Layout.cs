/*
 * Lays out the reward screen: a heading, the tier or a preseason message, one row for currencies
 * and one for creatures. The rows start empty and are filled after the reveal delay.
 */
namespace Tavrets.UI;

public partial class UISeasonRewards
{
    /// <summary>
    /// The width that the creature row is scaled down to fit.
    /// </summary>
    private const float RowWidth = 366;

    private readonly Ribbon _ribbon = Kit.Ribbon();
    private readonly Image _badge = Kit.Icon(size: 84);
    private readonly TranslatedText _tierText = Kit.Text(style: Theme.Title);
    /// <summary>
    /// Takes the place of the tier container when the ended season is 0.
    /// </summary>
    private readonly TranslatedText _preseasonEndGroup = Kit.Text("Season_Preseason_Thanks", Theme.Large);
    private readonly Row _topRewards = Kit.Row();
    private readonly Row _bottomRewards = Kit.Row();
    private Row _tierContainer = null!;

    protected override Element Build()
    {
        _tierContainer = Kit.Row(_badge, Kit.Column(_tierText, Kit.Text("Season_Rewards", Theme.Normal.In(Theme.Yellow))).Gap(0));
        var content = Kit.Column(
            _ribbon,
            _tierContainer,
            _preseasonEndGroup,
            Kit.Stack(_topRewards.Floating()).Tall(AwardedBase.Height),
            Kit.Stack(_bottomRewards.Floating()).Tall(AwardedBase.Height),
            Kit.Text("Season_TapToContinue", Theme.Normal).With(Motion.Blink())).Gap(20);
        // The button comes last and fills the screen, so a tap anywhere closes it.
        return Kit.Layer(Band.Popup, Kit.Dimmer().Tinted(Theme.Dim.WithAlpha(0.96f)), content, new Button(Close).Named("Collect").Fill());
    }
}
