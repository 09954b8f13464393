using System.Collections.Concurrent;
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Content;

namespace Tavrets.Tools.Simulate;

/// <summary>Crosses off every passive, charge ability and spell that has been seen to act. Battles on any thread may share one.</summary>
public sealed class Coverage(GameDB database)
{
    private readonly ConcurrentDictionary<PassiveAbilities, bool> _passives = Unseen(Enum.GetValues<PassiveAbilities>().Skip(1));
    private readonly ConcurrentDictionary<ChargeAbilities, bool> _abilities = Unseen(Enum.GetValues<ChargeAbilities>().Skip(1));
    private readonly ConcurrentDictionary<SpellID, bool> _spells = Unseen(database.Spells.Keys);

    public void Note(ICommand command, ServerState state)
    {
        switch (command)
        {
            // The catalyst is the one passive that shows nothing: it acts by standing on the battlefield.
            case UnitPlaced placed when state.UnitHasPassive(state.GetUnit(placed.PeerID, placed.UnitID), PassiveAbilities.ManaCatalyst):
                See(_passives, PassiveAbilities.ManaCatalyst);
                break;
            case UnitAttack attack:
                Note(attack.UnitEffects);
                break;
            case UnitAbility ability:
                See(_abilities, ability.AbilityID);
                Note(ability.UnitEffects);
                break;
            case Battle.Protocol.Commands.PlayerSpell spell:
                See(_spells, spell.SpellID);
                Note(spell.UnitEffects);
                break;
        }
    }

    public override string ToString()
    {
        string[] missed = [.. Names(_passives), .. Names(_abilities), .. Names(_spells)];
        return missed.Length == 0 ? "Reached every passive, charge ability and spell." : $"Never reached: {string.Join(", ", missed)}.";
    }

    private static ConcurrentDictionary<T, bool> Unseen<T>(IEnumerable<T> all)
        where T : notnull => new(all.Select(item => KeyValuePair.Create(item, true)));

    private static void See<T>(ConcurrentDictionary<T, bool> unseen, T item)
        where T : notnull
    {
        // Reading takes no lock, and nearly every call finds nothing left to remove.
        if (unseen.ContainsKey(item))
            unseen.TryRemove(item, out _);
    }

    private static IEnumerable<string> Names<T>(ConcurrentDictionary<T, bool> unseen)
        where T : notnull => unseen.Keys.Order().Select(item => $"{item}");

    private void Note(List<UnitEffect> effects)
    {
        foreach (var effect in effects)
        {
            if (effect.EffectType == UnitEffectType.Passive)
                See(_passives, (PassiveAbilities)effect.Value);
        }
    }
}
