using Tavrets.Backend.Cheats;

namespace Tavrets.Backend;

public static partial class Functions
{
    /// <summary>The debug menu's shortcuts, which only a server that allows them answers.</summary>
    public static class Development
    {
        public static readonly ServerFunction<CheatRequest, GainCurrencyResponse> Cheat = new("cheat");

        /// <summary>Energy apart, as its answer carries the regeneration clock that the server moved with the grant.</summary>
        public static readonly ServerFunction<CheatRequest, GainEnergyResponse> CheatEnergy = new("cheatEnergy");
    }
}
