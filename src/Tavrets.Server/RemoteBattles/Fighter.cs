/*
 * Builds the record of a player that a battle is set up with: who they are, their matchmaking card
 * and their loadout. `From` reads the player and the loadout within one turn, then adds the
 * loadout's units to the card that `CardOf` makes.
 */
using Tavrets.Battle;
using Tavrets.Server.Battles;
using Tavrets.Server.Guilds;

namespace Tavrets.Server.RemoteBattles;

/// <summary>A player as they enter a battle, taken wholly from the server's own records.</summary>
internal sealed record Fighter(string PlayerId, EntityKey Entity, MatchmakingTicketAttributes Card, BattleLoadout Loadout)
{
    public static Fighter From(Turn turn, string playerId, MatchType type)
    {
        var player = turn.Players.Read(playerId);
        var loadout = BattleLoadouts.For(turn, playerId, type);
        var team = loadout.Units.ConvertAll(unit => new MissionCreatureConfig { ID = unit.CreatureID, Level = unit.Level, Rank = unit.Rank });
        return new Fighter(playerId, player.Entity, CardOf(turn, player) with { Team = team }, loadout);
    }

    /// <summary>
    /// Leaves `Team` unset, because it depends on the match type; `From` fills it in.
    /// </summary>
    public static MatchmakingTicketAttributes CardOf(Turn turn, Player player)
    {
        var (db, data) = (turn.Title.Db, player.Data);
        var fame = data.FameIn(turn.Title.SeasonAt(turn.Now).ID);
        var store = new GuildStore(turn.Transaction);
        // A player with no membership, or whose guild record is not found, ends up with an empty
        // guild name.
        var guild = store.MembershipOf(player.Id) is { } membership ? store.Read(membership.GuildId)?.Info.GuildName : null;
        return new MatchmakingTicketAttributes(
            RegionLatencies: [],
            player.DisplayName,
            Fame: db.GameConfig.Match.EffectiveFame(fame, data.PVPStreak),
            DisplayedFame: fame,
            Power: new LoadoutBuilder(db).GetMatchmakingTeamPower(data),
            Stamp: data.PlayerAvatar,
            GuildName: guild ?? "");
    }
}
