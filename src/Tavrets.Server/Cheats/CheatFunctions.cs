using Tavrets.Backend.Cheats;
using Tavrets.Server.Economy;

namespace Tavrets.Server.Cheats;

/// <summary>The debug menu's shortcuts. The check is here, on the server, so that no game can talk a shared server into them.</summary>
internal static class CheatFunctions
{
    // Enough to try anything the shop sells, and bounded, so that a shortcut cannot run a balance past what the wallet holds.
    private const int MaxAmount = 1_000_000;

    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Development.Cheat, Cheat);
        functions.Add(Functions.Development.CheatEnergy, CheatEnergy);
    }

    private static GainCurrencyResponse Cheat(ScriptCall call, CheatRequest request)
    {
        Check(call, request);
        var change = request.CheatType switch
        {
            CheatType.GainBux => call.Grant(CurrencyType.Bux, request.Value),
            CheatType.GainPixel => call.Grant(CurrencyType.Pixel, request.Value),
            CheatType.GainTrialsToken => call.Grant(CurrencyType.TrialsToken, request.Value),
            CheatType.GainEnergy => throw new Refusal(FailureCodes.Not_Implemented, $"Energy is asked of {Functions.Development.CheatEnergy}."),
            _ => throw new Refusal(FailureCodes.Not_Implemented, $"This server has no cheat {request.CheatType}."),
        };
        return new GainCurrencyResponse { CurrencyChange = change };
    }

    private static GainEnergyResponse CheatEnergy(ScriptCall call, CheatRequest request)
    {
        Check(call, request);
        Refusal.If(request.CheatType != CheatType.GainEnergy, FailureCodes.Not_Implemented, $"Only energy is asked of {Functions.Development.CheatEnergy}.");
        return new GainEnergyResponse { EnergyChange = call.GrantEnergy(request.Value) };
    }

    private static void Check(ScriptCall call, CheatRequest request)
    {
        Refusal.If(!call.AllowsCheats, FailureCodes.FeatureDisabled, "This server does not allow cheats.");
        Refusal.If(request.Value is <= 0 or > MaxAmount, FailureCodes.Json, $"A cheat's amount is from 1 to {MaxAmount}.");
    }
}
