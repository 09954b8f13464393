/*
 * Answers where a participant's units stand, what condition they are in and what their creatures
 * can do. Position is kept apart from the unit: each participant has an array of slots that holds
 * identifiers and a map that holds the units, and methods such as GetFieldUnits join the two. An
 * empty slot holds the invalid identifier, so FindSlot serves both to find a unit and to find
 * room. GetCreature also writes its answer on the unit, and DrawPassiveRandomDeck uses up a deck,
 * so calling it again changes the odds.
 */
namespace Tavrets.Battle;

// Units, and where they stand.
public static partial class ServerStateExtensions
{
    public static UnitState GetUnit(this ServerState state, PeerID peerID, UnitID unitID) => state.BattleState.UnitStates[peerID][unitID];

    public static CreatureDefinition GetCreature(this ServerState state, UnitState unit)
    {
        // The kept definition counts only while both the book and the creature are those it was
        // read for; a unit that is deserialized into another creature, or asked about with another
        // battle's book, fails the test and is looked up again.
        if (unit.Definition is { } known && unit.DefinitionBook == state.CreatureBook && unit.DefinitionID == unit.CreatureID)
            return known;

        var creature = state.CreatureBook[unit.CreatureID];
        (unit.DefinitionBook, unit.DefinitionID, unit.Definition) = (state.CreatureBook, unit.CreatureID, creature);
        return creature;
    }

    /// <summary>The participant's units on the battlefield, in slot order.</summary>
    public static List<UnitState> GetFieldUnits(this ServerState state, PeerID peerID)
    {
        var units = state.BattleState.UnitStates[peerID];
        var field = new List<UnitState>(BattleSlot.Count);
        foreach (var unitID in state.BattleState.BattleSlots[peerID])
        {
            // Empty slots are skipped before the look-up, because the map throws for an identifier
            // that it does not hold.
            if (unitID.IsValid)
                field.Add(units[unitID]);
        }

        return field;
    }

    public static int PlayerBattlefieldCreatureCount(this ServerState state, PeerID peerID) =>
        CountOccupied(state.BattleState.BattleSlots[peerID]);

    /// <summary>The slot that holds the unit. For the invalid unit that is the first empty slot.</summary>
    public static SlotID GetUnitBattleSlotID(this ServerState state, PeerID peerID, UnitID unitID) =>
        FindSlot(state.BattleState.BattleSlots[peerID], unitID);

    /// <summary>
    /// Gives the invalid slot when the side is full, so check the result before using it as an
    /// index.
    /// </summary>
    public static SlotID GetFreeBattleSlotID(this ServerState state, PeerID peerID) => state.GetUnitBattleSlotID(peerID, UnitID.Invalid);

    public static int GetFreeBattleSlotCount(this ServerState state, PeerID peerID) =>
        BattleSlot.Count - state.PlayerBattlefieldCreatureCount(peerID);

    public static SlotID GetUnitHandSlot(this ServerState state, PeerID peerID, UnitID unitID) =>
        FindSlot(state.GetPlayer(peerID).HandSlots, unitID);

    public static SlotID GetFreeHandSlotID(this ServerState state, PeerID peerID) => state.GetUnitHandSlot(peerID, UnitID.Invalid);

    /// <summary>
    /// Collects into a new list, so a caller may change the units' states while walking the result.
    /// </summary>
    public static List<UnitState> GetUnitsWithState(this ServerState state, PeerID peerID, PlayState playState)
    {
        var found = new List<UnitState>();
        foreach (var unit in state.BattleState.UnitStates[peerID].Values)
        {
            if (unit.State == playState)
                found.Add(unit);
        }

        return found;
    }

    /// <summary>The units that may still be drawn into the hand. Summons enter play only through their summoner.</summary>
    public static List<UnitState> GetReserve(this ServerState state, PeerID peerID)
    {
        var reserve = new List<UnitState>();
        foreach (var unit in state.BattleState.UnitStates[peerID].Values)
        {
            if (unit is { State: PlayState.NotRevealed, WinCondition: not WinCondition.Summon })
                reserve.Add(unit);
        }

        return reserve;
    }

