/*
 * Sends the server malformed, oversized, forbidden and too frequent requests and checks both the
 * error code and that nothing else suffered. The first test posts raw bodies, which the typed
 * calls could not express, and then looks for traces of them. The second sets very low limits and
 * shows that one player's flood does not use up another's allowance.
 */
using System.Net;
using static Tavrets.Server.Tests.ApiErrorException;

namespace Tavrets.Server.Tests;

public sealed class RequestLimitTests
{
    [Fact]
    public async Task BadRequestsGetAClearErrorAndChangeNothing()
    {
        await using var server = await TestServer.Start();
        // The first player's session sends the requests; the second exists to be the target of the
        // attempt to change someone else's profile.
        var (player, other) = (await server.LogIn(), await server.LogIn());
        var update = Api.UpdateUserData.Path;
        (string Path, string Body, ApiErrorCode Code)[] requests =
        [
            ("api/cheat", "{}", ApiErrorCode.NotFound),
            (update, "", ApiErrorCode.InvalidRequest),
            (update, "{} {}", ApiErrorCode.InvalidRequest),
            (update, new string('[', 5000), ApiErrorCode.InvalidRequest),
            (update, """{"Data":{"LocalData":null}}""", ApiErrorCode.InvalidRequest),
            (update, """{"Data":{"LocalData":"half {"}}""", ApiErrorCode.InvalidRequest),
            (update, """{"Data":{"LocalData":"{}","General":"{}"}}""", ApiErrorCode.NotAllowed),
            (update, new string(' ', ApiEndpoints.MaxRequestBytes + 1), ApiErrorCode.RequestTooLarge),
            (Api.LoginWithCustomID.Path, """{"CustomId":"guessable","CreateAccount":true}""", ApiErrorCode.InvalidRequest),
            (Api.LoginWithCustomID.Path, """{"CustomId":null,"InfoRequestParameters":null}""", ApiErrorCode.InvalidRequest),
            (Api.LinkAccount.Path, $$"""{"Provider":7,"Secret":"{{player.GuestId}}"}""", ApiErrorCode.InvalidRequest),
            (Api.GetLeaderboard.Path, """{"StatisticName":"Level","MaxResultsCount":-1}""", ApiErrorCode.InvalidRequest),
            (Api.SetProfileLanguage.Path, $$"""{"Language":"fr","Entity":{{ApiJson.Write(other.Entity)}}}""", ApiErrorCode.NotAllowed),
            (Api.GetContentDownloadUrl.Path, """{"Key":"../data/title/GameConfig.json"}""", ApiErrorCode.NotFound),
        ];

        // The index is part of the compared pair, so a failure tells which row of the table it
        // was.
        foreach (var (index, (path, body, code)) in requests.Index())
            Assert.Equal((index, code), (index, await CodeOf(server.Post(path, body, player.Login.SessionTicket))));

        // One refused update mixed a permitted key with a forbidden one, so empty data here shows
        // that such a request is rejected whole and not in part.
        Assert.Empty((await player.Call(Api.GetUserData, new DataKeys())).Data);
        Assert.Null((await other.Call(Api.GetProfile, new GetProfileRequest())).Language);
        // The slashes are percent-encoded, so the client does not resolve the climb out of the
        // folder before sending it.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Http.GetAsync("downloads/..%2Fdata%2Ftitle%2FFoods.json")).StatusCode);
        Assert.Equal("Healthy", await server.Http.GetStringAsync("health"));
    }

    [Fact]
    public async Task AFloodIsTurnedAwayAndOthersAreStillServed()
    {
        await using var server =
            await TestServer.Start(configure: settings => (settings.CallsPerSecond, settings.LoginsPerMinute) = (2, 3));
        // These three logins use up the allowance of three a minute, which is why the fourth, at
        // the end, is refused. The third session is not needed for anything else.
        var (flooder, neighbour, _) = (await server.LogIn(), await server.LogIn(), await server.LogIn());

        // A call that succeeds is recorded as null, so the forty outcomes can be counted without
        // the first refusal ending the test.
        var flood =
            await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => Record.ExceptionAsync(() => flooder.Call(Api.GetUserData, new()))));

        // How many get through depends on timing, so a range is checked: refusing nearly none or
        // nearly all of the forty would fail.
        Assert.InRange(flood.Count(outcome => outcome is ApiErrorException { Error.Code: ApiErrorCode.TooManyRequests }), 10, 30);
        // This call throws if it is refused, so it needs no assertion.
        await neighbour.Call(Api.GetUserData, new DataKeys());
        Assert.Equal(ApiErrorCode.TooManyRequests, await CodeOf(server.LogIn()));
    }
}
