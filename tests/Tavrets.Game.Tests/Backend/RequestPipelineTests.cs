/*
 * Drives backend requests from start to outcome without a server. The interceptor set in the
 * constructor notes each call in _sent and answers with whatever _answer holds at that moment, so
 * a test sets _answer and the hooks first and then runs a request. Requests are routines that
 * advance with the stage's frames: Play delivers answers and steps, and Finish wraps this for a
 * single call and checks its busy overlay. Outcomes are read from the returned result, from _sent
 * and from what RecordingHooks noted.
 */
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
    /// <summary>
    /// Holds one entry for each send, resends included, in the order they went out, with the
    /// session ticket each one carried.
    /// </summary>
    private readonly List<(ExecuteCloudScriptRequest Request, string? Ticket)> _sent = [];
    private BackendAnswer _answer = Answer("{}");

    public RequestPipelineTests()
    {
        _hooks = new RecordingHooks();
        Stage.Services.Add(_client);
        _client.Interceptor = (call, _) =>
        {
            // The body is read back from its JSON, so tests see what was really serialized and not
            // the object that the request was built from.
            _sent.Add((ApiJson.Read<ExecuteCloudScriptRequest>(call.Body!)!, call.SessionTicket));
            return Task.FromResult(_answer);
        };
    }

    /// <summary>
    /// The numbers are the failure codes that the errors turn into. An expired token is the one
    /// case here without a refetch, as such a call was turned away before it ran; after the others
    /// the player's data may have changed on the server.
    /// </summary>
    [Theory]
    [InlineData(ApiErrorCode.ConnectionError, 5)]
    [InlineData(ApiErrorCode.ServiceUnavailable, 22)]
    [InlineData(ApiErrorCode.AuthTokenExpired, 14)]
    [InlineData(ApiErrorCode.TooManyRequests, 101)]
    [InlineData(ApiErrorCode.UnreadableAnswer, 103)]
    public void ATransportErrorBecomesAFailureAndAsksForARefetchIfTheCallMayHaveRun(ApiErrorCode error, int code)
    {
        _answer = BackendAnswer.Failure(error);
        Assert.Equal(code, (int?)Finish(Requests.General.CheckVersion()).AsFailure()?.Code);
        Assert.Equal(error == ApiErrorCode.AuthTokenExpired ? [] : ["refetch 10"], _hooks.Events);
    }

    /// <summary>
    /// The cases are no result at all, a JSON null, an array where an object is expected, and an
    /// object with a member of the wrong type.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("""{"CurrentLoadout": "many"}""")]
    public void AMissingOrUnreadableResultIsAFailureAndNoClockSample(string? result)
    {
        _answer = Answer(result);
        Assert.Equal(FailureCodes.Playfab_SerializationError, Finish(Requests.Player.BuyLoadoutSlot()).AsFailure()?.Code);
        // The offset stays 0, so an answer that could not be read has not moved the game's idea of
        // server time.
        Assert.Equal(0, TimeHelper.ServerClientTimeOffset);
    }

    [Fact]
    public void ACallThatExpectsNothingSucceedsWithoutAResult()
    {
        _answer = Answer(null);
        // The same missing result that fails BuyLoadoutSlot is a success here, since CheckVersion
        // expects no value.
        Assert.NotNull(Finish(Requests.General.CheckVersion()).AsValue());
        // The whole text is compared, so it also proves that the configuration version from the
        // hooks is the only member sent.
        Assert.Equal("""{"GameConfigVersion":"7"}""", Assert.IsType<JObject>(_sent[0].Request.FunctionParameter).ToString(Formatting.None));
    }

    /// <summary>What each call sends and how it waits: the cases in which the catalogue is easiest to get wrong.</summary>
    [Fact]
    public void EachCallSendsItsFunctionAndPayloadAndWaitsAsItsFamilyDoes()
    {
        var me = _hooks.EntityKey!;
        var skin = new CreatureSkin { CreatureID = new(12) };
        var general = new PlayerGeneralData();

        // Every answer is a colliding write, so a call that may be resent goes out once more than the budget read as it is made.
        _hooks.CloudScriptRetryAttempts = 2;
        _answer = Answer("""{"Error": {"Code": 733, "Message": "busy"}}""");
        // A row names the function and the payload members that matter; unless it says otherwise,
        // the call shows the overlay and is sent once. Holds allows further members in the
        // payload, so a row need not list everything, and only the rows with Only are checked for
        // having nothing else.
        Call[] calls =
        [
            new(Requests.Player.InitPlayer(), "createNewServerData", """{"EntityKey":{"Id":"me"},"IsHuaweiBuild":false}"""),
            new(Requests.Player.AuthorizeChangeName("Ann"), "authorizeChangeName", """{"EntityKey":null,"Name":"Ann"}"""),
            new(Requests.Player.ApplyLeaderboardInfo(me), "applyLeaderboardInfo", """{"Stats":true,"Tag":true}""", Overlay: false),
            new(Requests.Player.UpdateMatchmakingParams(general, false), "updateMatchmakingParams", """{"EntityKey":{"Id":"me"}}""",
                Overlay: false, Resends: true),
            new(Requests.Player.SetGDPRConsents(new() { [GDPRConsentType.Ads] = GDPRConsentState.Yes }), "setGDPRConsents",
                """{"Consents":{"Ads":2}}""", Overlay: false),
            new(Requests.Creature.RankUp(new CreatureID(12)), "creatureRankUp", """{"CreatureID":12}"""),
            new(Requests.Skins.SetActiveSkin(new CreatureID(12), SkinID.Default), "setActiveSkin", """{"CreatureID":12}"""),
            new(Requests.Loot.BuyChestInventorySlot(), "buyChestInventorySlot", Only),
            new(Requests.Rewards.ClaimDailyQuest(1, 2), "claimDailyQuest", """{"SlotID":1,"DailyQuestID":2}"""),
            new(Requests.Rewards.ClaimSeasonReward(3, 4), "claimSeasonReward", """{"ClaimSeason":3,"CurrentSeason":4}""", Resends: true),
            new(Requests.AdBoost.ApplyAdBoostChestRequest("c1"), "applyAdBoost", """{"Context":2,"AdStringData":"c1"}"""),
            new(Requests.AdBoost.ApplyAdBoostEnergyRequest(), "applyAdBoost", """{"Context":1,"AdStringData":""}"""),
            new(Requests.AdBoost.ApplyDailyQuestAdRequest(), "applyAdBoost", """{"Context":3,"AdStringData":""}"""),
            new(Requests.Solo.StartMission(10103), "startMission", """{"MissionID":10103}""", Overlay: false),
            new(Requests.Trials.StartWave(4), "startWave", """{"Wave":4}""", Overlay: false),
            new(Requests.Solo.ReportQuit(), "reportQuit", Only, Overlay: false),
            new(Requests.Solo.RefillEnergyRequest(), "refillEnergy", Only),
            new(Requests.PVP.RequestPVPBotBattle(), "requestPVPBotBattle", Only, Overlay: false),
            new(Requests.Trials.TrialsShopBuy(5), "trialsShopBuy", """{"Type":0,"ID":5,"ExclusiveSkin":null}"""),
            new(Requests.Trials.TrialsShopBuyExclusiveSkin(skin), "trialsShopBuy",
                """{"Type":1,"ID":0,"ExclusiveSkin":{"CreatureID":12}}"""),
            new(Requests.Trials.ReportTrials(2, true, new RosterStatus(), [new(1)], [new(2)], new(), new()), "reportTrials",
                """{"Wave":2,"Win":true,"NewlyDefeatedCreature":[1],"NewlyPickedCreatures":[2]}"""),
            new(Requests.Shop.GetTavretSpecialOffer(Rarities.Mythic), "getTavretSpecialOffer", """{"Rarity":3}""", Overlay: false),
            new(Requests.Shop.GetLimitedTavretOffer(), "getTavretSpecialOffer", Only, Overlay: false),
            new(Requests.Shop.BuyLimitedTavretOffer(new()), "buyTavretOffer", """{"Type":1,"Rarity":0}"""),
            new(Requests.Shop.ClaimVIPReward(0), "claimVIPReward", """{"Date":0}"""),
            new(Requests.Guild.CreateGuild(me, "A", "B", true, 0), "createGuild", """{"GuildName":"A","Open":true}"""),
            new(Requests.Guild.RejectJoinGuild(me, me, me), "rejectJoinGuild", """{"OtherPlayFabId":null}""", Resends: true),
            new(Requests.Guild.ChannelSubscribe(me, me), "channelSubscribe", """{"GuildEntityKey":{"Id":"me"}}""",
                Overlay: false, Resends: true),
            new(Requests.Guild.RefreshGuildChest(me, me), "refreshChest", """{"PlayerEntityKey":{"Id":"me"}}""", Resends: true),
        ];

        foreach (var call in calls)
        {
            // Without this, the first entry read below would belong to an earlier call.
            _sent.Clear();
            var routine = call.Routine.Run();
            // A single frame starts the request but delivers no answer, so the overlay can be
            // sampled while the call is still waiting. After the frames of Play it must be gone.
            Step();
            var overlay = _hooks.BusyCount;
            Play(10);

            var sent = _sent[0].Request;
            var payload = Assert.IsType<JObject>(sent.FunctionParameter);
            // With a budget of 2, a call that may be resent goes out 1 + 2 = 3 times. All
            // conditions share one assertion, so that its message can name the call and show what
            // was sent.
            Assert.True(
                routine.IsResolved && _hooks.BusyCount == 0 && sent.FunctionName == call.Function && overlay == (call.Overlay ? 1 : 0)
                    && _sent.Count == (call.Resends ? 3 : 1) && Holds(payload, ApiJson.Read<JObject>(call.Payload))
                    && (call.Payload != Only || payload.Count == 1),
                $"{call.Function}: overlay {overlay}, {_sent.Count} sends of {sent.FunctionName} {payload.ToString(Formatting.None)}");
        }
    }

    /// <summary>
    /// The budget counts resends and not sends: 3 gives four sends and 0 gives one. A call that may
    /// not be resent ignores the budget.
    /// </summary>
    [Theory]
    [InlineData(3, true, 4)]
    [InlineData(0, true, 1)]
    [InlineData(3, false, 1)]
    public void ACollidingWriteIsResentExactlyWithinItsBudget(int budget, bool mayResend, int sends)
    {
        // Must be set before the request is made below, as the request takes its budget at that
        // point.
        _hooks.CloudScriptRetryAttempts = budget;
        _answer = Answer("""{"Error": {"Code": 733, "Message": "busy"}}""");
        var me = _hooks.EntityKey!;
        IResult? outcome = mayResend ? Finish(Requests.Guild.QuitGuild(me, me)) : Finish(Requests.Guild.CreateGuild(me, "A", "B", true, 0));

        Assert.Equal("Failure [Guild_ConcurrentObjectSet]: busy", outcome.AsFailure()?.ToString());
        Assert.Equal(sends, _sent.Count);
        // However many sends there were, one refetch is asked for, and with a lower severity than
        // after a transport error.
        Assert.Equal(["refetch 5"], _hooks.Events);
    }

    /// <summary>
    /// Case and surrounding spaces do not matter, a number picks that very revision, and a word
    /// that is not known falls back to Live.
    /// </summary>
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
        // The player's key comes from the hooks and not from the caller, who passed only a
        // creature.
        Assert.Equal("me", (string?)request.FunctionParameter?.SelectToken("EntityKey.Id"));
    }

    [Fact]
    public void CallsWaitForTheNextLoginAndGoOutUnderIt()
    {
        // With no valid login the requests must hold back. The two with a timeout give up during
        // the wait, while the version check and the direct API callback stay pending.
        _hooks.IsReady = false;
        BackendApi? direct = null;
        Requests.Playfab.GroupsAPI(api => direct = api);
        Requests.General.CheckVersion().Run();
        Requests.Solo.ReportQuit().Timeout(TimeSpan.FromSeconds(1)).Run();
        Requests.Solo.RefillEnergyRequest().Timeout(TimeSpan.FromSeconds(1)).Run();
        Play(120);
        // Nothing was sent, and the one overlay left is that of the version check: the energy
        // refill shows one too, so its timeout must have taken it down again.
        Assert.Equal((0, 1, null), (_sent.Count, _hooks.BusyCount, direct));

        Requests.Playfab.UpdateClientAPIContext(new LoginResult { SessionTicket = "fresh" });
        _hooks.IsReady = true;
        Play(40);
        // A single send proves that the calls that timed out do not go out late, and its ticket is
        // the one from the new login.
        Assert.Equal(("fresh", 0), (Assert.Single(_sent).Ticket, _hooks.BusyCount));
        Assert.Same(Requests.Playfab.ClientAPIInstance, direct);
    }

    /// <summary>
    /// The first case takes the game's clock to stand at about noon, which leaves 2 hours and 30
    /// minutes until 14:30. A ban without an end has an empty remaining time.
    /// </summary>
    [Theory]
    [InlineData("2026-06-15T14:30:00", FailureCodes.AccountTempBan, "2<size=100%>h</size>30<size=100%>m</size>")]
    [InlineData("Indefinite", FailureCodes.AccountPermaBan, "")]
    public void ABanShowsItsOwnPopupWhichQuitsAndTheCallerHearsNothing(string end, FailureCodes code, string remaining)
    {
        // One reason carries an empty list, which must neither break the search for the end of the
        // ban nor hide the reason that has one.
        var ban = new ApiError { Code = ApiErrorCode.AccountBanned, Details = new() { ["none"] = [], ["cheating"] = [end] } };
        _answer = new BackendAnswer([], ban);
        var call = Requests.Solo.ReportQuit().Run();
        Play(5);

        var (failure, confirm, parameters) = Assert.Single(_hooks.Popups);
        // The call is resolved but its result is null, so the caller gets neither a value nor a
        // failure and shows no second popup.
        Assert.Equal((code, remaining, true, null), (failure.Code, parameters[0], call.IsResolved, call.Result));
        confirm!();
        Assert.True(Stage.IsQuitRequested);
    }

    /// <summary>
    /// A failed login logs in again and then runs the caller's action. An outdated configuration
    /// logs in and loads the title screen instead of running that action. Other failures run the
    /// action alone.
    /// </summary>
    [Theory]
    [InlineData(FailureCodes.AuthenticationError, "login,confirmed")]
    [InlineData(FailureCodes.GameConfigOutdated, "login,title screen")]
    [InlineData(FailureCodes.Chests_NotFound, "confirmed")]
    public void ConfirmingAPopupRecoversWhereALoginHelps(FailureCodes code, string events)
    {
        new Failure(code).Popup(() => _hooks.Events.Add("confirmed"));
        // Showing the popup must not recover anything yet; the login waits for the player to
        // confirm.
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
        // A popup and the callback exclude each other. If no popup was shown, SingleOrDefault
        // gives an empty tuple whose Failure is null, so the shown code is null as well; more than
        // one popup would throw.
        Assert.Equal((shown, shown is null), ((int?)_hooks.Popups.SingleOrDefault().Failure?.Code, calledBack));
    }

    public override void Dispose()
    {
        _client.Dispose();
        base.Dispose();
    }

    /// <summary>The payload of a call that carries nothing of its own.</summary>
    private const string Only = """{"GameConfigVersion":"7"}""";

    /// <summary>Whether the payload has every member that the expected one has, with the same value.</summary>
    private static bool Holds(JObject payload, JObject expected) =>
        expected.Properties().All(member => payload[member.Name] is { } value && Holds(value, member.Value));

    /// <summary>
    /// Objects are compared by inclusion at each depth, so {"Id":"me"} matches a key that also has
    /// a type. Anything else, arrays included, must be equal. An expected null needs the member to
    /// be present as null, since a missing member fails.
    /// </summary>
    private static bool Holds(JToken value, JToken expected) =>
        expected is JObject inner ? value is JObject outer && Holds(outer, inner) : JToken.DeepEquals(value, expected);

    /// <summary>
    /// Routine is only created with the row; it starts when the loop calls Run.
    /// </summary>
    private sealed record Call(IEnumerable<IResult?> Routine, string Function, string Payload, bool Overlay = true, bool Resends = false);

    /// <summary>
    /// A null stands for an answer without any result, which is not the same as the text "null".
    /// </summary>
    private static BackendAnswer Answer(string? json) => BackendAnswer.Success(new ExecuteCloudScriptResult { FunctionResult = json });

    /// <summary>
    /// Fits only requests that show the busy overlay, because it requires exactly one after the
    /// first frame. The request must then be resolved, with the overlay gone, within ten more
    /// frames.
    /// </summary>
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
        // Answers are delivered before the step, so a waiting routine can go on in the same frame.
        // A resend needs further rounds, which is why callers play several frames.
        for (var i = 0; i < frames; i++)
        {
            _client.WaitForAnswers();
            _client.DeliverAnswers();
            Step();
        }
    }
}
