/*
 * Keeps a set of what has not yet been seen in battle and picks teams and spells that are likely
 * to shrink it. NextBattle favours unseen entries and has Note listen to the new host, so each
 * battle strikes off what it shows and the next choice builds on that. Creatures, spells,
 * abilities and passives share one set of objects, so a lookup must use the same types as the
 * entry that was added.
 */
using Tavrets.Animations;
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Content;

namespace Tavrets.Journeys.Playback;

/// <summary>Everything that has yet to be seen in action, and battles that are likely to show it.</summary>
internal sealed class Repertoire
{
    private const int Level = 12;

    private readonly GameDB _database;
    private readonly LoadoutBuilder _builder;
    private readonly Random _random;
    private readonly List<(CreatureID ID, SkinID Skin)> _outfits;

    public Repertoire(GameDB database, int seed)
    {
        (_database, _builder, _random) = (database, new LoadoutBuilder(database), new Random(seed));
        // One entry for each pair of creature and skin; it has to be filled before Unseen, which
        // starts from it.
        _outfits = [.. from id in database.Creatures.Keys from skin in CreatureAssets.RigOf(id)!.Design.AllSkins select (id, skin)];
        Unseen =
        [
            .. _outfits.Cast<object>(),

            // The player's spells and the opponent's have views of their own.
            .. from id in database.Spells.Keys from side in new[] { BattlePeer.Client1, BattlePeer.Client2 } select (id, side),
            .. Enum.GetValues<ChargeAbilities>().Except([ChargeAbilities.None]).Cast<object>(),

            // The host never marks the mana catalyst: its creatures show it for as long as they fight.
            .. Enum.GetValues<PassiveAbilities>().Except([PassiveAbilities.None, PassiveAbilities.ManaCatalyst]).Cast<object>(),
        ];
    }

    public HashSet<object> Unseen { get; }

    /// <summary>
    /// Commands of any other kind give an empty list, so callers need no check for null.
    /// </summary>
    public static List<UnitEffect> EffectsOf(ICommand command) => command switch
    {
        UnitAttack attack => attack.UnitEffects,
        UnitAbility ability => ability.UnitEffects,
        UnitEffects batch => batch.UnitEffectList,
        Battle.Protocol.Commands.PlayerSpell spell => spell.UnitEffects,
        _ => [],
    };

    public ExhibitionHost NextBattle()
    {
        // A boss appears only through a mission that has it, so missions with an unseen boss come
        // first. When none is left, this is null and two ordinary teams meet.
        var boss = _database.Missions.Values.FirstOrDefault(mission =>
            mission.Creatures.Exists(entry => entry.ID.IsBoss && Unseen.Contains((entry.ID, SkinID.Default))));
        // The ten most promising outfits make up the two teams, five each; against a boss only the
        // first five are used. The random part varies the order among equals.
        var cast = _outfits.Where(outfit => !outfit.ID.IsBoss).OrderByDescending(outfit => Promise(outfit) + _random.NextDouble()).ToList();
        var second = boss is null ? Side(cast[5..10], BattlePeer.Client2, AIType.Normal) : _builder.ForMission(boss, "Boss");
        var host = new ExhibitionHost(Side(cast[..5], BattlePeer.Client1, AIType.None), second, boss?.BattleMode ?? BattleMode.Regular);
        // Strikes entries off while the battle is played, so the next call should come only after
        // it.
        host.CommandSent += command => Note(command, host.ServerState);
        return host;
    }

    /// <summary>Less than the chance added to it for a passive, since that needs the right opponent too.</summary>
    private double Promise((CreatureID ID, SkinID Skin) outfit)
    {
        var creature = _database.Creatures[outfit.ID];
        var hasUnseen = Unseen.Contains(creature.PassiveAbility1) || Unseen.Contains(creature.PassiveAbility2)
            || creature.ChargeAbilities.Exists(charge => Unseen.Contains(charge.ChargeAbility));
        // With a chance of 0 up to 1 added, an unseen outfit scores at least 2 and a seen one
        // stays below 1.9, so unseen outfits always come first. A seen outfit with something
        // unseen scores 0.9 to 1.9 and only nearly always beats one with nothing left, at 0 to 1.
        return (Unseen.Contains(outfit) ? 2 : 0) + (hasUnseen ? 0.9 : 0);
    }

    private BattleLoadout Side(List<(CreatureID ID, SkinID Skin)> team, PeerID side, AIType ai)
    {
        // An unseen spell scores at least 1 and a seen one less than 1, so seen spells are taken
        // only when fewer than two are unseen for this side.
        var spells = _database.Spells.Keys.OrderByDescending(id => (Unseen.Contains((id, side)) ? 1 : 0) + _random.NextDouble()).Take(2);
        var units = team.ConvertAll(outfit => _builder.CreateUnit(outfit.ID, Level, rank: 2, outfit.Skin));
        var player = new PlayerState { Name = "Team", AI = ai, Spells = [.. spells], TeamPower = units.Sum(unit => unit.PixelPower) };
        return _builder.Build(player, units);
    }

    private void Note(ICommand command, ServerState state)
    {
        // Passives are struck off for whatever command carries their mark; values that are not in
        // the set are ignored.
        Unseen.ExceptWith(EffectsOf(command).Select(effect => (object)effect.MarkedPassive()));
        // The var pattern always matches and only gives the attacker a name. An outfit thus counts
        // as seen once it has attacked, not when it merely takes the field.
        if (command is UnitAttack attack && state.GetUnit(attack.AttackerPeerID, attack.AttackerID) is var unit)
            Unseen.Remove((unit.CreatureID, unit.Skin));
        else if (command is UnitAbility ability)
            Unseen.Remove(ability.AbilityID);
        else if (command is Battle.Protocol.Commands.PlayerSpell spell)
            Unseen.Remove((spell.SpellID, spell.PeerID));
    }
}