    /// <summary>
    /// An unknown identifier gives false rather than an exception. A unit that is still unrevealed
    /// counts as alive.
    /// </summary>
    public static bool IsUnitAlive(this ServerState state, PeerID peerID, UnitID unitID) =>
        state.BattleState.UnitStates[peerID].TryGetValue(unitID, out var unit) && unit.State != PlayState.Dead;

    /// <summary>
    /// Expects a valid unit: the invalid identifier would match an empty slot and give true.
    /// </summary>
    public static bool IsUnitOnBattlefield(this ServerState state, PeerID peerID, UnitID unitID) =>
        state.GetUnitBattleSlotID(peerID, unitID).IsValid;

    /// <summary>Whether the unit is alive and on the battlefield.</summary>
    public static bool IsUnitFighting(this ServerState state, PeerID peerID, UnitID unitID) =>
        state.IsUnitAlive(peerID, unitID) && state.IsUnitOnBattlefield(peerID, unitID);

    /// <summary>Whether its owner may place the unit: it is in the hand or on the battlefield.</summary>
    public static bool IsUnitActive(this ServerState state, PeerID peerID, UnitID unitID) =>
        state.BattleState.UnitStates[peerID].TryGetValue(unitID, out var unit)
        && unit.State is not (PlayState.NotRevealed or PlayState.Dead);

    public static AttackTypes GetAttackType(this ServerState state, PeerID peerID, UnitID unitID) =>
        state.GetCreature(state.GetUnit(peerID, unitID)).AttackType;

    public static bool UnitHasPassive(this ServerState state, UnitState unit, PassiveAbilities passive)
    {
        foreach (var own in state.GetCreature(unit).Passives)
        {
            if (own == passive)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The settings go by creature, so two units of the same creature share them.
    /// </summary>
    public static PassiveConfig GetPassiveConfig(this ServerState state, UnitState unit) =>
        state.BattleState.BattleConfig.GetPassiveConfig(unit.CreatureID);

    /// <summary>The factor by which the unit's strength or weakness changes the damage it deals.</summary>
    public static float GetDamageMultiplier(this ServerState state, UnitState attacker)
    {
        var config = state.BattleState.BattleConfig.GetEffectConfig(attacker.CreatureID);
        // Signed distance from the neutral level: negative when weakened, zero when neither. With
        // one step down and a WeakenAmount of 0.25 the result is 1 - 0.25 = 0.75.
        var steps = attacker.StatusEffects.GetStrengthWeakLevel() - StrengthWeakLevel.None;
        return 1f + steps * (steps < 0 ? config.WeakenAmount : config.StrengthenAmount);
    }

    /// <summary>
    /// Draws from the unit's own deck for a random passive. Unlike dice, a deck gives exactly its number of hits in every run through it.
    /// </summary>
    public static bool DrawPassiveRandomDeck(this ServerState state, UnitState unit, ProbabilityDeck template, PassiveAbilities passive)
    {
        var ownersDecks = state.UnitPassiveRandomDecks[unit.OwnerPeerID];
        if (!ownersDecks.TryGetValue(unit.UnitID, out var decks))
            ownersDecks[unit.UnitID] = decks = [];
        // A missing or used-up deck is replaced by a copy, since the draws below count the deck
        // down and must leave the template whole.
        if (!decks.TryGetValue(passive, out var deck) || deck.Draws <= 0)
            decks[passive] = deck = template.Clone();

        // The chance is hits left over draws left. A deck of 1 hit in 4 draws gives 1/4, then
        // after misses 1/3, 1/2 and 1/1; once the hit is out, the rest miss.
        var hit = deck.Hits > 0 && Rand.Unit() < (float)deck.Hits / deck.Draws;
        deck.Draws--;
        if (hit)
            deck.Hits--;
        return hit;
    }

    private static SlotID FindSlot(UnitID[] slots, UnitID unitID)
    {
        for (var index = 0; index < slots.Length; index++)
        {
            if (slots[index] == unitID)
                return new SlotID(index);
        }

        return SlotID.Invalid;
    }

    private static int CountOccupied(UnitID[] slots)
    {
        var count = 0;
        foreach (var unitID in slots)
        {
            if (unitID.IsValid)
                count++;
        }

        return count;
    }
}
