/*
 * Builds the table through which script calls find their rules by function name. `Create` starts
 * with an empty `ScriptFunctions` and hands it to each feature's `AddTo`, which registers its own
 * rules.
 */
using Tavrets.Server.Arena;
using Tavrets.Server.Cheats;
using Tavrets.Server.Chests;
using Tavrets.Server.Collection;
using Tavrets.Server.Guilds;
using Tavrets.Server.Missions;
using Tavrets.Server.Profile;
using Tavrets.Server.Quests;
using Tavrets.Server.Rewards;
using Tavrets.Server.Shop;
using Tavrets.Server.Trials;

namespace Tavrets.Server.Scripts;

/// <summary>Gathers every feature's rules, which answer the functions declared in <see cref="Functions"/>.</summary>
internal static class FunctionCatalog
{
    public static ScriptFunctions Create()
    {
        var functions = new ScriptFunctions();
        // The order of these calls does not affect look-ups, but names must be unique across all
        // features: the table adds to a dictionary, so a second rule for the same name throws
        // here, while the catalog is built.
        ProfileFunctions.AddTo(functions);
        LoadoutFunctions.AddTo(functions);
        CreatureFunctions.AddTo(functions);
        ChestFunctions.AddTo(functions);
        MissionFunctions.AddTo(functions);
        ArenaFunctions.AddTo(functions);
        SeasonFunctions.AddTo(functions);
        QuestFunctions.AddTo(functions);
        RewardFunctions.AddTo(functions);
        TrialsRuns.AddTo(functions);
        TrialsSpells.AddTo(functions);
        TrialsWaveReports.AddTo(functions);
        TrialsShop.AddTo(functions);
        ShopFunctions.AddTo(functions);
        GuildFunctions.AddTo(functions);
        CheatFunctions.AddTo(functions);
        return functions;
    }
}
