/*
 * Runs guild functions and the group calls beside them as several players on one server, and
 * checks both the answers and what is stored afterwards. Each test starts its own server and
 * builds its guild with GuildFixture. Time limits are crossed by advancing the server's clock by
 * the configured length, never by waiting. Refused calls are compared by failure code.
 */
using Tavrets.Server.Tests.Economy;
using static Tavrets.Backend.FailureCodes;

namespace Tavrets.Server.Tests.Guilds;

/// <summary>Creating, finding, joining and running a guild, through the calls that the game makes.</summary>
public sealed class GuildFunctionTests
{
    [Fact]
    public async Task AClosedGuildIsFoundByNameAppliedToAcceptedAndThenHasBothMembers()
    {
        await using var server = await TestServer.Start();
        var (admin, applicant) = (await server.Named("Ada"), await server.Named("Bran"));
        var guild = await admin.CreateGuild("Ember Hall", open: false);

        // The name is sought in lower case although the guild was founded with capitals, so the
        // search must ignore case.
        var found = await applicant.Call(GuildApi.GetGroup, new GetGroupRequest { GroupName = "ember hall" });
        var join = await applicant.Run(Functions.Guild.JoinGuild, applicant.In(found.Group));
        Assert.False(join.GuildInfo.Open);
        // Joining a closed guild only files an application, and until it is accepted the member id
        // stays at -1.
        Assert.Equal(-1, join.GuildUserData.GuildMemberID);

        var applications = await admin.Call(GuildApi.ListGroupApplications, new GroupReference { Group = guild });
        Assert.Equal([applicant.Id], applications.Applications.Select(application => application.Entity.Lineage.MasterPlayerAccountId));
        await admin.Run(Functions.Guild.AcceptJoinGuild, admin.About(guild, applicant));

        string[] both = [.. new[] { admin.Id, applicant.Id }.Order(StringComparer.Ordinal)];
        Assert.Equal(both, await admin.MemberIds(guild));
        Assert.Equal(both, await applicant.MemberIds(guild));
        var membership = await applicant.Call(GuildApi.ListMembership, new ListMembershipRequest { Entity = applicant.Entity });
        Assert.Equal(guild, membership.Groups.Single().Group);
        var subscribed = await applicant.Run(Functions.Guild.ChannelSubscribe, applicant.In(guild));
        // The founder holds member id 0, so the first to join gets 1. The answer gives it as text,
        // while the stored player has it as a number.
        Assert.Equal("1", subscribed.GuildMemberID);
        var stored = (await applicant.Stored()).Data;
        Assert.Equal((1, 1, 1u), (stored.Guild.GuildMemberID, stored.Guild.JoinCount, stored.Statistics.Total(PlayerStatType.NbGuildJoined)));

        // The founding and a join of an open guild count once each as well, however many calls follow.
        var opener = await server.Named("Cass");
        var open = await opener.CreateGuild("Open Door");
        var walkIn = await server.Named("Dara");
        await walkIn.Run(Functions.Guild.JoinGuild, walkIn.In(open));
        await walkIn.Run(Functions.Guild.ChannelSubscribe, walkIn.In(open));
        // The applicant's count was checked above. Here follow the two founders and the one who
        // walked into an open guild, so each way into a guild is covered.
        foreach (var joiner in (TestPlayer[])[admin, opener, walkIn])
            Assert.Equal(1u, (await joiner.Stored()).Data.Statistics.Total(PlayerStatType.NbGuildJoined));

        var objects = await applicant.Call(GuildApi.GetObjects, new GetObjectsRequest { Entity = guild, EscapeObject = true });
        var info = Serialization.Json.Deserialize<GuildInfo>(objects.Objects[ProfileObjects.Info].EscapedDataObject!);
        // The player began with 5000 Bux, so exactly one founding fee must be missing.
        Assert.Equal((2, admin.Id, 5000 - server.Db.GameConfig.Guild.CreateCost), (info.MemberCount, info.AdminId, (await admin.Stored()).Currencies.Bux));
    }

