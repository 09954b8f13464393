using System.Security.Cryptography;
using System.Text;
using Tavrets.Battle;
using Tavrets.Battle.Simulation;

namespace Tavrets.Tools.Simulate;

/// <summary>
/// Plays one battle, and after every tick checks that its numbers are in bounds and that a client would be in step. The battle writes
/// its report too, which a battle played only to be timed does not.
/// </summary>
public static class CheckedBattle
{
    public static Result Play(BattlePlan plan, Coverage coverage)
    {
        var battle = new HeadlessBattle(plan);
        var state = battle.ServerState;
        var mirror = new BattleMirror();
        var stream = new WireWriter();
        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var manaOvershoot = GetManaOvershoot(plan.Config);
        string? error = null;

        byte[]? report = null;
        battle.Reported += written => report ??= SHA256.HashData(Encoding.UTF8.GetBytes(Serialization.Json.Serialize(written)));
        battle.Faulted += exception => error ??= exception.ToString();
        battle.Ticked += () => error ??= FindOutOfBounds(state.BattleState, manaOvershoot) ?? mirror.FindDifference(state.BattleState);
        battle.CommandSent += command =>
        {
            // Hashed command by command: the digest is that of the whole stream, without holding a battle's worth of bytes.
            stream.Reset();
            command.Serialize(stream);
            digest.AppendData(stream.Written.Span);
            coverage.Note(command, state);
            mirror.Apply(command);
        };

        var outcome = battle.Run();
        var stalemate = outcome.Finished ? null : DescribeStalemate(state.BattleState);
        return new Result(plan.Seed, stalemate, error, digest.GetHashAndReset(), report ?? [], Ending(outcome));
    }

    /// <summary>How a battle came out: its winner, its length and where every unit ended.</summary>
    public static string Ending(BattleOutcome outcome)
    {
        var units = outcome.State.BattleState.UnitStates
            .OrderBy(side => side.Key)
            .SelectMany(side => side.Value.Values.OrderBy(unit => (int)unit.UnitID))
            .Select(unit => $"{unit.OwnerPeerID} {unit.UnitID} {unit.State} {unit.HP} {unit.Charge} {unit.StatusEffects}");
        return $"{outcome.Finished} {outcome.Winner} {outcome.Duration.TotalMilliseconds}: {string.Join(", ", units)}";
    }

    private static string DescribeStalemate(BattleState battle)
    {
        var survivors = battle.UnitStates.Values
            .SelectMany(side => side.Values.Where(unit => unit.State != PlayState.Dead))
            .Select(unit => $"{unit.OwnerPeerID} {unit.CreatureID} ({unit.State}, {unit.HP}/{unit.MaxHP})");
        return $"The battle did not finish. Still alive: {string.Join(", ", survivors)}.";
    }

    /// <summary>Mana stops growing at the cap but is not cut back to it, so it may pass it by one step.</summary>
    private static float GetManaOvershoot(BattleConfig config)
    {
        var phase = Math.Max(1, Math.Max(config.DoubleDamageMPFillFactor, config.TripleDamageMPFillFactor));
        var catalyst = Math.Max(config.Passives.ManaCatalystFactor, config.BossPassives.ManaCatalystFactor);
        return config.MPFillPerTick * phase * (1 + catalyst);
    }

    private static string? FindOutOfBounds(BattleState battle, float manaOvershoot)
    {
        foreach (var (peerID, player) in battle.PlayerStates)
        {
            if (!(player.MP >= 0 && player.MP <= player.MaxMP + manaOvershoot))
                return $"{peerID} has {player.MP} of {player.MaxMP} mana.";

            foreach (var unit in battle.UnitStates[peerID].Values)
            {
                if (unit.HP < 0 || unit.HP > unit.MaxHP || (unit.HP == 0) != (unit.State == PlayState.Dead))
                    return $"{peerID} {unit.UnitID} is {unit.State} with {unit.HP} of {unit.MaxHP} health.";
            }
        }

        return null;
    }

    /// <param name="Stalemate">Where the battle stood at its time limit; null when it finished.</param>
    /// <param name="Digest">A hash of every command that the server sent.</param>
    /// <param name="Report">A hash of the battle's whole report, with every counter in it; empty when the battle was not reported.</param>
    /// <param name="Ending">See <see cref="CheckedBattle.Ending"/>.</param>
    public sealed record Result(int Seed, string? Stalemate, string? Error, byte[] Digest, byte[] Report, string Ending);
}
