using Tavrets.Battle;

namespace Tavrets.Server.Battles;

/// <summary>
/// The seed of the battle that the player's game hosts now: handed out as it starts, and taken back by its report, which the server
/// plays again from it. A player has one such battle at a time; a new start forgets the last.
/// </summary>
internal sealed class BattleSeeds
{
    public MatchType Type { get; set; }

    /// <summary>The mission or the wave; 0 for a bot battle.</summary>
    public int Key { get; set; }

    public int Seed { get; set; }

    public bool Open { get; set; }

    public static int HandOut(ScriptCall call, MatchType type, int key)
    {
        var pending = call.Player.Private<BattleSeeds>();
        (pending.Type, pending.Key, pending.Seed, pending.Open) = (type, key, call.Random.Next(), true);
        return pending.Seed;
    }

    /// <summary>The seed of the battle that is reported, which no other report may use.</summary>
    /// <param name="reported">
    /// The seed that the report says it was played from, where the game says. A report of an earlier battle, sent again as the game
    /// started, must not close a later battle of the same mission, which it would be played again in and paid for.
    /// </param>
    public static int Take(ScriptCall call, MatchType type, int key, int? reported)
    {
        var pending = call.Player.Private<BattleSeeds>();
        Refusal.Unless(
            pending is { Open: true } && pending.Type == type && pending.Key == key,
            FailureCodes.Battle_EndBattleError,
            "No such battle was started.");
        Refusal.Unless(reported is null || reported == pending.Seed, FailureCodes.Battle_EndBattleError, "That battle is not the one open.");
        pending.Open = false;
        return pending.Seed;
    }

    /// <summary>The battle was left unreported.</summary>
    public static void Forget(ScriptCall call, MatchType type) =>
        call.Player.Private<BattleSeeds>().Open &= call.Player.Private<BattleSeeds>().Type != type;
}
