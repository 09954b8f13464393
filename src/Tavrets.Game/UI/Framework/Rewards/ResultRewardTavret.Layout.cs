/*
 * Lays out one column: the gain text and level-up tag sharing a row, the portrait with its sparks,
 * the level, and three gauges stacked in one place. The faint gauge marks where a phase ends while
 * the blue one runs up to it; the gold one replaces neither but is switched on at the maximum
 * level.
 */
namespace Tavrets.UI;

public partial class ResultRewardTavret
{
    private const float GaugeHeight = 14;

    private readonly Image _portrait = Kit.Picture().Named("Portrait").Size(84, 70);
    private readonly TranslatedText _level = Kit.Text("UIGameOver_Level", Theme.Small, 1);
    private readonly ProgressBar _gainGauge = Kit.Bar(Color.White, GaugeHeight).Faded(0.25f);
    private readonly ProgressBar _gauge = Kit.Bar(Tone.Blue.Face, GaugeHeight);
    private readonly ProgressBar _maxLevelGauge = Kit.Bar(Tone.Gold.Face, GaugeHeight).Inactive();
    private readonly Label _gainLabel = Kit.Label(Theme.Normal.Sized(15));
    private readonly Box _levelUpTag = Kit.Tag("UIGameOver_LevelUp", Tone.Green).With(Motion.Appear()).Inactive();
    private readonly ParticleSystem _sparks = new(RewardSparkles.Burst()) { PlaysWhenEnabled = false };

    protected override Element Build()
    {
        // Set once here, since ShowStanding only switches this gauge on or off.
        _maxLevelGauge.Value = 1;
        return Kit.Column(
            Kit.Stack(_gainLabel.FillWidth(), _levelUpTag).Tall(22).FillWidth(),
            Kit.Stack(_portrait, new SceneObject("Sparks", _sparks)),
            _level,
            Kit.Stack(_gauge, _gainGauge, _maxLevelGauge).Wide(84)).Gap(2).Wide(96);
    }
}
