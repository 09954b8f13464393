/*
 * Gives the guild tests short ways to make named players, found guilds and build the requests that
 * guild calls need. GuildOf builds on CreateGuild and In, and the tests combine the rest freely.
 */
using Tavrets.Server.Tests.Economy;

namespace Tavrets.Server.Tests.Guilds;

/// <summary>Players in guilds, made through the calls that a game makes.</summary>
internal static class GuildFixture
{
    public static async Task<TestPlayer> Named(this TestServer server, string name)
    {
        var player = await server.RichPlayer(stored => stored.DisplayName = name);
        return player;
    }

    /// <summary>
    /// Returns the key from the answer, which later requests must carry to name the guild.
    /// </summary>
    public static async Task<EntityKey> CreateGuild(this TestPlayer admin, string name, bool open = true)
    {
        var created = await admin.Run(
            Functions.Guild.CreateGuild, new CreateGuildRequest { EntityKey = admin.Entity, GuildName = name, GuildDecree = "Hold fast", Open = open });
        return created.EntityKey!;
    }

    public static GuildPersonalRequest In(this TestPlayer player, EntityKey guild) =>
        new() { PlayerEntityKey = player.Entity, GuildEntityKey = guild };

    /// <summary>
    /// The caller goes in as the player and the one acted upon as the other, the latter by both
    /// entity key and id.
    /// </summary>
    public static GuildAdminRequest About(this TestPlayer admin, EntityKey guild, TestPlayer other) => new()
    {
        PlayerEntityKey = admin.Entity,
        GuildEntityKey = guild,
        OtherEntityKey = other.Entity,
        OtherPlayFabId = other.Id,
    };

    /// <summary>A guild of an admin and the members given, who joined it open.</summary>
    public static async Task<EntityKey> GuildOf(this TestPlayer admin, string name, params TestPlayer[] members)
    {
        var guild = await admin.CreateGuild(name);
        foreach (var member in members)
            await member.Run(Functions.Guild.JoinGuild, member.In(guild));
        return guild;
    }

    public static async Task<List<string>> MemberIds(this TestPlayer player, EntityKey guild)
    {
        var members = await player.Call(GuildApi.ListGroupMembers, new GroupReference { Group = guild });
        // Members come grouped by role, so the groups are flattened and sorted ordinally. Expected
        // lists must be sorted the same way to compare equal.
        return [.. members.Members.SelectMany(role => role.Members).Select(member => member.Lineage.MasterPlayerAccountId).Order(StringComparer.Ordinal)];
    }
}
