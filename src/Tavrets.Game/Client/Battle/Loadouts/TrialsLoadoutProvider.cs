/*
 * Builds the two sides of a trials battle when the base class's Get asks for them, so the roster's
 * state is read from TrialsManager at that moment, not when the provider is made.
 */
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>The trials roster, with the damage, charge, hand and mana that it carries over, against a wave.</summary>
public sealed class TrialsLoadoutProvider(Wave wave) : LocalLoadoutProvider
{
    private const int SpellSlots = 2;

    private static TrialsManager Trials => TrialsManager.Instance;

    public override BattleLoadout GetPlayer()
    {
        // The list is made once because it is both summed and handed to the builder; a lazy query
        // would create the units anew each time.
        var units = Trials.GetCurrentTeam().Select(member => CarryOver(member.Key, member.Value)).ToList();
        var player = new PlayerState
        {
            Name = PlayerName,
            Level = Player.Level,
            MP = Trials.GetRosterStatus().MP,
            Spells = Trials.GetCurrentSpells() is { Count: > 0 } spells ? [.. spells] : new SpellID[SpellSlots],
            Stamp = Player.PlayerAvatar,
            TeamPower = units.Sum(unit => unit.PixelPower),
        };
        return Builder.BuildWithKnownSpells(player, units);
    }

    public override BattleLoadout GetAI() =>
        Builder.ForWave(wave, $"{TranslationSystem.Instance.GetString("Trials_Floor")} {Trials.GetBattleWaveString()}");

    private static UnitState CarryOver(CreatureID id, ActiveCreature member)
    {
        var unit = Builder.CreateUnit(Player.Creatures.Inventory[id]);
        // Damage comes off a freshly built unit: 500 HP with 120 damage starts at 380.
        unit.HP -= member.Damage;
        // A stored charge of 0 is raised to 1.
        unit.Charge = Math.Max(member.Charge, 1);
        unit.State = member.InHand ? PlayState.RevealedToOwner : PlayState.NotRevealed;
        return unit;
    }
}
