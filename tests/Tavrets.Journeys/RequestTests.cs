/*
 * Runs script calls from a game against an embedded in-memory server and checks answers, failures
 * and the renewal of logins. The constructor starts the server, registers the test functions and
 * only then starts the game, which needs the server's address. Both sides read one fake clock, the
 * server with a lead on top, so advancing that clock moves both and changing the lead moves the
 * server alone. Call sends loadout index 2 and Next answers one more, so a 3 proves the round
 * trip.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Tavrets.Backend;
using Tavrets.Server.Hosting;
using Tavrets.Server.Scripts;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>Script calls from the real game's menu to a real server, whose clock is an hour ahead of the game's.</summary>
public sealed class RequestTests : IDisposable
{
    /// <summary>
    /// Added to the game's clock, it ages the login for both sides; added to the server's lead, for
    /// the server only.
    /// </summary>
    private static readonly TimeSpan PastAnyLogin = TimeSpan.FromDays(2);
    private static readonly ServerFunction<SetLoadoutIndexRequest, BuyLoadoutSlotResponse> Next = new("next");
    private static readonly ServerFunction<SetLoadoutIndexRequest, BuyLoadoutSlotResponse> Crash = new("crash");
    private static readonly ServerFunction<SetLoadoutIndexRequest, BuyLoadoutSlotResponse> Collide = new("collide");

    /// <summary>The game's view of a function whose server answers something else.</summary>
    private static readonly ServerFunction<SetLoadoutIndexRequest, BuyLoadoutSlotResponse> Babbles = new("babble");

    private readonly GameDriver _game;
    private readonly ServerClock _serverClock;
    private EmbeddedServer? _server;
    /// <summary>
    /// Counts the runs of Collide on the server, which shows how often the game tried.
    /// </summary>
    private int _collisions;

    public RequestTests()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero));
        _serverClock = new ServerClock(clock) { Lead = TimeSpan.FromHours(1) };
        _server = EmbeddedServer.Start(new EmbeddedServerOptions(EmbeddedServerOptions.InMemory) { Clock = _serverClock }).Block();
        var functions = _server.Services.GetRequiredService<ScriptFunctions>();
        functions.Add(Next, (_, asked) => new BuyLoadoutSlotResponse { CurrentLoadout = asked.LoadoutIndex + 1 });
        functions.Add(Crash, (_, _) => throw new InvalidOperationException());
        // Registered under the name that Babbles calls, but its CurrentLoadout is a text where the
        // game expects a number, so the answer arrives and cannot be read.
        functions.Add(new ServerFunction<CloudScriptRequest, Babble>(Babbles.Name), _ => new Babble());
        functions.Add(Collide, (_, _) => throw new Refusal(FailureCodes.Guild_ConcurrentObjectSet, $"Collision {++_collisions}"));
        _game = Journey.NewPlayer(options: new() { Server = _server.Address, Clock = clock });
    }

    [Fact]
    public void ACallMakesTheRoundTripAndTheGameFollowsTheServersClock()
    {
        Assert.Equal(3, Call(Next).AsValue()?.CurrentLoadout);
        Assert.Equal(TimeHelper.DeviceTime.AddHours(1), TimeHelper.ServerTime, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void WhatGoesWrongArrivesAsAFailure()
    {
        Assert.Equal(FailureCodes.Playfab_ScriptError, Call(Crash).AsFailure()?.Code);
        Assert.Equal(FailureCodes.Playfab_SerializationError, Call(Babbles).AsFailure()?.Code);
        Assert.Equal(FailureCodes.Guild_ConcurrentObjectSet, Call(Collide).AsFailure()?.Code);
        // A collision is tried again, unlike a plain one-off call: with 2 configured retries, the
        // server would have counted 3 runs.
        Assert.Equal(1 + PlayerManager.Instance.GameConfig.Version.CloudScriptRetryAttempts, _collisions);

        // Comes last, since the calls above need a server that answers.
        StopServer();
        Assert.Equal(FailureCodes.NoInternetConnection, Call(Next).AsFailure()?.Code);
    }

    [Fact]
    public void ACallOnAnExpiringLoginLogsInAgainAndCompletes()
    {
        var oldLogin = Requests.Playfab.ClientAPIInstance;
        _game.Clock.Advance(PastAnyLogin);

        Assert.Equal(3, Call(Next).AsValue()?.CurrentLoadout);
        Assert.NotSame(oldLogin, Requests.Playfab.ClientAPIInstance);
    }

    [Fact]
    public void ACallWaitsBehindAFailedLoginUntilThePlayerHasTriedAgain()
    {
        _game.Clock.Advance(PastAnyLogin);
        // Lets each backend call fail, so the login that this call needs cannot be renewed until
        // the callback below lifts the interceptor.
        _game.Host.Backend.Interceptor = (_, _) => Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ConnectionError));

        var outcome = Call(Next, meanwhile: () =>
        {
            _game.Wait("Confirm");
            // Lifted before the click, or the login that Confirm starts would fail as well.
            _game.Host.Backend.Interceptor = null;
            _game.Click("Confirm");
        });

        Assert.Equal(3, outcome.AsValue()?.CurrentLoadout);
    }

    [Fact]
    public void ALoginThatOnlyTheServerKnowsToBeOverIsRenewedByItsPopup()
    {
        // The game's clock stays put, so the game still takes its login for valid and sends the
        // call, which the server then refuses.
        _serverClock.Lead += PastAnyLogin;
        var failure = Call(Next).AsFailure()!;
        Assert.Equal(FailureCodes.AuthenticationError, failure.Code);

        failure.Popup();
        _game.Click("Confirm");

        Assert.Equal(3, Call(Next).AsValue()?.CurrentLoadout);
    }

    [Fact]
    public void EveryEntryOfTheCatalogueNamesAFunctionOfTheServer()
    {
        var called = new ConcurrentQueue<string>();
        // Notes the name of each script function asked for and answers with a failure, so none of
        // them runs on the server.
        _game.Host.Backend.Interceptor = (call, _) =>
        {
            if (call.Path == Api.ExecuteCloudScript.Path)
                called.Enqueue(ApiJson.Read<ExecuteCloudScriptRequest>(call.Body!).FunctionName);
            return Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ConnectionError));
        };
        // The catalogue is read by reflection: a public method of a nested type counts as an entry
        // if it returns a sequence of results, which drops inherited ones such as ToString.
        var entries = typeof(Requests).GetNestedTypes()
            .SelectMany(family => family.GetMethods())
            .Where(method => method.ReturnType.IsAssignableTo(typeof(IEnumerable<IResult>)))
            .ToList();
        foreach (var entry in entries)
            ((IEnumerable<IResult?>)entry.Invoke(null, [.. entry.GetParameters().Select(Blank)])!).Run();

        _game.Step(2);

        // The running game may slip in a call of its own.
        Assert.InRange(called.Count, entries.Count, int.MaxValue);
        Assert.Empty(called.Except(_server!.Services.GetRequiredService<ScriptFunctions>().Names));

        // Gives a fresh object where the type has a public parameterless constructor and null
        // otherwise. An int has none, and the reflective call turns the null into 0.
        static object? Blank(ParameterInfo parameter) => parameter.ParameterType.GetConstructor([])?.Invoke(null);
    }

    public void Dispose()
    {
        // The game goes first, so it does not run on against a stopped server.
        _game.Dispose();
        StopServer();
    }

    private IResult<BuyLoadoutSlotResponse>? Call(
        ServerFunction<SetLoadoutIndexRequest, BuyLoadoutSlotResponse> function, Action? meanwhile = null)
    {
        var call = Requests.Create(function, Requests.GetDefaultRetryAttempts())
            .SetData(new SetLoadoutIndexRequest { LoadoutIndex = 2 })
            .ToRoutine(showLoading: true)
            .Run();
        // The call is started but not awaited: one step is enough to bring up the busy overlay,
        // and the callback acts while the call is still open.
        _game.Step();
        Assert.True(UILoading.Instance.IsShowingIndicator());
        meanwhile?.Invoke();
        _game.WaitUntil(() => call.IsResolved, "the answer");
        _game.WaitUntil(() => !UILoading.Instance.IsShowingIndicator(), "the busy overlay to go");
        return call.Result;
    }

    /// <summary>
    /// May run twice, in a test and again in Dispose; the cleared field makes the second run do
    /// nothing.
    /// </summary>
    private void StopServer()
    {
        _server?.DisposeAsync().AsTask().Block();
        _server = null;
    }

    private sealed class ServerClock(TimeProvider gameClock) : TimeProvider
    {
        public TimeSpan Lead { get; set; }

        /// <summary>
        /// Adds the lead at each reading, so a change of Lead or of the game's clock takes effect
        /// at once.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => gameClock.GetUtcNow() + Lead;
    }

    private sealed class Babble : CloudScriptResponse
    {
        public string CurrentLoadout { get; } = "the second, I think";
    }
}
