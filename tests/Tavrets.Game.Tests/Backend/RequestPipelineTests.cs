using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets.Game.Tests.Backend;

/// <summary>The pipeline against scripted answers, for those that a healthy server does not give.</summary>
public sealed class RequestPipelineTests : StageTest
{
    private readonly BackendClient _client = new(new Uri("http://127.0.0.1:1"));
    private readonly RecordingHooks _hooks;
    private readonly List<(ExecuteCloudScriptRequest Request, string? Ticket)> _sent = [];
    private BackendAnswer _answer = Answer("{}");

    public RequestPipelineTests()
    {
        _hooks = new RecordingHooks();
        Stage.Services.Add(_client);
        _client.Interceptor = (call, _) =>
        {
            _sent.Add((ApiJson.Read<ExecuteCloudScriptRequest>(call.Body!)!, call.SessionTicket));
            return Task.FromResult(_answer);
        };
    }

    [Theory]
    [InlineData(ApiErrorCode.ConnectionError, 5)]
    [InlineData(ApiErrorCode.ServiceUnavailable, 5)]
    [InlineData(ApiErrorCode.AuthTokenExpired, 14)]
    [InlineData(ApiErrorCode.TooManyRequests, 101)]
    [InlineData(ApiErrorCode.UnreadableAnswer, 103)]
    public void ATransportErrorBecomesAFailureAndAsksForARefetchIfTheCallMayHaveRun(ApiErrorCode error, int code)
    {
        _answer = BackendAnswer.Failure(error);
        Assert.Equal(code, (int?)Finish(Requests.General.CheckVersion()).AsFailure()?.Code);
        Assert.Equal(error == ApiErrorCode.AuthTokenExpired ? [] : ["refetch 10"], _hooks.Events);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("""{"CurrentLoadout": "many"}""")]
    public void AMissingOrUnreadableResultIsAFailureAndNoClockSample(string? result)
    {
        _answer = Answer(result);
        Assert.Equal(FailureCodes.Playfab_SerializationError, Finish(Requests.Player.BuyLoadoutSlot()).AsFailure()?.Code);
        Assert.Equal(0, TimeHelper.ServerClientTimeOffset);
    }

    [Fact]
    public void ACallThatExpectsNothingSucceedsWithoutAResult()
    {
        _answer = Answer(null);
        Assert.NotNull(Finish(Requests.General.CheckVersion()).AsValue());
        Assert.Equal("""{"GameConfigVersion":"7"}""", Assert.IsType<JObject>(_sent[0].Request.FunctionParameter).ToString(Formatting.None));
    }

    [Theory]
    [InlineData(3, true, 4)]
    [InlineData(0, true, 1)]
    [InlineData(3, false, 1)]
    public void ACollidingWriteIsResentExactlyWithinItsBudget(int budget, bool mayResend, int sends)
    {
        _hooks.CloudScriptRetryAttempts = budget;
        _answer = Answer("""{"Error": {"Code": 733, "Message": "busy"}}""");
        var me = _hooks.EntityKey!;
        IResult? outcome = mayResend ? Finish(Requests.Guild.QuitGuild(me, me)) : Finish(Requests.Guild.CreateGuild(me, "A", "B", true, 0));

        Assert.Equal("Failure [Guild_ConcurrentObjectSet]: busy", outcome.AsFailure()?.ToString());
        Assert.Equal(sends, _sent.Count);
        Assert.Equal(["refetch 5"], _hooks.Events);
    }

    [Theory]
    [InlineData("LIVE", CloudScriptRevisionOption.Live, null)]
    [InlineData("Latest", CloudScriptRevisionOption.Latest, null)]
    [InlineData(" 42 ", CloudScriptRevisionOption.Specific, 42)]
    [InlineData("beta", CloudScriptRevisionOption.Live, null)]
    public void TheConfiguredRevisionIsAskedFor(string setting, CloudScriptRevisionOption selection, int? number)
    {
        _hooks.CloudScriptRevision = setting;
        Finish(Requests.Player.SetPlayerStamp(new CreatureID(3)));

        var request = Assert.Single(_sent).Request;
        Assert.Equal((selection, number), (request.RevisionSelection, request.SpecificRevision));
        Assert.Equal("me", (string?)request.FunctionParameter?.SelectToken("EntityKey.Id"));
    }

