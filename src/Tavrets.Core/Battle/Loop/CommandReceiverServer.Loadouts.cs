/*
 * Takes each participant's loadout into ServerState before the battle, and later applies picked
 * spells and replacement creatures to it. Players and units are kept per participant, while the
 * spell and creature books and their usage statistics are shared by both sides and filled through
 * AddToBook. Spell picks are first paired with their slots and definitions, then checked as a
 * whole. A refused change is logged and leaves the state as it was.
 */
using System.Runtime.InteropServices;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Battle.Statistics;

namespace Tavrets.Battle;

// Taking teams in, and the changes that a trials run makes to them in mid-battle.
public abstract partial class CommandReceiverServer
{
    /// <summary>
    /// AddToBook calls these only for an identifier that has no statistics yet, so a repeated one
    /// allocates nothing.
    /// </summary>
    private static readonly Func<SpellStats> NewSpellStats = static () => new SpellStats();
    private static readonly Func<CreatureStats> NewCreatureStats = static () => new CreatureStats();

    /// <summary>
    /// Replaces the participant's player and units outright but only adds to the books. A second
    /// run would count every use again, which is why Connect asks for a loadout only while
    /// PlayersInitialized is false.
    /// </summary>
    public void ProcessLoadout(BattleLoadout loadout, PeerID peerID)
    {
        loadout.Player.PeerID = peerID;
        ServerState.BattleState.PlayerStates[peerID] = loadout.Player;
        // GetWinner looks the winner up in this map, so a computer's victory is reported as
        // AIWinner.
        if (loadout.Player.AI != AIType.None)
            ServerState.PeerToPlayfabIDMap[peerID] = EndBattleRequest.AIWinner;

        MakeRoom(ServerState.SpellBook, ServerState.SpellStats, loadout.Spells.Count);
        foreach (var (spellID, spell) in loadout.Spells)
            AddToBook(spellID, spell, ServerState.SpellBook, ServerState.SpellStats, NewSpellStats);
        MakeRoom(ServerState.CreatureBook, ServerState.CreatureStats, loadout.Creatures.Count);
        foreach (var (creatureID, creature) in loadout.Creatures)
            AddToBook(creatureID, creature, ServerState.CreatureBook, ServerState.CreatureStats, NewCreatureStats);

        var units = new UnitMap(capacity: loadout.Units.Count);
        for (var index = 0; index < loadout.Units.Count; index++)
        {
            // IDs follow the position in the list, so three units become 1, 2 and 3 whatever they
            // carried before. Both sides count from 1, and a unit is therefore identified only by
            // its owner and ID together.
            var unit = loadout.Units[index];
            (unit.UnitID, unit.OwnerPeerID) = (new UnitID(index + 1), peerID);
            units.Add(unit.UnitID, unit);
        }

        ServerState.BattleState.UnitStates[peerID] = units;
        // Set last, because ConnectLoop takes it as leave to start the battle with everything
        // stored above.
        ServerState.PlayersInitialized[peerID] = true;
    }

    /// <summary>Pairs the picks with their slots and their definitions, for <see cref="ProcessSpellLoadoutChanged"/>.</summary>
    public void ProcessSpellPicks(SelectSpells command, Func<SpellID, SpellDefinition?> define, PeerID peerID)
    {
        // Zip stops at the shorter list, so three spells for two slots would silently lose the
        // third.
        if (command.SpellIDs.Count != command.SlotIDs.Count)
        {
            ServerLog.Warn($"{peerID} picked {command.SpellIDs.Count} spells for {command.SlotIDs.Count} slots.");
            return;
        }

        // An unknown spell keeps its null definition here, and Fits then refuses the whole
        // selection.
        var picks = command.SpellIDs.Zip(
            command.SlotIDs, (spell, slot) => new SpellLoadoutUpdate { Spell = spell, SlotID = slot, Definition = define(spell) });
        ProcessSpellLoadoutChanged([.. picks], peerID);
    }

    /// <summary>Equips all of the spells or, when any is unfit or this is not the time to pick, none.</summary>
    public void ProcessSpellLoadoutChanged(List<SpellLoadoutUpdate> spellUpdates, PeerID peerID)
    {
        var player = ServerState.GetPlayer(peerID);
        if (player.AI != AIType.None)
        {
            ServerLog.Error($"Attempting to set spells loadout during battle for {player.AI} AI player {peerID}");
            return;
        }

        // Every update is checked before the first is written, so one bad pick cannot leave the
        // spells half changed. An empty list passes and changes nothing.
        if (ServerState.CurrentPhase != BattlePhase.SpellSelect || !spellUpdates.TrueForAll(Fits))
        {
            ServerLog.Warn($"{peerID} picked spells that cannot be equipped in phase {ServerState.CurrentPhase}.");
            return;
        }

        foreach (var update in spellUpdates)
        {
            // AdvanceOpening stays in SpellSelect while a human has an invalid spell, so filling
            // the last such slot lets the opening go on.
            player.Spells[(int)update.SlotID] = update.Spell;
            AddToBook(update.Spell, update.Definition!, ServerState.SpellBook, ServerState.SpellStats, NewSpellStats);
        }

        bool Fits(SpellLoadoutUpdate update) =>
            update is { Spell.IsValid: true, Definition: not null } && (int)update.SlotID >= 0 && (int)update.SlotID < player.Spells.Length;
    }