    [Fact]
    public async Task AKickedMemberCannotRejoinUntilTheCooldownEndsAndAHandOverMovesTheAdminRole()
    {
        await using var server = await TestServer.Start();
        var (admin, member, other) = (await server.Named("Ada"), await server.Named("Bran"), await server.Named("Cass"));
        var guild = await admin.GuildOf("Ember Hall", member, other);
        var config = server.Db.GameConfig.Guild;

        // Nobody can be kicked right after joining. The clock then moves by just the cooldown, so
        // its last moment already counts as over.
        Assert.Equal(Guild_InUnkickableCooldown, await admin.Refused(Functions.Guild.KickGuild, admin.About(guild, member)));
        server.Clock.Advance(TimeSpan.FromMilliseconds(config.UnkickableCooldown));
        await admin.Run(Functions.Guild.KickGuild, admin.About(guild, member));

        Assert.Equal(Guild_InKickedCooldown, await member.Refused(Functions.Guild.JoinGuild, member.In(guild)));
        // The request names no entity and so asks about the caller, who must be out of the guild
        // by now.
        Assert.Empty((await member.Call(GuildApi.ListMembership, new ListMembershipRequest())).Groups);
        server.Clock.Advance(TimeSpan.FromMilliseconds(config.KickedCooldown));
        await member.Run(Functions.Guild.JoinGuild, member.In(guild));

        await admin.Run(Functions.Guild.GiveAdminRightsGuild, admin.About(guild, other));
        // After the hand-over the old admin has lost the right at once, and the new one can use
        // it.
        Assert.Equal(Guild_NotAdmin, await admin.Refused(Functions.Guild.HypeGuild, admin.In(guild)));
        await other.Run(Functions.Guild.HypeGuild, other.In(guild));
        // An admin cannot leave while others remain, and the guild still has the first admin and
        // the member who rejoined.
        Assert.Equal(Guild_HasOtherMembers, await other.Refused(Functions.Guild.QuitGuild, other.In(guild)));
    }

    [Fact]
    public async Task EachCallIsRefusedToWhoeverItIsNotFor()
    {
        await using var server = await TestServer.Start();
        var (admin, member, outsider) = (await server.Named("Ada"), await server.Named("Bran"), await server.Named("Cass"));
        var guild = await admin.GuildOf("Ember Hall", member);
        var rival = await outsider.CreateGuild("Frost Keep");
        // Carries the admin's key as the player, but is sent by the member below. The server must
        // notice that caller and key do not match, before it looks at any right.
        var forged = new GuildAdminRequest { PlayerEntityKey = admin.Entity, GuildEntityKey = guild, OtherEntityKey = outsider.Entity };

        (TestPlayer Caller, IServerFunction Function, CloudScriptRequest Payload, FailureCodes Expected)[] calls =
        [
            (member, Functions.Guild.KickGuild, member.About(guild, admin), Guild_NotAdmin),
            (member, Functions.Guild.KickGuild, forged, AuthenticationError),
            (member, Functions.Guild.EditGuildInfo, new EditGuildInfoRequest { PlayerEntityKey = member.Entity, GuildEntityKey = guild, GuildName = "Mine" }, Guild_NotAdmin),
            (outsider, Functions.Guild.QuitGuild, outsider.In(guild), Guild_InfoNotFound),
            (admin, Functions.Guild.AcceptJoinGuild, admin.About(guild, outsider), Guild_AcceptGoupApplicationFailed),
            (admin, Functions.Guild.KickGuild, admin.About(guild, outsider), Guild_PlayerNotFound),
            (admin, Functions.Guild.ClaimGuildChest, new ClaimGuildChestRequest { PlayerEntityKey = admin.Entity, GuildEntityKey = guild }, Guild_NoChestToClaim),
            (member, Functions.Guild.JoinGuild, member.In(rival), Guild_AlreadyHasGuild),
            (member, Functions.Guild.CreateGuild, new CreateGuildRequest { EntityKey = member.Entity, GuildName = "Second" }, Guild_AlreadyHasGuild),
        ];
        foreach (var (caller, function, payload, expected) in calls)
            Assert.Equal(expected, await caller.Refused(function, payload));

        // An outsider must get an error here, but which code it carries is left open.
        await ApiErrorException.CodeOf(outsider.Call(GuildApi.ListGroupMembers, new GroupReference { Group = guild }));
        Assert.Equal(
            ApiErrorCode.NotAllowed, await ApiErrorException.CodeOf(member.Call(GuildApi.ListGroupApplications, new GroupReference { Group = guild })));
        Assert.Equal(
            ApiErrorCode.NotAllowed,
            await ApiErrorException.CodeOf(outsider.Call(GuildApi.ListMembership, new ListMembershipRequest { Entity = admin.Entity })));
    }

    /// <summary>
    /// An empty name gives the same code as one with a forbidden character. The last name is well
    /// formed and fails only because the first player has taken it.
    /// </summary>
    [Theory]
    [InlineData("", Guild_NameInvalidCharaters)]
    [InlineData("A name far too long for any guild", Guild_NameMaxLength)]
    [InlineData("Bad]Name", Guild_NameInvalidCharaters)]
    [InlineData("Frost Keep", Guild_NameAlreadyTaken)]
    public async Task ANameIsCheckedByTheServerToo(string name, FailureCodes expected)
    {
        await using var server = await TestServer.Start();
        await (await server.Named("Ada")).CreateGuild("Frost Keep");
        var player = await server.Named("Bran");

        Assert.Equal(expected, await player.Refused(Functions.Guild.CreateGuild, new CreateGuildRequest { EntityKey = player.Entity, GuildName = name }));
    }

