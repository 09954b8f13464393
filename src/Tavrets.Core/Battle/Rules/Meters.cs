namespace Tavrets.Battle.Module;

/// <summary>Fills attack meters, mana and emote energy by one tick, and queues the turn of at most one ready unit.</summary>
internal sealed class Meters(ServerState state, ISend send, ActionScheduler scheduler)
{
    // A sender's answer never changes, and the meters fill on every tick.
    private readonly bool _buildsCommands = send.BuildsCommands;

    // The book only grows, so its size tells whether the list still holds.
    private int _creaturesSeen = -1;
    private CreatureID[] _catalysts = [];

    public void Fill(bool noAttackFill)
    {
        var config = state.BattleState.BattleConfig;
        var manaStep = config.MPFillPerTick * state.CurrentPhase switch
        {
            BattlePhase.DoubleDamage => config.DoubleDamageMPFillFactor,
            > BattlePhase.DoubleDamage => config.TripleDamageMPFillFactor,
            _ => 1f,
        };

        var attackMeters = _buildsCommands ? new Dictionary<PeerID, List<AttackMeterData>>(2) : null;
        var mayCatalyse = FindCatalysts().Length > 0;
        var fill = new AttackFill(config.MaxAttackMeter, config.AttackFillPerTick);
        // Only the ready unit that has waited longest gets a turn, so it is kept as the pass goes rather than listing and sorting them all.
        UnitState? longestWaiting = null;
        foreach (var (peerID, slots) in state.BattleState.BattleSlots)
        {
            var units = state.BattleState.UnitStates[peerID];
            var meters = attackMeters is null ? null : attackMeters[peerID] = [];
            if (!noAttackFill)
                longestWaiting = fill.Fill(units, slots, longestWaiting, meters);

            var catalyst = mayCatalyse ? GetCatalyst(units, slots) : 0f;
            var player = state.GetPlayer(peerID);
            if (player.MP < player.MaxMP)
                player.MP += manaStep * (1f + catalyst);
            if (player.Emonergy < config.MaxEmonergy)
                player.Emonergy += config.EmonergyRegenPerTick;
        }

        if (longestWaiting is not null && !state.AnyBlockingActionsQueued())
            scheduler.QueueAttack(longestWaiting);
        if (attackMeters is not null)
            send.FillMeters(state, attackMeters);
    }

    /// <summary>
    /// The creatures of the battle that have the passive that speeds mana, which most battles lack: asked of the book once it grows, not of
    /// every unit on every tick.
    /// </summary>
    private CreatureID[] FindCatalysts()
    {
        if (state.CreatureBook.Count != _creaturesSeen)
        {
            _creaturesSeen = state.CreatureBook.Count;
            _catalysts = state.CreatureBook.Values.Any(Catalyses)
                ? [.. state.CreatureBook.Where(entry => Catalyses(entry.Value)).Select(entry => entry.Key)]
                : [];
        }

        return _catalysts;
    }

    private static bool Catalyses(CreatureDefinition creature) => creature.Passives.Contains(PassiveAbilities.ManaCatalyst);

    /// <summary>The strongest mana catalyst among the side's units on the battlefield, or 0.</summary>
    private float GetCatalyst(UnitMap units, UnitID[] slots)
    {
        var catalyst = 0f;
        foreach (var unitID in slots)
        {
            if (!unitID.IsValid)
                continue;

            var unit = units[unitID];
            if (Array.IndexOf(_catalysts, unit.CreatureID) >= 0)
                catalyst = Math.Max(catalyst, state.GetPassiveConfig(unit).ManaCatalystFactor);
        }

        return catalyst;
    }

    /// <summary>One tick of the attack meters of a side's units on the battlefield, with the configuration read once.</summary>
    private readonly record struct AttackFill(float Max, float PerTick)
    {
        /// <returns>
        /// Of the units whose meters are now full and the one given, the one that has waited longest; the one given on a tie.
        /// </returns>
        public UnitState? Fill(UnitMap units, UnitID[] slots, UnitState? longestWaiting, List<AttackMeterData>? meters)
        {
            foreach (var unitID in slots)
            {
                if (!unitID.IsValid)
                    continue;

                var unit = units[unitID];
                if (unit.Damage == 0)
                    continue;

                if (unit.AttackMeter < Max)
                    unit.AttackMeter += PerTick;
                if (unit.AttackMeter >= Max && (longestWaiting is null || unit.AttackMeterStartTime < longestWaiting.AttackMeterStartTime))
                    longestWaiting = unit;
                meters?.Add(new AttackMeterData(unitID, unit.AttackMeter));
            }

            return longestWaiting;
        }
    }
}