    /// <summary>Puts a new creature in the place of one of the sender's fallen units.</summary>
    public void ProcessCreatureLoadoutChanged(SelectTavret command, CreatureDefinition newDefinition, PeerID peerID)
    {
        var player = ServerState.GetPlayer(peerID);
        if (player.AI != AIType.None)
        {
            ServerLog.Error($"Attempting to set creatures loadout during battle for {player.AI} AI player {peerID}.");
            return;
        }

        var units = ServerState.BattleState.UnitStates[peerID];
        // The lookup is in the sender's own units, so an unknown ID gives null and is refused like
        // a living unit. The new unit must carry the ID of the fallen one, or its map key and its
        // own ID would disagree.
        if (!ServerState.BattleMode.IsTrialsBattle()
            || units.GetValueOrDefault(command.RemovedUnitID) is not { State: PlayState.Dead }
            || command.NewUnit.UnitID != command.RemovedUnitID
            || !command.Slot.IsBattleSlot())
        {
            ServerLog.Warn($"{peerID} is not allowed to replace {command.RemovedUnitID} in {command.Slot}.");
            return;
        }

        // A local client keeps using the object that it sent.
        ServerState.ReplacedUnits.Add(units[command.RemovedUnitID]);
        // The map and the local variable hold the same clone, so the owner and meter time set next
        // reach the stored unit.
        var unit = units[command.RemovedUnitID] = command.NewUnit.Clone();
        unit.OwnerPeerID = peerID;
        unit.AttackMeterStartTime = ServerState.CurrentTime;
        AddToBook(unit.CreatureID, newDefinition, ServerState.CreatureBook, ServerState.CreatureStats, NewCreatureStats);

        // The spell factor is derived from team power and has to be recomputed whenever that
        // changes.
        if (command.TeamPower != player.TeamPower)
        {
            player.TeamPower = command.TeamPower;
            ServerState.SpellScalingFactor[peerID] =
                ConfigurationHelper.GetEffectiveSpellDamageFactor(ServerState.BattleState.BattleConfig, player.TeamPower);
        }

        // Once the battle is over there is no fight to register the replacement for. It only marks
        // a deferred report as ready, which BattleEndLoop then sends; with no report deferred, the
        // flag keeps its value.
        if (ServerState.CurrentPhase >= BattlePhase.End)
        {
            ServerState.DelayedReportBattleReady |= ServerState.DelayedReportBattle;
            return;
        }

        var now = Timestamp.Now;
        ServerLog.Trace($"{now} : Player ReplaceUnit registered: {peerID}: {unit.CreatureID} has replaced dead unit {unit.UnitID}, "
            + $"placed in slot {command.Slot}");
        ServerState.Register(peerID, new UnitReplacement { Timestamp = now, UnitID = unit.UnitID, SlotID = command.Slot });
    }

    /// <summary>Makes room for a team's entries and, as a battle brings two teams, for those of another as large, to grow the books once.</summary>
    private static void MakeRoom<TID, TDefinition, TStats>(Dictionary<TID, TDefinition> book, Dictionary<TID, TStats> stats, int team)
        where TID : notnull
    {
        // A first team of 8 reserves 16, and a second of 8 needs just those 16, so nothing grows
        // again. A second team of 10 would ask for 20.
        book.EnsureCapacity(Math.Max(book.Count + team, 2 * team));
        stats.EnsureCapacity(Math.Max(stats.Count + team, 2 * team));
    }

    /// <summary>The first definition of an identifier stays; every one that is brought counts as a use.</summary>
    private static void AddToBook<TID, TDefinition, TStats>(
        TID id, TDefinition definition, Dictionary<TID, TDefinition> book, Dictionary<TID, TStats> stats, Func<TStats> start)
        where TID : notnull
        where TStats : UsageStats
    {
        book.TryAdd(id, definition);
        // One lookup finds or adds the entry, and the assignment below writes through the
        // reference into the dictionary. The reference holds only while the dictionary is not
        // resized, so start must not add to it.
        ref var counted = ref CollectionsMarshal.GetValueRefOrAddDefault(stats, id, out _);
        (counted ??= start()).Used++;
    }
}
