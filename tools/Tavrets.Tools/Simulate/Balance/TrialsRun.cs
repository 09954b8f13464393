/*
 * Plays one collection through the waves of the trials and counts those won before the first loss
 * or draw. CountWavesWon fills a bench, tops up the team before each wave and carries the
 * survivors over, while Fight runs a single battle. During that battle ReplaceFallen draws from
 * the same bench, so a creature used there is gone for later waves. One random generator serves
 * the whole run, so an added or moved draw changes everything after it for the same seed.
 */
using Tavrets.Battle;
using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Battle.Simulation;
using Tavrets.Content;
using Tavrets.Server.Title;

namespace Tavrets.Tools.Simulate.Balance;

/// <summary>
/// One collection's way through a period of the trials: weakest first, wounds carried over, the fallen replaced at once, and no retries.
/// </summary>
public sealed class TrialsRun(GameDB database, IEnumerable<CreatureID> collection, int level, int seed)
{
    private readonly LoadoutBuilder _builder = new(database);
    private readonly Random _random = new(seed);
    private readonly Queue<UnitState> _bench = [];

    public int CountWavesWon()
    {
        var units = collection.Select(id => _builder.CreateUnit(id, level, Sparring.ExpectedRank(level)));
        // The weakest enter first, and the seeded generator breaks ties.
        foreach (var unit in units.OrderBy(unit => unit.PixelPower).ThenBy(_ => _random.Next()))
            _bench.Enqueue(unit);

        var won = 0;
        List<UnitState> team = [];
        foreach (var wave in new TrialsWaves(database, _random).Draw().Values)
        {
            while (team.Count < database.GameConfig.Player.MaxLoadoutCreatures && _bench.TryDequeue(out var next))
                team.Add(next);

            var outcome = Fight(team, wave);
            if (outcome.Winner != BattlePeer.Client1)
                break;

            won++;
            // Read from the battle's final state, not from the old team, because creatures from
            // the bench may have joined during the fight.
            team = [.. outcome.State.BattleState.UnitStates[BattlePeer.Client1].Values.Where(unit => unit.HP > 0).Select(CarryOver)];
        }

        return won;
    }

    /// <summary>
    /// Builds a fresh unit and copies only HP and charge, so nothing else from the last battle
    /// carries over. Charge is raised to at least 1.
    /// </summary>
    private UnitState CarryOver(UnitState survivor)
    {
        var unit = _builder.CreateUnit(survivor.CreatureID, survivor.Level, survivor.Rank);
        (unit.HP, unit.Charge) = (survivor.HP, Math.Max(survivor.Charge, 1));
        return unit;
    }

    private BattleOutcome Fight(List<UnitState> team, Wave wave)
    {
        var spells = database.Spells.Values.Where(spell => spell.PlayerLevelUnlock <= level).Select(spell => spell.ID)
            .OrderBy(_ => _random.Next()).Take(database.GameConfig.Player.MaxLoadoutSpells);
        var player = new PlayerState { AI = AIType.Normal, Spells = [.. spells], TeamPower = team.Sum(unit => unit.PixelPower) };
        var battle = new HeadlessBattle(
            new BattlePlan(
                database.GameConfig.Battle, _builder.Build(player, team), _builder.ForWave(wave, ""), wave.GetBattleMode(), _random.Next())
            { PlaybackTime = Sparring.PlaybackTime });

        // Only a human may replace a creature. The battle has already given this side its computer player.
        player.AI = AIType.None;
        // Remembers where each unit last stood, since a fallen one may no longer be in any slot
        // when its replacement needs the place.
        var lastSlots = new Dictionary<UnitID, SlotID>();
        battle.Ticked += () => ReplaceFallen(battle.ServerState, lastSlots);
        return battle.Run();
    }

    private void ReplaceFallen(ServerState state, Dictionary<UnitID, SlotID> lastSlots)
    {
        if (!state.BattleState.BattleSlots.TryGetValue(BattlePeer.Client1, out var slots))
            return;

        // Slots are recorded before the search for the fallen, so that the lookup below knows the
        // latest places.
        foreach (var (slot, unitID) in slots.Index().Where(place => place.Item.IsValid))
            lastSlots[unitID] = new SlotID(slot);

        var team = state.BattleState.UnitStates[BattlePeer.Client1].Values;
        // The fallen unit is looked for first, so nothing leaves the bench without need. Each pass
        // relies on the swap having removed the fallen unit from the team, or it would be found
        // again. With an empty bench the fallen stay.
        while (team.FirstOrDefault(unit => unit.HP <= 0) is { } fallen && _bench.TryDequeue(out var next))
        {
            next.UnitID = fallen.UnitID;
            // The newcomer isn't in the team yet, so its power is added to that of the living.
            var power = next.PixelPower + team.Where(unit => unit.HP > 0).Sum(unit => unit.PixelPower);
            new RemoteCommandReceiver(state, new CommandSender((_, _) => { })).ProcessCreatureLoadoutChanged(
                new SelectTavret { RemovedUnitID = fallen.UnitID, NewUnit = next, Slot = lastSlots[fallen.UnitID], TeamPower = power },
                database.Creatures[next.CreatureID].ToDefinition(),
                BattlePeer.Client1);
        }
    }
}