    [Fact]
    public void CallsWaitForTheNextLoginAndGoOutUnderIt()
    {
        _hooks.IsReady = false;
        BackendApi? direct = null;
        Requests.Playfab.GroupsAPI(api => direct = api);
        Requests.General.CheckVersion().Run();
        Requests.Solo.ReportQuit().Timeout(TimeSpan.FromSeconds(1)).Run();
        Requests.Solo.RefillEnergyRequest().Timeout(TimeSpan.FromSeconds(1)).Run();
        Play(120);
        Assert.Equal((0, 1, null), (_sent.Count, _hooks.BusyCount, direct));

        Requests.Playfab.UpdateClientAPIContext(new LoginResult { SessionTicket = "fresh" });
        _hooks.IsReady = true;
        Play(40);
        Assert.Equal(("fresh", 0), (Assert.Single(_sent).Ticket, _hooks.BusyCount));
        Assert.Same(Requests.Playfab.ClientAPIInstance, direct);
    }

    [Theory]
    [InlineData("2026-06-15T14:30:00", FailureCodes.AccountTempBan, "2<size=100%>h</size>30<size=100%>m</size>")]
    [InlineData("Indefinite", FailureCodes.AccountPermaBan, "")]
    public void ABanShowsItsOwnPopupWhichQuitsAndTheCallerHearsNothing(string end, FailureCodes code, string remaining)
    {
        var ban = new ApiError { Code = ApiErrorCode.AccountBanned, Details = new() { ["none"] = [], ["cheating"] = [end] } };
        _answer = new BackendAnswer([], ban);
        var call = Requests.Solo.ReportQuit().Run();
        Play(5);

        var (failure, confirm, parameters) = Assert.Single(_hooks.Popups);
        Assert.Equal((code, remaining, true, null), (failure.Code, parameters[0], call.IsResolved, call.Result));
        confirm!();
        Assert.True(Stage.IsQuitRequested);
    }

    [Theory]
    [InlineData(FailureCodes.AuthenticationError, "login,confirmed")]
    [InlineData(FailureCodes.GameConfigOutdated, "login,title screen")]
    [InlineData(FailureCodes.Chests_NotFound, "confirmed")]
    public void ConfirmingAPopupRecoversWhereALoginHelps(FailureCodes code, string events)
    {
        new Failure(code).Popup(() => _hooks.Events.Add("confirmed"));
        Assert.Empty(_hooks.Events);
        _hooks.Popups[0].Confirm!();
        Assert.Equal(events, string.Join(',', _hooks.Events));
    }

    [Theory]
    [InlineData(ApiErrorCode.ConnectionError, 5)]
    [InlineData(ApiErrorCode.NotAuthenticated, 14)]
    [InlineData(ApiErrorCode.ServiceUnavailable, null)]
    public void TheErrorOfADirectCallIsShownOrElseLeftToTheCaller(ApiErrorCode error, int? shown)
    {
        var calledBack = false;
        Requests.Playfab.ProcessError(new ApiError { Code = error }, () => calledBack = true);
        Assert.Equal((shown, shown is null), ((int?)_hooks.Popups.SingleOrDefault().Failure?.Code, calledBack));
    }

    public override void Dispose()
    {
        _client.Dispose();
        base.Dispose();
    }

    private static BackendAnswer Answer(string? json) => BackendAnswer.Success(new ExecuteCloudScriptResult { FunctionResult = json });

    private IResult<T>? Finish<T>(IEnumerable<IResult<T>?> request)
    {
        var call = request.Run();
        Step();
        Assert.Equal(1, _hooks.BusyCount);
        Play(10);
        Assert.Equal((true, 0), (call.IsResolved, _hooks.BusyCount));
        return call.Result;
    }

    private void Play(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _client.WaitForAnswers();
            _client.DeliverAnswers();
            Step();
        }
    }
}
