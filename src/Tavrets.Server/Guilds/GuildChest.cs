namespace Tavrets.Server.Guilds;

/// <summary>
/// A guild's chest runs for its configured time while the members who were there at its start fill it with knock-outs; then the
/// next run starts, and the contributors of the one that ended may each claim it once.
/// </summary>
public static class GuildChest
{
    private const int MaxLevel = 10;
    private const int GuildChestTypeOffset = 6;

    /// <summary>Starts the next run once the current one is over, or the first one.</summary>
    public static void Advance(Guild guild, GameConfiguration.GuildConfig config, long now, int memberCount)
    {
        var (info, chests) = (guild.Info, config.ChestsConfig);
        if (chests.Count == 0 || (info.ChestID > 0 && now < EndOf(info, config)))
            return;

        if (info.ChestID > 0)
            (guild.LastChest, guild.LastChestStart) = (guild.Chest, info.ChestStart);
        info.ChestID = info.ChestID % chests.Count + 1;
        info.ChestStart = now;
        guild.Chest = new GuildChestContributionData { MembersAtStart = memberCount };
    }

    public static long EndOf(GuildInfo info, GameConfiguration.GuildConfig config) =>
        info.ChestID >= 1 && info.ChestID <= config.ChestsConfig.Count ? info.ChestStart + config.ChestsConfig[info.ChestID - 1].Duration : 0;

    public static int LevelOf(GuildChestContributionData table, GameConfiguration.GuildConfig config)
    {
        if (table.MembersAtStart <= 0 || config.RequiredKOPerMembers.Count == 0)
            return 0;
        var perLevel = config.RequiredKOPerMembers[Math.Min(table.MembersAtStart, config.RequiredKOPerMembers.Count - 1)];
        var total = table.MembersChestContribution.Values.Sum();
        return total >= MaxLevel * perLevel ? MaxLevel : total / perLevel;
    }

    public static ChestTypes TypeOf(int level) => (ChestTypes)(Math.Clamp(level, 1, MaxLevel) + GuildChestTypeOffset);

    /// <summary>Moves a contributor of a run that has ended on to claiming it, if the guild filled it to a level.</summary>
    public static void SyncPlayer(GuildUserData record, Guild guild, GameConfiguration.GuildConfig config)
    {
        if (record.InProgressChestGuildID != guild.Id)
        {
            (record.InProgressChestGuildID, record.InProgressGuildChestStartTime) = ("", 0);
            return;
        }

        var start = record.InProgressGuildChestStartTime;
        if (start == 0 || start == guild.Info.ChestStart)
            return;

        if (start == guild.LastChestStart && LevelOf(guild.LastChest, config) >= 1)
            (record.LastChestGuildID, record.LastGuildChestStartTime) = (guild.Id, start);
        (record.InProgressChestGuildID, record.InProgressGuildChestStartTime) = ("", 0);
    }

    /// <summary>
    /// Adds the knock-outs of a battle that the server has settled, for the guild of the player of <paramref name="call"/>. Only the
    /// battle's own report counts: no call of the game's can add any.
    /// </summary>
    public static void Contribute(ScriptCall call, int knockOuts)
    {
        if (knockOuts <= 0)
            return;

        var store = new GuildStore(call.Turn.Transaction);
        if (GuildStanding.Sync(call) is not { } membership || store.Lock(membership.GuildId) is not { } guild)
            return;

        var config = call.Config.Guild;
        Advance(guild, config, call.Now, guild.Info.MemberCount);
        var record = call.Data.Guild;
        SyncPlayer(record, guild, config);
        if (membership.JoinedAt <= guild.Info.ChestStart && guild.Chest.MembersAtStart >= 1)
        {
            var key = membership.MemberId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            guild.Chest.MembersChestContribution[key] = guild.Chest.MembersChestContribution.GetValueOrDefault(key) + knockOuts;
            (record.InProgressChestGuildID, record.InProgressGuildChestStartTime) = (guild.Id, guild.Info.ChestStart);
        }

        guild.Activity += knockOuts;
        (guild.Info.ActivityCount, guild.Info.LastActivityDate) = (guild.Info.ActivityCount + knockOuts, call.Now);
        store.Save(guild);
    }

    /// <summary>The player's knock-outs in their guild's running chest.</summary>
    public static int ContributionOf(Guild guild, GuildMember member) => guild.Chest.MembersChestContribution.GetValueOrDefault(
        member.MemberId.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
