using Tavrets.Battle;
using Tavrets.Battle.Statistics;

namespace Tavrets.Server.Battles;

public enum Outcome
{
    Win,
    Lose,
    Draw,
}

/// <summary>
/// One player's side of a battle report. Most battles are hosted by the game, so its figures are bounded before they count.
/// </summary>
public sealed class Participation
{
    private const int MaxDeedsPerBattle = 1000;
    private const int MaxSecondsPerBattle = 3600;

    /// <summary>How many times the hardest hit of the strongest creature, at its highest level and rank, one blow may be told as.</summary>
    private const int BlowMargin = 10;

    private readonly ScriptCall _call;
    private readonly EndBattleRequest _report;
    private readonly PlayerStats _deeds;

    public Participation(ScriptCall call, EndBattleRequest report)
    {
        var id = call.Player.Id;
        (_call, _report, _deeds) = (call, report, report.Stats.Players.GetValueOrDefault(id) ?? new PlayerStats());
        Team = report.TavretUsed.GetValueOrDefault(id) ?? [];
        Survivors = report.RemainingTavret.GetValueOrDefault(id);
        Conceded = report.ConcededPlayer == id;
        WasIdle = report.AFKPlayers.Contains(id);
        Outcome = report.Winner == id ? Outcome.Win : report.Winner == EndBattleRequest.NoWinner ? Outcome.Draw : Outcome.Lose;

        Refusal.Unless(report.PlayerIDs.Contains(id), FailureCodes.Battle_EndBattleError, "The report is of another player's battle.");
        Refusal.If(Survivors < 0 || Survivors > Team.Count, FailureCodes.Battle_EndBattleError, "More creatures survived than fought.");
    }

    public Outcome Outcome { get; }

    public List<CreatureID> Team { get; }

    public int Survivors { get; }

    public bool Conceded { get; }

    public bool WasIdle { get; }

    public bool IsFlawless => Outcome == Outcome.Win && Survivors == Team.Count;

    public bool OpponentConceded => !Conceded && _report.ConcededPlayer != "";

    public int EnemiesDefeated => Math.Clamp(_deeds.EnemiesDefeated, 0, _call.Config.Player.MaxLoadoutCreatures);

    public T Choose<T>(T win, T lose, T draw) => Outcome switch { Outcome.Win => win, Outcome.Lose => lose, _ => draw };

    /// <summary>Adds what the player did to their statistics, and so to their quests.</summary>
    public void CountDeeds()
    {
        (PlayerStatType Stat, int Count)[] deeds =
        [
            (PlayerStatType.UnitsDefeated, EnemiesDefeated),
            (PlayerStatType.Attacks, _deeds.AttackCount),
            (PlayerStatType.Deployments, _deeds.Deployments),
            (PlayerStatType.Reposition, _deeds.Repositions),
            (PlayerStatType.SpellCasts, _deeds.SpellCast),
            (PlayerStatType.EmoteSent, _deeds.EmoteSent),
            (PlayerStatType.UnitsHealed, _deeds.UnitsHealed),
            (PlayerStatType.UnitsShielded, _deeds.UnitsShielded),
            (PlayerStatType.UnitsStunned, _deeds.UnitsStunned),
            (PlayerStatType.UnitsStrenthened, _deeds.UnitsStrenthened),
            (PlayerStatType.UnitsEnergized, _deeds.UnitsEnergized),
            (PlayerStatType.UnitsDrained, _deeds.UnitsDrained),
            (PlayerStatType.UnitsPoisoned, _deeds.UnitsPoisoned),
            (PlayerStatType.UnitsHeavyAttack, _deeds.UnitsHeavyAttack),
        ];
        foreach (var (stat, count) in deeds)
            _call.Count(stat, Math.Min(count, MaxDeedsPerBattle));
        CountHardestBlow();
        Guilds.GuildChest.Contribute(_call, EnemiesDefeated);
    }

    public void CountHardestBlow()
    {
        // Creatures fight a maxed duel at their last level and rank, so its blows have a record of their own.
        var (record, holder) = _report.MatchType == MatchType.GuildDuelMax
            ? (PlayerStatType.HighestDuelMaxedDMG, PlayerStatType.HighestDuelMaxedDMGID)
            : (PlayerStatType.HighestDMG, PlayerStatType.HighestDMGID);
        var builder = new LoadoutBuilder(_call.Db);
        var hardest = _call.Db.Creatures.Keys.Select(id => builder.CreateMaxedUnit(id).Damage).DefaultIfEmpty(0).Max() * BlowMargin;
        var blow = Math.Clamp(_deeds.HighestDamage, 0, hardest);
        if (_call.Data.Creatures.Inventory.ContainsKey(_deeds.HighestDamageID) && _call.CountBest(record, blow))
            _call.SetCounter(holder, (int)_deeds.HighestDamageID);
    }

    public BattleAnalytics Summarise(List<SpellID> spells) => new()
    {
        MatchType = _report.MatchType,
        Result = Outcome.ToString(),
        MissionID = _report.MissionID,
        Duration = Math.Clamp((long)_report.Stats.Session.TotalTime, 0, MaxSecondsPerBattle),
        Team = Team,
        Spells = spells,
    };

    /// <summary>The answer to the report, before any reward. It holds the live records, so what is counted later shows in it too.</summary>
    public PlayerPostBattleData BeginResults(List<SpellID> spells) => new()
    {
        TavretsDefeated = EnemiesDefeated,
        OpponentConceded = OpponentConceded,
        Statistics = _call.Data.Statistics,
        DailyQuests = _call.Data.DailyQuests,
        Analytics = Summarise(spells),
    };
}
