using System.Reflection;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Engine;
using Tavrets.Game.Tests.Backend;
using Tavrets.Log;
using Tavrets.Server.Hosting;
using Tavrets.Server.Scripts;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>The request pipeline against a real server, whose clock is an hour ahead of the game's.</summary>
public sealed class RequestTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 10, 9, 0, 0, TimeSpan.Zero);

    private readonly FakeTimeProvider _serverClock = new(Start.AddHours(1));
    private readonly string _guestId = Guid.NewGuid().ToString();
    private readonly Driver _game = new(new Stage(new StageOptions { Clock = new FakeTimeProvider(Start) }));
    private readonly RecordingHooks _hooks = new() { ConfigVersion = GameDBReader.ReadShipped().GameConfig.Version.GameConfig };
    private readonly BackendClient _client;
    private EmbeddedServer? _server;
    private DateTime _loginExpires;
    private int _collisions;

    public RequestTests()
    {
        GameLog.Install();
        _server = EmbeddedServer.Start(new EmbeddedServerOptions(EmbeddedServerOptions.InMemory) { Clock = _serverClock }).Result;
        var functions = _server.Services.GetRequiredService<ScriptFunctions>();
        functions.Add<SetLoadoutIndexRequest>("next", (_, asked) => new BuyLoadoutSlotResponse { CurrentLoadout = asked.LoadoutIndex + 1 });
        functions.Add("crash", _ => throw new InvalidOperationException());
        functions.Add("babble", _ => new Babble());
        functions.Add("collide", _ => throw new Refusal(FailureCodes.Guild_ConcurrentObjectSet, $"Collision {++_collisions}"));

        _client = new BackendClient(_server.Address);
        _game.Stage.Services.Add(_client);
        _game.Stage.EveryFrame(FramePhase.Input, () =>
        {
            _client.WaitForAnswers();
            _client.DeliverAnswers();
        });
        LogIn();
        _game.WaitUntil(() => _hooks.IsReady, "the login");
    }

    [Fact]
    public void ACallMakesTheRoundTripAndSetsTheClock()
    {
        Assert.Equal(3, Call("next").AsValue()?.CurrentLoadout);
        Assert.Equal(Start.AddHours(1).UtcDateTime, TimeHelper.ServerTime, TimeSpan.FromSeconds(5));
    }

    [Theory]
    [InlineData("crash", FailureCodes.Playfab_ScriptError, 0)]
    [InlineData("babble", FailureCodes.Playfab_SerializationError, 0)]
    [InlineData("collide", FailureCodes.Guild_ConcurrentObjectSet, 4)]
    public void WhatGoesWrongOnTheServerArrivesAsAFailure(string function, FailureCodes code, int collisions)
    {
        Assert.Equal(code, Call(function).AsFailure()?.Code);
        Assert.Equal(collisions, _collisions);
    }

    [Fact]
    public void AStoppedServerIsALostConnection()
    {
        StopServer();
        Assert.Equal(FailureCodes.NoInternetConnection, Call("next").AsFailure()?.Code);
    }

    [Fact]
    public void ACallOnAnExpiringLoginLogsInAgainAndCompletes()
    {
        _serverClock.SetUtcNow(_loginExpires.AddSeconds(1));
        Assert.Equal(FailureCodes.AuthenticationError, Call("next").AsFailure()?.Code);

        _hooks.OnEnsure = () =>
        {
            if (_hooks.IsReady && _serverClock.GetUtcNow() >= _loginExpires)
                LogIn();
        };
        Assert.Equal(3, Call("next").AsValue()?.CurrentLoadout);
    }

    [Fact]
    public void EveryEntryOfTheCatalogueNamesAFunctionOfTheServer()
    {
        var called = new List<string>();
        _client.Interceptor = (call, _) =>
        {
            called.Add(ApiJson.Read<ExecuteCloudScriptRequest>(call.Body!).FunctionName);
            return Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ConnectionError));
        };
        var entries = typeof(Requests).GetNestedTypes()
            .SelectMany(family => family.GetMethods())
            .Where(method => method.ReturnType.IsAssignableTo(typeof(IEnumerable<IResult>)))
            .ToList();
        foreach (var entry in entries)
            ((IEnumerable<IResult?>)entry.Invoke(null, [.. entry.GetParameters().Select(Blank)])!).Run();

        _game.Step(2);
        Assert.Equal(entries.Count, called.Count);
        Assert.Empty(called.Except(_server!.Services.GetRequiredService<ScriptFunctions>().Names));

        static object? Blank(ParameterInfo parameter) => parameter.ParameterType.GetConstructor([])?.Invoke(null);
    }

    public void Dispose()
    {
        _game.Dispose();
        _client.Dispose();
        StopServer();
    }

    private void LogIn()
    {
        _hooks.IsReady = false;
        var request = new CustomIDLoginRequest { CustomId = _guestId, CreateAccount = true };
        _client.Anonymous.Call(Api.LoginWithCustomID, request, OnLogin, error => Assert.Fail(error.ToString()));

        void OnLogin(LoginResult login)
        {
            Requests.Playfab.UpdateClientAPIContext(login);
            _loginExpires = login.TokenExpiration!.Value;
            _hooks.IsReady = true;
        }
    }

    private IResult<BuyLoadoutSlotResponse>? Call(string function)
    {
        var call = Requests.Create(function, maxRetryAttempts: 3)
            .SetData(new SetLoadoutIndexRequest { LoadoutIndex = 2 })
            .ToRoutine<BuyLoadoutSlotResponse>(showLoading: true)
            .Run();
        _game.WaitUntil(() => _hooks.BusyCount == 1, "the busy overlay");
        _game.WaitUntil(() => call.IsResolved, "the answer");
        Assert.Equal(0, _hooks.BusyCount);
        return call.Result;
    }

    private void StopServer()
    {
        _server?.DisposeAsync().AsTask().Wait();
        _server = null;
    }

    private sealed class Babble : CloudScriptResponse
    {
        public string CurrentLoadout { get; } = "the second, I think";
    }
}
