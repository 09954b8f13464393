namespace Tavrets.Server.Guilds;

/// <summary>The guild news that goes with the day's arena upkeep: the player's guild as it stands, and their part in its chest.</summary>
public static class GuildReport
{
    public static (Guild? Guild, int Contribution) Of(ScriptCall call)
    {
        if (GuildStanding.Sync(call) is not { } member || new GuildStore(call.Turn.Transaction).Lock(member.GuildId) is not { } guild)
            return (null, 0);

        var config = call.Config.Guild;
        GuildChest.Advance(guild, config, call.Now, guild.Info.MemberCount);
        GuildChest.SyncPlayer(call.Data.Guild, guild, config);
        guild.Fame.MembersFame[member.MemberId.ToString(System.Globalization.CultureInfo.InvariantCulture)] =
            call.Data.FameIn(call.Season.ID);
        new GuildStore(call.Turn.Transaction).Save(guild);
        return (guild, GuildChest.ContributionOf(guild, member));
    }
}
