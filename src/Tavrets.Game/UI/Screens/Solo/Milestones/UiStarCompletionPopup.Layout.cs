/*
 * Lays out the popup: the map's icon, name and star count above a gauge with its milestones. Two
 * fills share the gauge: Show sets _gaugeGain to the new count at once, while _gaugeForeground
 * catches up with it from the old count. Both get their width from FillTo.
 */
namespace Tavrets.UI;

public partial class UiStarCompletionPopup
{
    private const float GaugeWidth = 252;
    private const float GaugeHeight = 16;

    private readonly TranslatedText _labelMapName = Kit.Text(style: Theme.Large);
    private readonly TranslatedText _labelMapNumber = Kit.Text(style: Theme.Small);
    private readonly Label _labelStarCount = Kit.Label(Theme.Huge.Sized(32));
    private readonly TranslatedText _labelCompleted =
        Kit.Text("StarCompletion_Completed", Theme.Normal.In(Theme.Yellow)).With(Motion.Appear());
    private readonly Image _mainStar = Kit.Icon(size: 40).With(Motion.Sway());
    private readonly Image _worldIcon = Kit.Picture().Size(124, 105).With(Motion.Bob(2, 3));
    private readonly Box _gaugeGain = Fill();
    private readonly Box _gaugeForeground = Fill();
    private readonly Element _milestoneRow = Kit.Stack().Fill();

    private Transition Transition => Root.Require<Transition>();

    protected override Element Build() =>
        Kit.Popup("StarCompletion_Title", OnCloseButtonClicked,
            Kit.Row(
                _worldIcon,
                Kit.Column(_labelMapNumber, _labelMapName.FillWidth(), Kit.Row(_mainStar, _labelStarCount).Gap(4)).Gap(2).FillWidth())
            .FillWidth(),
            Kit.Well(
                Kit.Stack(
                    new Box(Theme.Ink).Rounded(11).Fill().Inset(-3),
                    _gaugeGain,
                    _gaugeForeground,
                    _milestoneRow.Floating()).Size(GaugeWidth, GaugeHeight).At(Anchor.Center, -20, -16),
                _labelCompleted.At(Anchor.Bottom, y: 10)).Tall(176).FillWidth(),
            Kit.Paragraph("StarCompletion_Hint", Theme.Hint)).Styled(width: 350);

    private static Box Fill() => new Box(Color.White).Rounded(GaugeHeight / 2).Tall(GaugeHeight).At(Anchor.Left);

    /// <summary>
    /// The target is at least 1, as Show sees to, so this never divides by zero. With a target of
    /// 30, 15 stars give 252 * 0.5 = 126, and 40 stay at the full 252. With no stars the fill is
    /// switched off.
    /// </summary>
    private void FillTo(Box fill, float stars) =>
        (fill.Width, fill.Active) = (GaugeWidth * Maths.Clamp01(stars / _totalStarTarget), stars > 0);
}
