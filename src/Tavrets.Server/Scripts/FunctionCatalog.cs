using Tavrets.Server.Arena;
using Tavrets.Server.Chests;
using Tavrets.Server.Collection;
using Tavrets.Server.Missions;
using Tavrets.Server.Profile;
using Tavrets.Server.Quests;
using Tavrets.Server.Rewards;
using Tavrets.Server.Trials;

namespace Tavrets.Server.Scripts;

/// <summary>Lists every feature's functions.</summary>
internal static class FunctionCatalog
{
    public static ScriptFunctions Create()
    {
        var functions = new ScriptFunctions();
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
        functions.AddUnavailable(
            "getShopItems", "getShopSectionItems", "getShopChests", "getCreatureOffers", "getCustomOffers", "getTavretSpecialOffer",
            "buyShopChest", "refreshCreatureOffers", "buyCreatureOffer", "buyCustomOffer", "buyTavretOffer", "updateLastTierOfferCheck",
            "claimVIPReward", "claimFreeShopChest", "completeShopTransaction", "consumePendingItems");
        functions.AddUnavailable(
            "createGuild", "editGuildInfo", "joinGuild", "acceptJoinGuild", "rejectJoinGuild", "hypeGuild", "giveAdminRightsGuild",
            "kickGuild", "quitGuild", "channelSubscribe", "refreshChest", "claimGuildChest");
        return functions;
    }
}
