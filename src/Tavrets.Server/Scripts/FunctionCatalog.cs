namespace Tavrets.Server.Scripts;

/// <summary>Lists every feature's functions.</summary>
internal static class FunctionCatalog
{
    public static ScriptFunctions Create()
    {
        var functions = new ScriptFunctions();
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
