/*
 * Tells which skins exist, are released, owned or worn, and asks the server to sell or activate
 * them. Existence, price and release come from the configuration, ownership and the active skin
 * from the player's record, and limited offers from the shop's configuration. A purchase or
 * activation alters nothing here until the server answers; its creature record then goes through
 * Replace, which stores it and raises CreatureChanged.
 */
using System.Diagnostics.CodeAnalysis;
using Tavrets.Backend;
using Tavrets.Utils;
using static Tavrets.GameConfiguration;

namespace Tavrets;

// Skins, and the offers that sell some of them for a limited time.
public sealed partial class CreatureManager
{
    private static List<ExclusiveSkinOfferConfig> SkinOffers => Database.GameConfig.Shop.LimitedSkinOffers;

    public SkinID GetActiveSkin(CreatureID id) => Inventory.GetValueOrDefault(id)?.ActiveSkin ?? SkinID.Default;

    /// <summary>
    /// The comparison with true turns the null of a creature that is not owned into false.
    /// </summary>
    public bool IsSkinAcquired(CreatureID id, SkinID skin) => Inventory.GetValueOrDefault(id)?.AcquiredSkins.Contains(skin) == true;

    public void ProcessSkinUnlock(CreatureID id, SkinID skin) => Inventory.GetValueOrDefault(id)?.AcquiredSkins.Add(skin);

    /// <summary>The skins that have been released.</summary>
    public List<Skin> GetAvailableSkins(CreatureID creatureID) =>
        [.. SkinsOf(creatureID).Values.Where(skin => skin.StartTime < TimeHelper.ServerTimeMS)];

    /// <summary>Whether the skin exists and has been released.</summary>
    public bool IsSkinAvailable(CreatureID creatureID, SkinID skinID) =>
        SkinsOf(creatureID).TryGetValue(skinID, out var skin) && skin.StartTime < TimeHelper.ServerTimeMS;

    /// <summary>-1 for a skin that does not exist.</summary>
    public int GetSkinBuxPrice(CreatureID creatureID, SkinID skinID) => SkinsOf(creatureID).GetValueOrDefault(skinID)?.Cost ?? -1;

    /// <summary>
    /// Ignores the release time, so a skin can exist here while IsSkinAvailable still says no.
    /// </summary>
    public bool DoesSkinExist(CreatureID creatureID, SkinID skinID) => SkinsOf(creatureID).ContainsKey(skinID);

    /// <summary>
    /// The callback runs only after a successful purchase. For a creature that is not owned,
    /// nothing is sent and the callback does not run.
    /// </summary>
    public void UnlockSkin(CreatureID id, SkinID skin, Action<CreatureID, SkinID>? callbackSuccess)
    {
        if (!IsCreatureAcquired(id))
            return;

        Requests.Skins.BuySkin(id, skin).Send(response =>
        {
            Currencies.UpdateCurrency(response.CurrencyChange, CurrencyUpdateReason.BuySkin, id.ToString(skin));
            // Balance and record are both replaced before the callback, so it can read either.
            Replace(response.CreatureData);
            callbackSuccess?.Invoke(id, skin);
        });
    }

    /// <param name="callback">Runs on success and on failure.</param>
    public void SetSkinActive(CreatureID id, SkinID skin, Action? callback) => Requests.Skins.SetActiveSkin(id, skin).Send(
        response =>
        {
            Replace(response.CreatureData);
            callback?.Invoke();
        },
        _ => callback?.Invoke());

    public bool IsLimitedTimeSkinAvailable(
        CreatureID creatureID, SkinID skinID, long now, [NotNullWhen(true)] out ExclusiveSkinOfferConfig? offer) =>
        (offer = SkinOffers.RunningOffer(creatureID, skinID, now)) is not null;

    /// <summary>In seconds.</summary>
    public float GetExclusiveSkinTimeRemaining(ExclusiveSkinOfferConfig exclusiveOffer) =>
        Math.Max(exclusiveOffer.StartDate + exclusiveOffer.Duration - TimeHelper.ServerTimeMS, 0) / (float)TimeHelper.MillisPerSecond;

    /// <summary>
    /// Only the time window is tested, so offers for skins already owned, or for creatures the
    /// player lacks, are in the list too.
    /// </summary>
    public List<ExclusiveSkinOfferConfig> GetAllLimitedTimeSkinAvailable() =>
        SkinOffers.FindAll(offer => GameCalendar.IsWithin(TimeHelper.ServerTimeMS, offer.StartDate, offer.Duration));

    /// <summary>
    /// A creature without skins gets a new empty dictionary, which spares the callers a null check.
    /// </summary>
    private Dictionary<SkinID, Skin> SkinsOf(CreatureID id) => Config.Skins.GetValueOrDefault(id) ?? [];

    private void Replace(CreatureData creature)
    {
        // Stored before the event is raised, so that handlers reading Inventory find the new
        // record. References to the previous object are out of date from here on.
        Inventory[creature.ID] = creature;
        CreatureChanged?.Invoke(creature);
    }
}
