using Tavrets.Battle;

namespace Tavrets.Server.Battles;

/// <summary>What a player brings to a battle that the server hosts. It comes from the stored record alone, never from the game.</summary>
public static class BattleLoadouts
{
    /// <remarks>A player who has no name yet gets an empty one, for the game to fill in its own language.</remarks>
    public static BattleLoadout For(Turn turn, string playerId, MatchType type)
    {
        var player = turn.Players.Read(playerId);
        return new LoadoutBuilder(turn.Title.Db).ForArena(player.Data, player.DisplayName ?? "", maxedOut: type != MatchType.GuildDuel);
    }
}
