/*
 * Sends debug cheats through two server functions that share one payload type but answer with
 * different responses.
 */
using Tavrets.Backend.Cheats;

namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>The debug menu's shortcuts; a server refuses them unless it allows cheats.</summary>
    public static class Development
    {
        public static IEnumerable<IResult<GainCurrencyResponse>?> Cheat(CheatType type, int value) =>
            Create(Functions.Development.Cheat)
                .SetData(new CheatRequest { CheatType = type, Value = value })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// The type is fixed to GainEnergy because this function answers with a GainEnergyResponse,
        /// while Cheat ends in a GainCurrencyResponse whatever type it is given.
        /// </summary>
        public static IEnumerable<IResult<GainEnergyResponse>?> CheatEnergy(int value) =>
            Create(Functions.Development.CheatEnergy)
                .SetData(new CheatRequest { CheatType = CheatType.GainEnergy, Value = value })
                .ToRoutine(showLoading: true);
    }
}
