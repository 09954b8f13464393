/*
 * Checks accounts through a running server: sign-in, linked providers, stored data, bans, display
 * names, and what reaches the log and the disk. Most tests log in guests as TestPlayer values,
 * send Api calls through them, and turn a refused call into its ApiErrorCode with CodeOf. Tests
 * that take a DatabaseKind run once for each kind. Those that start or open a server's database
 * twice pass the same database.Target again, and dispose the first user before the second begins.
 */
using System.IO;
using static Tavrets.Server.Tests.ApiErrorException;

namespace Tavrets.Server.Tests;

public sealed class AccountTests
{
    public static TheoryData<DatabaseKind> Databases => TestDatabase.Kinds;

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task AGuestFindsTheirAccountAndSessionAfterARestart(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        TestPlayer guest;
        // The first server is disposed at the end of this block, so whatever the second one knows
        // must have come from the database. The guest is declared outside because its ids and
        // ticket are needed afterwards.
        await using (var server = await TestServer.Start(database.Target))
        {
            guest = await server.LogIn();
            var first = guest.Login.InfoResultPayload;
            Assert.True(guest.Login.NewlyCreated && guest.Id.Length <= 20 && guest.Entity.Id.Length <= 20);
            Assert.Empty(first.UserReadOnlyData!);
            Assert.Equal(server.Db.GameConfig.Energy.EnergyMaxBase, first.UserVirtualCurrency![CurrencyCodes.Energy]);

            await guest.Call(Api.UpdateUserData, new DataEntries { Data = { ["LocalData"] = """{"HasRated":true}""" } });
            await guest.Edit(player => player.Data = new PlayerServerData { Level = 7, Chests = { OwnedBuxInventorySlots = 2 } });
        }

        await using var restarted = await TestServer.Start(database.Target);
        // The old ticket is used before anyone logs in again, so it is the stored session that
        // answers and not a new one.
        var info = await restarted.Call(Api.GetPlayerCombinedInfo, InfoRequestParameters.Everything(), guest.Login.SessionTicket);

        Assert.Equal(guest.Id, (await restarted.LogIn(guest.GuestId)).Id);
        Assert.Equal("""{"HasRated":true}""", info.UserData!["LocalData"]);
        Assert.Equal(8, info.UserReadOnlyData!.Count);
        // The single PlayerServerData saved by Edit comes back split over several entries: Level
        // is read from General, while the chest slots have an entry of their own.
        Assert.Equal(7, Serialization.Json.Deserialize<PlayerServerData>(info.UserReadOnlyData["General"]).Level);
        Assert.Equal(2, Serialization.Json.Deserialize<ChestUserData>(info.UserReadOnlyData["Chests"]).OwnedBuxInventorySlots);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task ALinkedAccountRecoversThePlayerAndMovesOnlyByForce(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        await using var server = await TestServer.Start(database.Target);
        var (owner, rival) = (await server.LogIn(), await server.LogIn());
        var link = new LinkAccountRequest { Provider = SignInProvider.Facebook, Secret = Guid.NewGuid().ToString() };
        // Reads link.Secret at each call and signs in by provider alone, with no guest id, as a
        // player on a new device would.
        Task<LoginResult> Recover(SignInProvider provider = SignInProvider.Facebook) => server.Call(
            Api.LoginWithProvider,
            new ProviderLoginRequest { Provider = provider, Secret = link.Secret, InfoRequestParameters = { GetUserAccountInfo = true } });

        // An unknown provider secret is refused and creates no account, unlike a guest's first
        // login.
        Assert.Equal(ApiErrorCode.AccountNotFound, await CodeOf(Recover()));
        await owner.Call(Api.LinkAccount, link);
        // The same link gets a different refusal depending on who sends it: the owner already has
        // it, while for the rival it is claimed by someone else. The provider counts as well as
        // the secret, so the same secret under GooglePlay finds nobody.
        Assert.Equal(ApiErrorCode.AccountAlreadyLinked, await CodeOf(owner.Call(Api.LinkAccount, link)));
        Assert.Equal(ApiErrorCode.LinkedAccountAlreadyClaimed, await CodeOf(rival.Call(Api.LinkAccount, link)));
        Assert.Equal(ApiErrorCode.AccountNotFound, await CodeOf(Recover(SignInProvider.GooglePlay)));

        var account = (await Recover()).InfoResultPayload.AccountInfo!;
        Assert.True(account.FacebookId is not null && account.GoogleId is null);
        // Linking adds a way in and takes none away: both the CustomId that recovery returns and
        // the first guest id still lead to the owner.
        Assert.Equal(owner.Id, (await server.LogIn(account.CustomId)).Id);
        Assert.Equal(owner.Id, (await server.LogIn(owner.GuestId)).Id);

        // The request is the one refused above with only ForceLink changed. The link then moves:
        // the secret leads to the rival, and the owner can still log in but has no FacebookId.
        link.ForceLink = true;
        await rival.Call(Api.LinkAccount, link);
        Assert.Equal(rival.Id, (await Recover()).PlayerId);
        Assert.Null((await owner.LogIn()).InfoResultPayload.AccountInfo!.FacebookId);
    }

    /// <summary>
    /// The cases are an object cut short, a whole object with more text after it, an array around
    /// an object, and no text. The second would pass a parser that stops at the first complete
    /// value.
    /// </summary>
    [Theory]
    [InlineData("""{"a":[1,2""")]
    [InlineData("""{"a":1}{""")]
    [InlineData("""[{"a":1}]""")]
    [InlineData("")]
    public async Task OnlyAWholeJsonObjectIsStoredAsTheLocalData(string text)
    {
        await using var server = await TestServer.Start();
        var guest = await server.LogIn();

        var refusal = guest.Call(Api.UpdateUserData, new DataEntries { Data = { [DataEntries.LocalDataKey] = text } });

        Assert.Equal(ApiErrorCode.InvalidRequest, await CodeOf(refusal));
        Assert.Empty((await guest.Call(Api.GetUserData, new DataKeys())).Data);
    }

    [Fact]
    public async Task ARefusedSignInIsLoggedWithoutItsSecret()
    {
        // The server calls back from its own threads, so the lines are gathered in a concurrent
        // queue.
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        await using var server = await EmbeddedServer.Start(new(EmbeddedServerOptions.InMemory), (_, line) => lines.Enqueue(line));
        using var http = new System.Net.Http.HttpClient { BaseAddress = server.Address };
        // A new Guid is linked to no account, which brings about the refusal, and is distinct
        // enough to be searched for in the log line.
        var secret = Guid.NewGuid().ToString();
        var request = new ProviderLoginRequest { Provider = SignInProvider.Facebook, Secret = secret };

        using var answer = await http.PostAsync(Api.LoginWithProvider.Path, new System.Net.Http.StringContent(ApiJson.Write(request)));

        var line = Assert.Single(lines);
        Assert.Contains($"sign-in at {Api.LoginWithProvider.Path} from 127.0.0.1 was refused: AccountNotFound", line);
        Assert.DoesNotContain(secret, line);
    }

    [Fact]
    public async Task NoSecretReachesTheDisk()
    {
        using var database = new TestDatabase(DatabaseKind.Sqlite);
        var link = new LinkAccountRequest { Secret = Guid.NewGuid().ToString() };
        TestPlayer guest;
        await using (var server = await TestServer.Start(database.Target))
        {
            guest = await server.LogIn();
            await guest.Call(Api.LinkAccount, link);
        }

        // Latin1 turns each byte into one character, so a binary SQLite file can be searched as
        // text. Finding the guest's id first shows that the search works; without it, the missing
        // secrets would prove little.
        var stored = await File.ReadAllTextAsync(database.Target, System.Text.Encoding.Latin1);
        Assert.Contains(guest.Id, stored);
        Assert.All([guest.GuestId, guest.Login.SessionTicket, link.Secret], secret => Assert.DoesNotContain(secret, stored));
    }

    // A function call holds its caller from the moment the ticket is read, and is answered as every other call is.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task OnlyALiveSessionOfAnUnbannedPlayerIsServed(bool byFunction)
    {
        await using var server = await TestServer.Start();
        var guest = await server.LogIn();
        var function = new ExecuteCloudScriptRequest { FunctionName = "noSuchFunction" };
        Task Ask(string? ticket) =>
            byFunction ? server.Call(Api.ExecuteCloudScript, function, ticket) : server.Call(Api.GetTitleNews, new Empty(), ticket);
        // Writes the end of the ban, in milliseconds, straight to the players table, so the
        // session already open is left as it was.
        Task Ban(long until) =>
            server.Get<Database>().Run(transaction => transaction.Execute("UPDATE players SET banned_until = @until", new { until }));

        Assert.Equal(ApiErrorCode.NotAuthenticated, await CodeOf(Ask(null)));
        // A player's id is no ticket: a ticket that is sent but unknown gets a different code from
        // a missing one.
        Assert.Equal(ApiErrorCode.AuthTokenDoesNotExist, await CodeOf(Ask(guest.Id)));

        await Ban(long.MaxValue);
        // A ban until long.MaxValue has no end to tell, so its one detail holds an empty list. A
        // ban of one hour gives its end as the first item: 10:00, with the clock at 09:00.
        Assert.Empty((await Assert.ThrowsAsync<ApiErrorException>(guest.LogIn)).Error.Details!.Single().Value);
        await Ban(server.Now + TimeSpan.MillisecondsPerHour);
        var ban = (await Assert.ThrowsAsync<ApiErrorException>(() => Ask(guest.Login.SessionTicket))).Error;
        Assert.Equal((ApiErrorCode.AccountBanned, "2026-03-10T10:00:00"), (ban.Code, ban.Details!.Single().Value[0]));

        // After 23 hours the one-hour ban is over and the ticket still serves. One more hour makes
        // 24 and the ticket has expired, so the call made in between did not prolong it.
        server.Clock.Advance(TimeSpan.FromHours(23));
        await Ask(guest.Login.SessionTicket);
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(ApiErrorCode.AuthTokenExpired, await CodeOf(Ask(guest.Login.SessionTicket)));
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task ANameNeedsItsAuthorisationAndBelongsToOnePlayer(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        await using var server = await TestServer.Start(database.Target);
        var players = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => server.LogIn()));
        static Task Rename(TestPlayer player, string name) => player.Call(Api.UpdateUserTitleDisplayName, new() { DisplayName = name });

        Assert.Equal(ApiErrorCode.NotAllowed, await CodeOf(Rename(players[0], "Maple")));
        // Only a player whose NameStatus is ChangingName may rename, which is why the attempt
        // above was refused.
        foreach (var player in players)
            await player.Edit(stored => stored.Data = new PlayerServerData { NameStatus = NameStatus.ChangingName });
        Assert.Equal(ApiErrorCode.InvalidRequest, await CodeOf(Rename(players[0], new string('a', 40))));
        Assert.Equal(ApiErrorCode.ProfaneDisplayName, await CodeOf(Rename(players[0], "Big Shit")));

        // Two players ask for Maple and three for MAPLE at once. One success and four
        // NameNotAvailable show that names are compared without regard to case. Player 0 takes
        // part too, so the two refused names did not use up its authorisation.
        var race =
            await Task.WhenAll(players.Select((player, i) => Record.ExceptionAsync(() => Rename(player, i < 2 ? "Maple" : "MAPLE"))));

        Assert.Equal(4, race.Count(outcome => outcome is ApiErrorException { Error.Code: ApiErrorCode.NameNotAvailable }));
        // Record.ExceptionAsync gives null for a call that succeeded, so the place of the null is
        // the winner's.
        var winner = players[Array.IndexOf(race, null)];
        // Sending the name already held is accepted, but a different one is refused, as the
        // authorisation is spent by then.
        await Rename(winner, (await winner.Stored()).DisplayName!);
        Assert.Equal(ApiErrorCode.NotAllowed, await CodeOf(Rename(winner, "Second")));
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task ADatabaseFromANewerServerIsLeftAlone(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        // The first opening provides the schema_steps table that the insert needs. Step 999 then
        // stands for one this server does not know, and opening again must throw.
        using (var opened = Database.Open(database.Target))
            await opened.Run(transaction => transaction.Execute("INSERT INTO schema_steps (step) VALUES (999)"));

        Assert.Throws<InvalidOperationException>(() => Database.Open(database.Target));
    }
}
