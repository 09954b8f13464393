/*
 * Answers whether something is still new to the player, and records when it stops being so. Reads
 * go to the Local record; changes go through Save, or through SaveAndUpload for news and points of
 * interest. Creatures, spells and backgrounds pass through Seeded, which fills an empty set with
 * the starting items before it is read, so even a query can write the save. Offers keep the time
 * of the last look and compare it with their start. Creatures and spells can also be queued, and
 * count as seen only once the matching update method drains the queue.
 */
using Tavrets.Utils;

namespace Tavrets;

/// <summary>What the player has already looked at: creatures, spells, skins, avatars, backgrounds, offers and news.</summary>
public sealed partial class SeenItems(PlayerManager player) : PlayerPart(player)
{
    // Shown during a visit to a screen, and marked as seen when it ends.
    private readonly HashSet<CreatureID> _creatureToSetAsSeen = [];
    private readonly HashSet<SpellID> _spellToSetAsSeen = [];

    public bool GetIsCreatureSeen(CreatureID creatureID) =>
        Seeded(Local.SeenCreatures, () => GameConfig.Player.StartingLoadout().Team).Contains(creatureID);

    public void SetCreatureSeen(CreatureID creatureID)
    {
        // The check also seeds an empty set. Were the first creature added without it, the set
        // would no longer be empty and the starting team would show as new.
        if (!GetIsCreatureSeen(creatureID))
            Save(local => local.SeenCreatures.Add(creatureID));
    }

    public bool HasUnseenCreatures() => !Creatures.Inventory.Keys.All(GetIsCreatureSeen);

    public void AddCreatureToSetAsSeenList(CreatureID id) => _creatureToSetAsSeen.Add(id);

    public bool GetIsCreatureToBeSetAsSeen(CreatureID id) => _creatureToSetAsSeen.Contains(id);

    public void UpdateSeenCreatures() => Drain(_creatureToSetAsSeen, SetCreatureSeen);

    public bool GetIsSpellSeen(SpellID spellID) =>
        Seeded(Local.SeenSpells, () => GameConfig.Player.StartingLoadout().Spells).Contains(spellID);

    public void SetSpellSeen(SpellID spellID)
    {
        // A spell seen already changes nothing, so the save is not written again for it.
        if (!GetIsSpellSeen(spellID))
            Save(local => local.SeenSpells.Add(spellID));
    }

    public bool IsUnseenSpells() => !Server.Spells.All(GetIsSpellSeen);

    public void AddSpellToSetAsSeenList(SpellID id) => _spellToSetAsSeen.Add(id);

    public bool GetIsSpellToBeSetAsSeen(SpellID id) => _spellToSetAsSeen.Contains(id);

    public void UpdateSeenSpell() => Drain(_spellToSetAsSeen, SetSpellSeen);

    public bool IsCustomBGSeen(int id) => Seeded(Local.SeenCustomBGs, () => [ProfileRules.DefaultBackground]).Contains(id);

    public void SetCustomBGSeen(int id)
    {
        if (!IsCustomBGSeen(id))
            Save(local => local.SeenCustomBGs.Add(id));
    }

    /// <summary>
    /// The keys come from the configuration, so a background added there counts as new until it is
    /// looked at.
    /// </summary>
    public bool HasUnseenCustomBGs() => !GameConfig.CustomBGs.customBGs.Keys.All(IsCustomBGSeen);

    /// <summary>
    /// A look at 500 covers an event that started at 400, but one starting at 600 is new again.
    /// </summary>
    public bool HasSeenOfferwallEvent(long start) => Local.LastSeenOfferwallEvent >= start;

    public bool HasUnseenOfferwallEvent() =>
        ShopManager.Instance is { } shop && shop.IsOfferwallBonusActive(out var bonus) && !HasSeenOfferwallEvent(bonus.StartDate);

    public void SetLastSeenOfferwallEvent(long timestamp)
    {
        Save(local => local.LastSeenOfferwallEvent = timestamp);
        PlayerFigures.Current.OffersSeen.Value++;
    }

    public bool HasSeenTavretSpecialOffer(Rarities rarity, long start) => rarity switch
    {
        Rarities.Rare => Local.LastSeenRareOffer >= start,
        Rarities.Mythic => Local.LastSeenMythicOffer >= start,
        _ => false,
    };

    public bool HasUnseenTavretSpecialOffer(Rarities rarity) =>
        ShopManager.Instance is { } shop
        && shop.IsTavretSpecialOfferActive(rarity, out var offer)
        && !HasSeenTavretSpecialOffer(rarity, offer.StartDate);

    public void SetLastSeenTavretSpecialOffer(Rarities rarity, long timestamp)
    {
        // Each of these two rarities keeps its own time, so a look at the rare offer leaves the
        // mythic one new.
        if (rarity == Rarities.Rare)
            Save(local => local.LastSeenRareOffer = timestamp);
        else if (rarity == Rarities.Mythic)
            Save(local => local.LastSeenMythicOffer = timestamp);
        PlayerFigures.Current.OffersSeen.Value++;
    }

    public bool GetIsNewsRead(string id) => Local.NewsRead.Contains(id);

    public void SetNewsRead(string id)
    {
        // Reading the same item again neither uploads the record nor raises the figure below.
        if (GetIsNewsRead(id))
            return;

        SaveAndUpload(local => local.NewsRead.Add(id));
        PlayerFigures.Current.NewsRead.Value++;
    }

    /// <summary>Forgets the news that are no longer published.</summary>
    public void ClearUnusedNewsIds(IEnumerable<string> currentIds)
    {
        // With a and b read and b and c published, only b stays. When all that was read is still
        // published, nothing is written or uploaded. An empty list of current IDs forgets
        // everything.
        if (!Local.NewsRead.IsSubsetOf(currentIds))
            SaveAndUpload(local => local.NewsRead.IntersectWith(currentIds));
    }

    public bool GetIsPointOfInterestWatched(string name) => Local.PointsOfInterestWatched.Contains(name);

    public void SetIsPointOfInterestWatched(string name) => SaveAndUpload(local => local.PointsOfInterestWatched.Add(name));

    public DateTime GetFeaturedTavretsNextUpdateDay() => TimeHelper.FromMilliseconds(Local.FeaturedTavretsNextUpdateTimestamp);

    private static void Drain<T>(HashSet<T> queued, Action<T> markSeen)
    {
        // The callback must not touch the queue, as adding to a set while it is enumerated throws.
        foreach (var item in queued)
            markSeen(item);

        queued.Clear();
    }

    /// <summary>What every player starts with never shows as new.</summary>
    private HashSet<T> Seeded<T>(HashSet<T> seen, Func<List<T>> startingItems)
    {
        // Only an empty set is filled, so this saves once and later calls just read. The set
        // passed in must belong to the Local record, or the save would miss the change.
        if (seen.Count == 0 && startingItems() is { Count: > 0 } items)
            Save(_ => seen.UnionWith(items));

        return seen;
    }
}