    [Fact]
    public async Task KnockOutsFromReportedBattlesFillTheChestWhoseContributorsClaimItOnceWhenItEnds()
    {
        await using var server = await TestServer.Start();
        var (admin, member) = (await server.Named("Ada"), await server.Named("Bran"));
        var guild = await admin.CreateGuild("Ember Hall");
        // The minute puts the member's joining clearly after the start of the chest, which begins
        // with the founding.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        await member.Run(Functions.Guild.JoinGuild, member.In(guild));
        var config = server.Db.GameConfig.Guild;
        var chestRequest = new RefreshGuildChestRequest { PlayerEntityKey = admin.Entity, GuildEntityKey = guild };

        // The member joined after the chest had started: their knock-outs count for the guild's activity only.
        var perLevel = config.RequiredKOPerMembers[1];
        // Each mission counts as five knock-outs, so the loop runs until the level is reached: a
        // requirement of 20 takes four battles from each player.
        for (var battle = 0; battle * 5 < perLevel; battle++)
        {
            await admin.Run(Functions.Solo.ReportMission, Reports.Mission(admin.Id, server.Starters()));
            await member.Run(Functions.Solo.ReportMission, Reports.Mission(member.Id, server.Starters()));
        }

        var running = await admin.Run(Functions.Guild.RefreshChest, chestRequest);
        // Contributions are kept under the guild member id as text: "0" is the admin, and "1" must
        // be missing because the member came too late for this chest.
        Assert.Equal((1, perLevel), (running.GuildChestContribution.MembersAtStart, running.GuildChestContribution.MembersChestContribution["0"]));
        Assert.False(running.GuildChestContribution.MembersChestContribution.ContainsKey("1"));
        Assert.Equal(guild.Id, running.GuildUserData.InProgressChestGuildID);

        server.Clock.Advance(TimeSpan.FromMilliseconds(config.ChestsConfig[0].Duration));
        var ended = await admin.Run(Functions.Guild.RefreshChest, chestRequest);
        // The refresh after the end starts the second chest, which counts both players as present
        // from its start.
        Assert.Equal((2, 2), (ended.GuildInfo.ChestID, ended.GuildChestContribution.MembersAtStart));
        // A start time other than 0 marks an ended chest that this player may still claim.
        // Claiming sets it back to 0, so a second claim finds nothing.
        Assert.NotEqual(0, ended.GuildUserData.LastGuildChestStartTime);

        var claim = new ClaimGuildChestRequest { PlayerEntityKey = admin.Entity, GuildEntityKey = guild };
        var opened = await admin.Run(Functions.Guild.ClaimGuildChest, claim);
        Assert.Equal(0, opened.GuildUserData.LastGuildChestStartTime);
        Assert.Equal(Guild_NoChestToClaim, await admin.Refused(Functions.Guild.ClaimGuildChest, claim));
        // The member fought as many battles but contributed nothing to that chest, so there is
        // nothing for them to claim.
        Assert.Equal(
            Guild_NoChestToClaim,
            await member.Refused(Functions.Guild.ClaimGuildChest, new ClaimGuildChestRequest { PlayerEntityKey = member.Entity, GuildEntityKey = guild }));
    }

    [Fact]
    public async Task TheActivityBoardGivesBackEachGuildsIdInFourPieces()
    {
        await using var server = await TestServer.Start();
        var admin = await server.Named("Ada");
        var guild = await admin.CreateGuild("Ember Hall");

        var board = await admin.Call(Api.GetLeaderboard, new LeaderboardRequest
        {
            StatisticName = GuildApi.ActivityStatistic,
            StartPosition = 7,
            MaxResultsCount = 5,
            ProfileConstraints = new ProfileConstraints { ShowStatistics = true },
        });

        // The board must hold exactly one entry, although the request asks for positions from 7
        // on.
        var pieces = board.Leaderboard.Single().Profile.Statistics;
        // Each statistic holds four hexadecimal digits of the id, joined in the order of their
        // names. Values of 0, 0, 1 and 10 give 000000000001000A, which is 1000A once the leading
        // zeros are cut off.
        var rebuilt = string.Concat(pieces.OrderBy(piece => piece.StatisticName).Select(piece => piece.Value.ToString("X4", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(guild.Id, rebuilt.TrimStart('0'));
    }
}
