/*
 * Drives the battle meters and the scrolling combat text frame by frame and checks what they show
 * during and after their animations. Each test puts a widget on a world canvas through Spawn, sets
 * values on it and advances the stage with Step. The frame counts are part of each case, because
 * many checks read a state that holds only for a while.
 */
using System.Numerics;
using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.Engine.UI;

namespace Tavrets.Game.Tests.Battle;

public sealed class MeterTests : StageTest
{
    [Theory]
    [InlineData(50, 60)]
    [InlineData(95, 100)]
    public void The_attack_meter_predicts_one_tick_ahead_and_never_past_full(float told, float shown)
    {
        var meter = Spawn(new AttackMeter { MaxCharge = 100 });
        // The prediction may run at most 10 past the charge last told, so 50 stops at 60, while 95
        // would reach 105 and is held at the maximum of 100.
        meter.SetFillRate(20, maxFillCharge: 10);
        meter.SetCharge(told);
        Step(30);
        Assert.Equal(told, meter.CurrentCharge);

        meter.EnableFilling(true);
        Step(60);
        Assert.Equal(shown, meter.CurrentCharge);
    }

    [Fact]
    public void The_health_trail_waits_for_the_last_hit_and_a_living_unit_always_shows_some()
    {
        var meter = Spawn(new HealthMeter());
        meter.SetMaxHP(1000);
        meter.SetHealthInstant(1000);
        meter.SetHealth(400);
        Step(18);
        // The second hit lands 18 frames after the first, and 18 frames later the trail is still
        // full, so the wait counts from the latest hit.
        meter.SetHealth(1);
        Step(18);
        // One of 1000 health would fill 0.001 of the bar, but a living unit shows at least 0.02.
        Assert.Equal((0.02f, 1), (meter.MainFill, meter.ShadowFill));

        Step(30);
        meter.SetHealth(500);
        // On a heal the roles turn round: the trail jumps to the new value at once and the main
        // fill follows it within the next 45 frames.
        Assert.Equal((0.02f, 0.5f), (meter.MainFill, meter.ShadowFill));

        Step(45);
        Assert.Equal(0.5f, meter.MainFill);
    }

    [Fact]
    public void Charge_points_light_by_turns_and_the_latest_value_wins()
    {
        var meter = Spawn(new ChargeAttackMeter());
        var reports = new List<bool>();
        meter.OnChargeMeterChanged += reports.Add;
        meter.SetMaxCharge(3);
        meter.SetCharge(3, withTransition: true);
        Assert.Equal([true, false, false], meter.Points.Select(point => point.IsVisible));

        Step(40);
        meter.SetCharge(0, withTransition: true);
        Step(12);
        // This arrives 12 frames into the change to 0 and must replace it, leaving two points lit.
        meter.SetCharge(2, withTransition: true);
        Step(40);
        Assert.Equal([true, true, false], meter.Points.Select(point => point.IsVisible));
        // Of the values 3, 0 and 2 out of 3, the full one gives true and the fall from it one
        // false; a charge that stays short of full adds no report.
        Assert.Equal([true, false], reports);
    }

    [Fact]
    public void Promised_mana_is_marked_and_glides_back_only_once_its_refund_has_landed()
    {
        var meter = Spawn(new ManaMeter());
        meter.SetMaxMana(10);
        meter.SetMana(6.7f);
        meter.SetUsedMana(2, withAnimation: false);
        // Only whole points can be spent: 6.7 counts as 6, less the 2 promised, which leaves 4.
        // The marked span covers 4 to 6 of 10.
        Assert.Equal((4, new Vector2(0.4f, 0.6f)), (meter.Spendable, meter.UsedSpan));

        meter.SetUsedMana(0, withAnimation: true);
        Step(90);
        // The points can be spent again at once, yet the mark stays for as long as no refund has
        // been started.
        Assert.Equal((6, new Vector2(0.4f, 0.6f)), (meter.Spendable, meter.UsedSpan));

        meter.OnStartAnimatedRefund();
        Step(62);
        // The span closes on its upper end, 0.6, where the owned points stop.
        Assert.Equal(new Vector2(0.6f), meter.UsedSpan);
    }

    [Theory]
    [InlineData(3.7f, 0, "2")]
    [InlineData(9.5f, 0, "8")]
    [InlineData(0.5f, 0, "")]
    [InlineData(6, 2, "3 5")]
    [InlineData(6, 0.5f, "5")]
    [InlineData(10, 10, "")]
    public void Separators_give_way_at_the_edges_of_the_owned_and_the_promised_points(float mana, float used, string hidden)
    {
        // Separator i stands after point i + 1, so nine part ten points. With 6 mana and 2
        // promised the edges lie at 4 and 6, which hides separators 3 and 5. An edge at 0 or 10
        // has no separator to hide.
        var meter = Spawn(new ManaMeter());
        meter.SetMaxMana(10);
        meter.SetUsedMana(used, withAnimation: false);
        meter.SetMana(mana);
        // Hidden separators are inactive, so leaving them out would shift the indexes and break
        // the count of nine.
        var separators = meter.Root.Tree(includeInactive: true).Where(item => item.Name == "Separator").ToList();
        Assert.Equal(9, separators.Count);
        Assert.Equal(hidden, string.Join(' ', separators.Index().Where(entry => !entry.Item.Active).Select(entry => entry.Index)));
    }

    [Fact]
    public void A_number_replaces_a_number_but_waits_behind_a_word()
    {
        var text = Spawn(new ScrollingCombatText());
        var label = text.Root.GetInChildren<Label>(includeInactive: true)!;
        text.ShowHealthChange(ScrollingCombatText.TextColorType.Damage, 5);
        text.ShowHealthChange(ScrollingCombatText.TextColorType.Damage, 7);
        text.ShowText("Common_OK", ScrollingCombatText.TextColorType.Status);
        // The 7 took the place of the 5 at once, but the word waits until the number has had its
        // time.
        Assert.Equal("7", label.Text);

        Step(50);
        text.ShowHealthChange(ScrollingCombatText.TextColorType.Heal, 9);
        // The pattern also matches an empty label, so this passes only while the word is showing
        // and the 9 is still waiting.
        Assert.DoesNotMatch("^[0-9]*$", label.Text);

        Step(45);
        Assert.Equal("9", label.Text);

        Step(50);
        // With nothing left in the queue the widget switches itself off.
        Assert.False(text.Active);
    }

    private static T Spawn<T>(T widget)
        where T : Widget
    {
        BattleOrder.WorldCanvas(SortingLayer.Default, 0, widget).Spawn();
        return widget;
    }
}
