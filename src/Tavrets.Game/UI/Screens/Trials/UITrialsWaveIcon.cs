/*
 * Shows one wave as a disc whose colour and badges follow its step and the streak. Build stacks
 * the parts once and Setup only switches them, setting each one on every call, so the same icon
 * can be set up again as progress moves on.
 */
namespace Tavrets.UI;

/// <summary>The marker of one wave on a strip of the trials' progress.</summary>
public sealed class UITrialsWaveIcon : Widget
{
    private readonly Slab _disc = new Slab(Tone.Plum) { Lip = 4, IsGlossy = false }.Size(38).Rounded(19);
    private readonly Image _rays = Kit.Rays(84).Inactive();
    private readonly Image _checkmark = Kit.Icon("Icon_Check", 26).Inactive();
    private readonly Image _flawless = Kit.Icon("Icon_Flawless", 30).Inactive();
    private readonly Box _tail = Kit.Plate(Tone.Gold.Face).Size(30, 11).Rounded(5).Over(Anchor.Right, 6).Inactive();
    private readonly SwapAlternateMaterial _swapLockedFont = new();

    public enum Step
    {
        Passed,
        Next,
        Later,
    }

    /// <summary>The owner writes the wave's number here.</summary>
    public Label WaveNumber { get; } = Kit.Label(Theme.Large).With(new AlternateMaterialRichTextUI(Theme.Dulled));

    /// <param name="isStreakAlive">No creature has fallen up to this wave.</param>
    public void Setup(Step step, bool isStreakAlive)
    {
        var isPassed = step == Step.Passed;
        // A passed wave shows either the flawless mark with its tail or the plain check, never
        // both, and hides its number. For the other steps isStreakAlive changes nothing.
        _flawless.Active = _tail.Active = isPassed && isStreakAlive;
        (_checkmark.Active, _rays.Active, WaveNumber.Active) = (isPassed && !isStreakAlive, step == Step.Next, !isPassed);
        _swapLockedFont.SetAlternateMaterial(step == Step.Later);
        _disc.Tone = step switch
        {
            Step.Passed => isStreakAlive ? Tone.Gold : Tone.Teal,
            Step.Next => Tone.Blue,
            _ => Tone.Plum,
        };
    }

    /// <summary>
    /// Punches the whole disc, so whichever mark it holds moves along.
    /// </summary>
    public void ShineCheckMark() => _disc.Punch(0.3f);

    protected override Element Build() =>
        Kit.Stack(_rays, _tail, _disc.With(_checkmark, _flawless, WaveNumber).Pad(0, 0, 0, 3)).Size(38).With(_swapLockedFont);
}
