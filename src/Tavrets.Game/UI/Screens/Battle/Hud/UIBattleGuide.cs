/*
 * Explains the battle's marks in a popup whose samples are mostly the battle's own widgets, filled
 * with fixed values. Build makes one line for each mark from the static sample methods, so nothing
 * in them follows the running battle. OnShow pauses the battle where it can and then raises
 * Opened; OnHide undoes that pause. The two share one flag, which records whether the pause
 * belongs to the guide.
 */
using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>
/// What the marks on a creature in battle mean, each beside a copy of the mark itself: health, attack, charge, its way of attacking
/// and power, and mana; and that a long press opens a card. A solo battle waits while it is read.
/// </summary>
public sealed class UIBattleGuide : UIMenuBase
{
    /// <summary>
    /// True while the battle is paused by this guide. Without it, closing the guide would also
    /// resume a battle that had been paused before it opened.
    /// </summary>
    private bool _pausedBattle;

    public BattleController? ABSController { get; set; }

    /// <summary>Raised when the guide is opened, so that the first-time prompt to open it can go.</summary>
    public event Action? Opened;

    public void Close()
    {
        Sound.Post("UI_Menu_Back");
        Hide();
    }

    protected override Element Build() => Kit.Popup(
        "BattleGuide_Title",
        Close,
        Line(Health(), "BattleGuide_Health"),
        Line(Attack(), "BattleGuide_Attack"),
        Line(Charge(), "BattleGuide_Charge"),
        Line(Role(), "BattleGuide_Role"),
        Line(Mana(), "BattleGuide_Mana"),
        Line(Kit.Icon("Icon_Hand", 30).With(Motion.Throb(0.08f)), "BattleGuide_Hold"),
        Kit.Button("BattleGuide_GotIt", Close, Tone.Green).Wide(200)).Styled(width: 330);

    protected override void OnShow()
    {
        base.OnShow();
        Sound.Post("UI_Menu_Confirmation");
        // Must be worked out before Pause is called, since it asks whether the battle is paused
        // already. It is false without a controller or when CanPause is false, and the guide then
        // shows without pausing.
        _pausedBattle = ABSController is { ABS.CanPause: true, IsPaused: false };
        if (_pausedBattle)
            ABSController!.Pause(pauseMusic: false);
        // Raised at every opening, by whichever button. BattleUI answers by removing its prompt
        // and marking the guide as seen.
        Opened?.Invoke();
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (_pausedBattle)
            ABSController?.Resume();
        // Cleared so that a second hide, such as the one BattleUI asks for when the battle ends,
        // does not resume again.
        _pausedBattle = false;
    }

    /// <summary>
    /// The sample's well has a fixed size, so the explanations line up whatever the width of the
    /// mark.
    /// </summary>
    private static Row Line(SceneItem sample, string key) => Kit.Row(
            Kit.Well(sample).Size(86, 40),
            Kit.Paragraph(key, Theme.Body.Sized(13)).Aligned(Anchor.Left))
        .Gap(10).FillWidth();

    private static Element Health()
    {
        // The player's meter keeps its default colour and the enemy's is recoloured; they stand at
        // 75 and 35 of 100.
        var (own, enemy) = (new HealthMeter(), new HealthMeter { Color = Theme.Bad });
        own.SetMaxHP(100);
        own.SetHealthInstant(75);
        enemy.SetMaxHP(100);
        enemy.SetHealthInstant(35);
        return Kit.Column(own, enemy).Gap(3).Wide(66);
    }

    private static Element Attack() => Kit.Column(
            [.. new[] { (AttackTypes.Melee, 0.8f), (AttackTypes.Ranged, 0.5f), (AttackTypes.Troll, 0.25f) }.Select(sample =>
            {
                // No battle drives these meters, so UpdateMeter is called by hand once type and
                // charge are set.
                var meter = new AttackMeter();
                meter.SetAttackType(sample.Item1);
                meter.SetCharge(sample.Item2);
                meter.UpdateMeter();
                return meter;
            })])
        .Gap(2).Wide(66);

    private static Element Charge()
    {
        // Two of three charges, set without a transition so that the sample does not start by
        // filling up.
        var meter = new ChargeAttackMeter();
        meter.SetMaxCharge(3);
        meter.SetCharge(2, withTransition: false);
        return meter.Root.Scaled(1.5f);
    }

    private static Element Role() => Kit.Row(
            [.. new[] { (AttackTypes.Melee, 50), (AttackTypes.Ranged, 37) }.Select(sample =>
            {
                var info = new AttackInfo();
                info.SetAttackType(sample.Item1);
                info.SetPixelPower(sample.Item2);
                return info;
            })])
        .Gap(10);

    /// <summary>
    /// Drawn from plain boxes and not from a battle widget, so it must be changed by hand if the
    /// look of mana changes. Of the four cells, 0 and 1 are filled; the number on the plate is
    /// separate fixed text.
    /// </summary>
    private static Element Mana() => Kit.Row(
            Kit.Plate(Tone.Blue.Face, Kit.Label(Theme.Normal, "4")).Rounded(14).Size(28),
            Kit.Row([.. Enumerable.Range(0, 4).Select(cell => new Box(cell < 2 ? Tone.Blue.Face : Theme.Ink).Rounded(2).Size(11, 10))]).Gap(2))
        .Gap(4);
}
