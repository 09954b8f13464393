/*
 * Builds the slot's look: the picture on its round plate with the amount below, and over them the
 * marks for a claimed or a maxed reward, both hidden at first.
 */
namespace Tavrets.UI;

public partial class ResultRewardItem
{
    private readonly Box _medallion = Kit.Plate(Tone.Purple.Face).Named("Medallion").Rounded(100).Fill().Inset(2).Inactive();
    private readonly Image _icon = Kit.Picture().Named("Icon").Fill().Inset(7);
    private readonly Label _amountLabel = Kit.Label(Theme.Small.Sized(15)).Over(Anchor.Bottom, y: 6);
    private readonly Label _resetTimerText = Kit.Label(Theme.Tiny).Over(Anchor.Bottom, y: 5);
    private readonly TimerHandler _resetTimerHandler = new();
    private readonly Box _maxedGroup = Kit.Tag("Common_Max", Tone.Gold).Rotated(10).Inactive();
    /// <summary>
    /// Made in Build, so SetClaimed and Clear can only be called after it. It holds the timer's
    /// text and its handler together with the tick.
    /// </summary>
    private Element _claimedGroup = null!;

    protected override Element Build()
    {
        // The item often lies on a button or a row that is pressed as a whole.
        _medallion.CatchesPointer = false;
        _claimedGroup = Kit.Stack(Kit.Icon("Icon_Check", 30).With(Motion.Appear()), _resetTimerText, _resetTimerHandler).Fill().Inactive();
        return Kit.Stack(_medallion, _icon, _amountLabel, _claimedGroup, _maxedGroup).Size(56);
    }
}
