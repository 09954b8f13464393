using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Battle.Simulation;
using Tavrets.Server.Profile;

namespace Tavrets.Server.Battles;

/// <summary>
/// Plays a battle that the game hosted once more, from the seed that the server handed out, the player's commands and the teams as the
/// server's own records make them. Only what this replay shows is paid.
/// </summary>
public static class Replays
{
    /// <summary>
    /// The report to pay by: that of the replay, from the seed of the battle that was started, or, on a server that trusts the game,
    /// the game's own with its team checked as before.
    /// </summary>
    public static EndBattleRequest Referee(
        this ScriptCall call, EndBattleRequest claimed, BattleRecord record, Func<int, EndBattleRequest> replay, MatchType type, int key)
    {
        if (call.TrustsBattleReports)
        {
            call.CheckTeam(new Participation(call, claimed).Team);
            return claimed;
        }

        return replay(BattleSeeds.Take(call, type, key, record.Seed));
    }

    /// <summary>The battle's own report, in place of the game's.</summary>
    public static EndBattleRequest Replay(
        this ScriptCall call, BattleRecord record, MatchType type, BattleMode mode, BattleLoadout player, BattleLoadout opponent,
        int missionID, int seed) =>
        call.ReplayWithState(record, type, mode, player, opponent, missionID, seed).Report;

    /// <summary>The battle's own report, and the battle as it stood when it ended.</summary>
    /// <param name="screen">
    /// Vets each of the player's commands, in their order: it gives back the command to play, made of the server's own records where the
    /// game sends more than a choice, or null for one that the game would never have sent.
    /// </param>
    public static (EndBattleRequest Report, ServerState State) ReplayWithState(
        this ScriptCall call, BattleRecord record, MatchType type, BattleMode mode, BattleLoadout player, BattleLoadout opponent,
        int missionID, int seed, Func<ICommand, ICommand?>? screen = null)
    {
        Refusal.Unless(
            BattleInputs.TryDecode(record.Inputs, out var inputs) && double.IsFinite(record.Start) && record.Ticks >= 0,
            FailureCodes.Battle_EndBattleError,
            "The battle's record is unreadable.");

        // Only the trials swap a creature in, and the unit that comes must be of the server's making.
        screen ??= command => command is SelectTavret ? null : command;
        inputs = [.. inputs.Select(input => input with { Command = screen(input.Command)! }).Where(input => input.Command is not null)];
        var plan = new ReplayPlan(
            type, mode, call.Turn.Title.BattleModes.For(mode).Config.Clone(), player, opponent, call.Player.Id, missionID, seed, inputs,
            record.Ticks)
        {
            Start = record.Start,
        };
        var (report, state) = BattleReplay.Run(plan, call.Db);
        Refusal.If(report is null, FailureCodes.Battle_EndBattleError, "The battle does not end with the commands that it was given.");
        return (report!, state);
    }

    /// <summary>The team and spells that entered the battle, each checked as a loadout is, and built from the player's own records.</summary>
    public static BattleLoadout PlayerLoadout(this ScriptCall call, BattleRecord record, bool arena)
    {
        call.CheckTeam(record.Team);
        var spells = record.Spells.Where(spell => spell.IsValid).ToList();
        Refusal.Unless(
            spells.Distinct().Count() == spells.Count && spells.Count <= call.Config.Player.MaxLoadoutSpells
                && record.Spells.Count <= call.Config.Player.MaxLoadoutSpells,
            FailureCodes.Server_IncorrectSpellsCount,
            "Wrong spell count.");
        Refusal.Unless(spells.All(call.UsableSpells().Contains), FailureCodes.Server_SpellDoesNotExist, "A spell is not the player's to use.");

        var data = call.Data;
        var asFought = new PlayerServerData
        {
            Level = data.Level,
            PlayerAvatar = data.PlayerAvatar,
            SelectedEmotes = data.SelectedEmotes,
            Creatures = data.Creatures,
            Loadouts = [new LoadoutData { Team = [.. record.Team], Spells = [.. record.Spells] }],
            CurrentLoadout = 0,
        };
        var builder = new LoadoutBuilder(call.Db);
        return arena ? builder.ForArena(asFought, "") : builder.ForPlayer(asFought, "");
    }
}
