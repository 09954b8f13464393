/*
 * Drives matchmaking through the public API: players are prepared by Contender, open tickets with
 * Search, refresh them with Poll and read the result with MatchOf. The tests cover pairing across
 * two servers on one database, the choice of opponent by fame, tickets that must not be paired,
 * who may open or cancel a ticket, and the limit on battles. Time moves only when a test advances
 * the server's clock, so waiting and expiry are simulated. One further test talks to the region's
 * UDP socket directly.
 */
using System.Net.Sockets;
using Tavrets.Server.RemoteBattles;
using Tavrets.Server.Tests.Guilds;
using static Tavrets.Server.Tests.ApiErrorException;

namespace Tavrets.Server.Tests;

public sealed class MatchmakingTests
{
    private const string Ranked = "ranked";

    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task ACrowdOnTwoServersIsPairedOffWithNobodyInTwoMatches(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        await using var first = await TestServer.Start(database.Target);
        // The second server shares both the database and the first one's clock, so tickets opened
        // on either age alike.
        await using var second = await TestServer.Start(database.Target, first.Clock);
        var players = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => Contender(i % 2 == 0 ? first : second, fame: 100)));

        var tickets = await Task.WhenAll(players.Select(player => Search(player)));
        // A ticket returned by Search may still have been waiting, so each is polled once after
        // the whole crowd has searched. With twelve players of equal fame nobody should be left
        // over, and MatchOf needs a match ID.
        var matches = await Task.WhenAll(players.Zip(tickets, async (player, ticket) => await MatchOf(player, await Poll(player, ticket))));

        // Callers are grouped by the match they were told of, and the group must equal that
        // match's member list. A player placed in two matches would be listed in one without being
        // among its callers.
        Assert.All(players.Zip(matches).GroupBy(seat => seat.Second.MatchId), pair =>
        {
            Assert.Equal(pair.Select(seat => seat.First.Entity.Id).Order(), pair.First().Second.Members.Select(m => m.Entity.Id).Order());
            // Both callers must be given the same port and the same first member, even when they
            // asked different servers.
            Assert.Single(pair.Select(seat => (seat.Second.ServerDetails.Ports[0], seat.Second.Members[0].Entity)).Distinct());
        });

        // The clock has not moved since the matches were made, and twelve equal players who search
        // again must wait instead of being paired anew.
        var again = await Task.WhenAll(players.Select(player => Search(player)));
        Assert.All(again, ticket => Assert.Equal(TicketStatus.WaitingForMatch, ticket.Status));
    }

    [Fact]
    public async Task TheNearestFameWinsAndTheWindowWidensWithTheWait()
    {
        await using var server = await TestServer.Start();
        // From 220 the distance to 300 is 80 and to 100 is 120, so the third player must meet the
        // second, although the first has waited longer. The 700 is kept for the widening window.
        var (low, high, middle, top) =
            (await Contender(server, 100), await Contender(server, 300), await Contender(server, 220), await Contender(server, 700));
        // Level and Bux are set before the guild is created, which gives this player a guild name
        // to show in the match.
        await high.Edit(stored => (stored.Data.Level, stored.Currencies.Bux) = (server.Db.GameConfig.Guild.FeatureRequiredLevel, 5000));
        await high.CreateGuild("Ember Hall");
        var lowTicket = await Search(low);
        await Search(high);

        var match = await MatchOf(middle, await Search(middle));

        // The guild comes from the guild's own tables, and a player in none has an empty one, whatever the ticket said.
        Assert.Equal([high.Entity, middle.Entity], match.Members.Select(member => member.Entity));
        Assert.True(match.Members[0].Attributes is { DisplayedFame: 300, Power: > 0 and < 9999, DisplayName: not "Forged", GuildName: "Ember Hall" });
        Assert.Equal("", match.Members[1].Attributes!.GuildName);

        // Each side sees the other's team from the server's records, at the level and rank at which a ranked battle fields it.
        var stored = await high.Stored();
        var team = match.Members[0].Attributes!.Team!;
        Assert.Equal(stored.Data.Loadouts[stored.Data.CurrentLoadout].Team, team.Select(creature => creature.ID));
        Assert.All(team, creature => Assert.Equal(server.Db.GameConfig.Player.MaxLevel, creature.Level));
        // A player outside the match is told that it does not exist.
        Assert.Equal(ApiErrorCode.NotFound, await CodeOf(low.Call(Api.GetMatch, new GetMatchRequest { MatchId = match.MatchId })));

        var topTicket = await Search(top);
        var waited = 0;
        // The remaining two are 600 fame apart. Each simulated second polls both tickets, which
        // also keeps them from falling silent, and the cap of 30 turns a window that never widens
        // into a failed range check instead of an endless loop.
        for (; (await Poll(low, lowTicket)).MatchId is null && (await Poll(top, topTicket)).MatchId is null && waited < 30; waited++)
            server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.InRange(waited, 5, 15);
    }

    [Theory]
    [InlineData("cancelled")]
    [InlineData("expired")]
    [InlineData("silent")]
    [InlineData("other queue")]
    [InlineData("oneself")]
    public async Task NobodyIsPairedWithATicketThatIs(string state)
    {
        await using var server = await TestServer.Start();
        var owner = await Contender(server, 0);
        var seeker = state == "oneself" ? owner : await Contender(server, 0);
        // The expiring ticket gives up after 2 seconds and the clock then moves exactly 2, so the
        // limit itself already counts as expired. The silent one has 60 seconds to run but goes 10
        // without a poll.
        var ticket = await Search(owner, state == "other queue" ? "unranked" : Ranked, giveUp: state == "expired" ? 2 : 60);
        if (state == "cancelled")
            await owner.Call(Api.CancelMatchmakingTicket, new TicketReference { TicketId = ticket.TicketId });
        server.Clock.Advance(TimeSpan.FromSeconds(state == "silent" ? 10 : 2));

        Assert.Equal(TicketStatus.WaitingForMatch, (await Search(seeker)).Status);
        // Only the seeker's new ticket may count in the ranked queue. In the "oneself" case the
        // same player has searched twice and still counts once.
        Assert.Equal(1, (await seeker.Call(Api.GetQueueStatistics, new QueueReference { QueueName = Ranked })).NumberOfPlayersMatching);
        if (state is "cancelled" or "expired")
            Assert.Equal(TicketStatus.Canceled, (await Poll(owner, ticket)).Status);
    }

    [Fact]
    public async Task TicketsAreOnlyForTheirOwnersAndForThoseWhoReachedTheArena()
    {
        await using var server = await TestServer.Start();
        var (owner, other) = (await Contender(server, 0), await Contender(server, 0));
        var ticket = await Search(owner);
        // The request names the owner as creator but is sent by the other player, so the session
        // and the creator disagree.
        var asAnother = new CreateTicketRequest { QueueName = Ranked, GiveUpAfterSeconds = 60, Creator = new(owner.Entity, null) };

        // A new player who has not been through Contender lacks the arena level that it sets.
        Assert.Equal(ApiErrorCode.NotAllowed, await CodeOf(Search(await server.NewPlayer())));
        Assert.Equal(ApiErrorCode.NotAllowed, await CodeOf(other.Call(Api.CreateMatchmakingTicket, asAnother)));
        Assert.Equal(ApiErrorCode.InvalidRequest, await CodeOf(Search(other, "private")));
        Assert.Equal(ApiErrorCode.NotFound, await CodeOf(other.Call(Api.CancelMatchmakingTicket, new() { TicketId = ticket.TicketId })));
    }

    [Fact]
    public async Task ASearchBeyondTheServersRoomIsRefusedAtOnce()
    {
        // With room for one battle, the first two players take it and the third has nowhere to go.
        await using var server = await TestServer.Start(configure: settings => settings.MaxBattles = 1);
        var (first, second, third) = (await Contender(server, 0), await Contender(server, 0), await Contender(server, 0));
        await Search(first);
        var match = await MatchOf(second, await Search(second));

        // The refusal must come from opening the ticket, so that the player is not left waiting
        // for a match that cannot be hosted.
        var refused = await Assert.ThrowsAsync<ApiErrorException>(() => Search(third));
        Assert.Equal(ApiErrorCode.TooManyRequests, refused.Error.Code);
        Assert.Contains("arena is full", refused.Error.Message);
        Assert.Equal(1, server.Get<BattleHost>().BattleCount);
        Assert.NotNull(match.MatchId);
    }

    [Fact]
    public async Task TheListedRegionAnswersProbes()
    {
        await using var server = await TestServer.Start();
        var region = (await (await server.LogIn()).Call(Api.ListQosServersForTitle, new Empty())).QosServers.Single();
        // The address and port come from the API's own answer, so this also shows that the listed
        // region can be reached.
        using var socket = new UdpClient(region.ServerUrl, region.Port!.Value);

        socket.Send([0xFF, 0xFF]);

        // UDP gives no sign of a lost datagram, so the wait is cut off after ten seconds instead
        // of hanging the run.
        Assert.Equal([0, 0], (await socket.ReceiveAsync().WaitAsync(TimeSpan.FromSeconds(10))).Buffer);
    }

    /// <summary>
    /// Makes a player who may enter the arena: the level is raised to the unlock level, and fame is
    /// stored under the season current on the server's clock.
    /// </summary>
    private static async Task<TestPlayer> Contender(TestServer server, int fame)
    {
        var player = await server.NewPlayer();
        var season = server.Title.SeasonAt(server.Now).ID;
        await player.Edit(stored =>
        {
            stored.Data.Level = server.Db.GameConfig.Player.ArenaUnlockLevel;
            stored.Data.SeasonsData.Seasons[season] = new SeasonData { ID = season, Fame = fame };
        });
        return player;
    }

    /// <summary>
    /// Opens a ticket whose attributes are deliberately false, with the name "Forged" and numbers
    /// of 9999. Tests that read the match can then tell whether the server used its own records or
    /// the ticket's claims.
    /// </summary>
    private static Task<MatchmakingTicket> Search(TestPlayer player, string queue = Ranked, int giveUp = 60) => player.Call(
        Api.CreateMatchmakingTicket,
        new CreateTicketRequest
        {
            QueueName = queue,
            GiveUpAfterSeconds = giveUp,
            Creator = new MatchmakingPlayer(player.Entity, new([], "Forged", 9999, 9999, 9999, "", "")),
        });

    private static Task<MatchmakingTicket> Poll(TestPlayer player, MatchmakingTicket ticket) =>
        player.Call(Api.GetMatchmakingTicket, new TicketReference { TicketId = ticket.TicketId });

    /// <summary>
    /// The ticket must already carry a match ID; one that is still waiting has none to ask with.
    /// </summary>
    private static Task<GetMatchResult> MatchOf(TestPlayer player, MatchmakingTicket ticket) =>
        player.Call(Api.GetMatch, new GetMatchRequest { MatchId = ticket.MatchId!, ReturnMemberAttributes = true });
}
