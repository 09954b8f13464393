/*
 * Turns a purchase request into a single offer, charges its price in trials tokens and hands over
 * the goods. Buy needs a live run, then takes the offer from the event's list through TakeOffer or
 * builds one from the skin settings through ExclusiveOffer. Both give the same form of offer, so
 * one path charges and Deliver pays out. Purchases of the event's offers are counted on the run,
 * so their limits start afresh with a new run.
 */
using Tavrets.Server.Collection;

namespace Tavrets.Server.Trials;

/// <summary>Sells the event's offers and the exclusive skins for trials tokens.</summary>
internal static class TrialsShop
{
    public static void AddTo(ScriptFunctions functions) => functions.Add(Functions.Trials.TrialsShopBuy, Buy);

    private static TrialsShopBuyResponse Buy(ScriptCall call, TrialsShopBuyRequest request)
    {
        var run = call.LiveRun();
        var offer = request.Type switch
        {
            TrialsShopBuyType.Regular => TakeOffer(call, run, request.ID),
            TrialsShopBuyType.ExclusiveSkin => ExclusiveOffer(call, request.ExclusiveSkin ?? new CreatureSkin()),
            _ => throw new Refusal(FailureCodes.Trials_UnsupportedTrialsShopType, "The shop has no such shelf."),
        };

        // Members are set in the order written, so the tokens are spent before Deliver pays out,
        // and the player's data goes into the response last.
        return new TrialsShopBuyResponse
        {
            TrialsTokenChange = call.Spend(CurrencyType.TrialsToken, offer.Price),
            BoughtData = Deliver(call, offer),
            TrialsUserData = call.Data.Trials,
            CreatureData = call.Data.Creatures,
            UserDeckData = call.Data.DeckData,
            Statistics = call.Data.Statistics,
            DailyQuests = call.Data.DailyQuests,
        };
    }

    private static TrialsOfferData TakeOffer(ScriptCall call, TrialsProgress run, int id)
    {
        // A run without a purchase record gets an empty one, stored on the run so that the count
        // below is kept.
        var (offer, bought) = (call.Trials.Offers.GetValueOrDefault(id), run.OffersBought ??= []);
        Refusal.If(offer is null, FailureCodes.Trials_OfferDoesNotExist, "There is no such offer.");
        // An offer not bought yet counts as 0, so with a limit of 2 the counts 0 and 1 pass and a
        // third purchase is refused.
        Refusal.If(bought.GetValueOrDefault(id) >= offer.MaxBuyCount, FailureCodes.Trials_OfferBuyCountExceeded, "The offer is sold out.");
        bought[id] = bought.GetValueOrDefault(id) + 1;
        return offer;
    }

    private static TrialsOfferData ExclusiveOffer(ScriptCall call, CreatureSkin wanted)
    {
        var skin = call.Config.Creature.Skins.GetValueOrDefault(wanted.CreatureID)?.GetValueOrDefault(wanted.SkinID);
        Refusal.Unless(skin is { TrialsExclusive: true }, FailureCodes.Trials_InvalidExclusiveSkin, "That is no skin of the trials.");
        var window = call.Config.Trials.Shop.ExclusiveSkinOffers.RunningOffer(wanted.CreatureID, wanted.SkinID, call.Now);
        Refusal.If(window is null, FailureCodes.Trials_ExclusiveSkinNotAvailable, "The skin is not on sale now.");
        // The price comes from the skin's settings, not from the request, and no purchase count is
        // kept on this path.
        return new TrialsOfferData { RewardType = ExtraRewardType.Skin, Skin = wanted, Price = skin.TTCost };
    }

    private static ExtraRewardData Deliver(ScriptCall call, TrialsOfferData offer)
    {
        switch (offer)
        {
            case { RewardType: ExtraRewardType.Food }:
                call.Count(PlayerStatType.PurchasedFood, offer.Amount);
                return call.PayFood(offer.FoodID, offer.Amount);
            case { RewardType: ExtraRewardType.InstaChest }:
                call.Count(PlayerStatType.PurchasedChest);
                return call.PayOpenedChest(offer.ChestType, fromTrials: true);
            // A skin offer that names no skin does not match here and ends in the refusal below.
            case { RewardType: ExtraRewardType.Skin, Skin: { } skin }:
                call.SkinToBuy(skin.CreatureID, skin.SkinID);
                return call.Pay(
                    new ExtraRewardData { Type = offer.RewardType, ID = (int)skin.CreatureID, InstanceID = skin.SkinID.ToString() });
            default:
                throw new Refusal(FailureCodes.Trials_UnsupportedExtraRewardType, $"The shop cannot deliver {offer.RewardType}.");
        }
    }
}
