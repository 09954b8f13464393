/*
 * Holds the declared functions against a running server, first by name and then by calling each
 * one with a payload that has little more than its config version.
 */
using Tavrets.Server.Tests.Economy;

namespace Tavrets.Server.Tests;

/// <summary>The declared functions against the server's rules.</summary>
public sealed class FunctionCatalogTests
{
    [Fact]
    public async Task EveryDeclaredFunctionHasARuleAndNoneIsRefused()
    {
        await using var server = await TestServer.Start();
        var functions = server.Get<ScriptFunctions>();
        var declared = Functions.All.Select(function => function.Name).ToList();

        Assert.Distinct(declared);
        // Both lists are sorted and compared whole, so a declaration without a rule fails, and so
        // does a rule without a declaration.
        Assert.Equal(declared.Order(), functions.Names.Order());
        Assert.Empty(functions.Unavailable);
    }

    [Fact]
    public async Task EveryFunctionCalledWithAnEmptyPayloadAnswersWhatItDeclaresOrRefuses()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var unavailable = server.Get<ScriptFunctions>().Unavailable;

        foreach (var function in Functions.All)
        {
            var payload = (CloudScriptRequest)Activator.CreateInstance(function.RequestType)!;
            payload.GameConfigVersion = server.Db.GameConfig.Version.GameConfig;
            var result = await player.Send(function.Name, TestPlayer.Parameter(payload));
            // The call itself must not fail, but the answer inside may carry an error, since a
            // rule may refuse an empty payload. The message shows the server's last logged error.
            Assert.True(result.Error is null, $"{function}: {server.Errors.LastOrDefault()}");

            var answer = (CloudScriptResponse)Serialization.Json.Deserialize(result.FunctionResult!, function.ResponseType);
            if (unavailable.Contains(function.Name))
                Assert.Equal(FailureCodes.FeatureDisabled, answer.Error?.Code);
        }
    }
}
