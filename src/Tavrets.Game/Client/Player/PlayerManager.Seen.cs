/*
 * Passes questions and marks about seen creatures, spells, backgrounds, offers, news, skins and
 * avatars to the manager's Seen part, and notification calls to its Badges part. The manager's
 * constructor makes both parts and gives each the manager itself, so they must exist before any
 * call here. Nothing is checked, cached or caught on the way: arguments, results and exceptions
 * pass straight through. A change of rule therefore belongs in the part, while a change of
 * signature here reaches the callers.
 */
using Tavrets.Battle.Protocol;

namespace Tavrets;

// The names by which screens and managers reach what the player has seen, and the badges.
public sealed partial class PlayerManager
{
    /// <inheritdoc cref="SeenItems.SkinSeen"/>
    public event Action<CreatureID>? SeenSkinChanged
    {
        // The handler is attached to the part's own event, so removal needs an equal delegate; a
        // fresh lambda would not match.
        add => Seen.SkinSeen += value;
        remove => Seen.SkinSeen -= value;
    }

    public bool GetIsCreatureSeen(CreatureID creatureID) => Seen.GetIsCreatureSeen(creatureID);

    public void SetCreatureSeen(CreatureID creatureID) => Seen.SetCreatureSeen(creatureID);

    public bool HasUnseenCreatures() => Seen.HasUnseenCreatures();

    public void AddCreatureToSetAsSeenList(CreatureID id) => Seen.AddCreatureToSetAsSeenList(id);

    public bool GetIsCreatureToBeSetAsSeen(CreatureID id) => Seen.GetIsCreatureToBeSetAsSeen(id);

    public void UpdateSeenCreatures() => Seen.UpdateSeenCreatures();

    public bool GetIsSpellSeen(SpellID spellID) => Seen.GetIsSpellSeen(spellID);

    public void SetSpellSeen(SpellID spellID) => Seen.SetSpellSeen(spellID);

    public bool IsUnseenSpells() => Seen.IsUnseenSpells();

    public void AddSpellToSetAsSeenList(SpellID id) => Seen.AddSpellToSetAsSeenList(id);

    public bool GetIsSpellToBeSetAsSeen(SpellID id) => Seen.GetIsSpellToBeSetAsSeen(id);

    public void UpdateSeenSpell() => Seen.UpdateSeenSpell();

    public bool IsCustomBGSeen(int id) => Seen.IsCustomBGSeen(id);

    public void SetCustomBGSeen(int id) => Seen.SetCustomBGSeen(id);

    public bool HasUnseenCustomBGs() => Seen.HasUnseenCustomBGs();

    /// <summary>
    /// No conversion is made here, so the start must already be in the scale that the part works
    /// with.
    /// </summary>
    public bool HasSeenOfferwallEvent(long start) => Seen.HasSeenOfferwallEvent(start);

    public bool HasUnseenOfferwallEvent() => Seen.HasUnseenOfferwallEvent();

    public void SetLastSeenOfferwallEvent(long timestamp) => Seen.SetLastSeenOfferwallEvent(timestamp);

    public bool HasSeenTavretSpecialOffer(Rarities rarity, long start) => Seen.HasSeenTavretSpecialOffer(rarity, start);

    public bool HasUnseenTavretSpecialOffer(Rarities rarity) => Seen.HasUnseenTavretSpecialOffer(rarity);

    public void SetLastSeenTavretSpecialOffer(Rarities rarity, long timestamp) => Seen.SetLastSeenTavretSpecialOffer(rarity, timestamp);

    public bool GetIsNewsRead(string id) => Seen.GetIsNewsRead(id);

    public void SetNewsRead(string id) => Seen.SetNewsRead(id);

    /// <summary>
    /// The sequence is handed on without being read here, so a lazy query runs when the part goes
    /// through it.
    /// </summary>
    public void ClearUnusedNewsIds(IEnumerable<string> currentIds) => Seen.ClearUnusedNewsIds(currentIds);

    public bool GetIsPointOfInterestWatched(string name) => Seen.GetIsPointOfInterestWatched(name);

    public void SetIsPointOfInterestWatched(string name) => Seen.SetIsPointOfInterestWatched(name);

    /// <summary>
    /// No time zone conversion is made here: the caller gets the date with the Kind that the part
    /// gave it.
    /// </summary>
    public DateTime GetFeaturedTavretsNextUpdateDay() => Seen.GetFeaturedTavretsNextUpdateDay();

    public bool IsSkinSeen(CreatureID creatureID, SkinID skin) => Seen.IsSkinSeen(creatureID, skin);

    public void SetSkinSeen(CreatureID creatureID, SkinID skin) => Seen.SetSkinSeen(creatureID, skin);

    public bool HasUnseenSkins() => Seen.HasUnseenSkins();

    /// <summary>
    /// Asks about one creature, where the overload without an argument names none.
    /// </summary>
    public bool HasUnseenSkins(CreatureID creatureID) => Seen.HasUnseenSkins(creatureID);

    /// <summary>
    /// The question takes the whole offer, but SetLimitedTimeSkinSeen takes a creature and a skin,
    /// so a caller that asks and then marks must supply those two itself.
    /// </summary>
    public bool IsLimitedTimeSkinSeen(ExclusiveSkinOfferConfig offer) => Seen.IsLimitedTimeSkinSeen(offer);

    public void SetLimitedTimeSkinSeen(CreatureID creatureID, SkinID skin) => Seen.SetLimitedTimeSkinSeen(creatureID, skin);

    public bool HasUnseenLimitedTimeSkins() => Seen.HasUnseenLimitedTimeSkins();

    public bool HasUnseenLimitedTimeSkins(CreatureID creatureID) => Seen.HasUnseenLimitedTimeSkins(creatureID);

    public bool IsAvatarSeen(CreatureID creatureID, SkinID skin) => Seen.IsAvatarSeen(creatureID, skin);

    public void SetAvatarSeen(CreatureID creatureID, SkinID skin) => Seen.SetAvatarSeen(creatureID, skin);

    public bool HasUnseenAvatars() => Seen.HasUnseenAvatars();

    public bool HasUnseenAvatars(CreatureID creatureID) => Seen.HasUnseenAvatars(creatureID);

    public void CheckSeenAvatars() => Seen.CheckSeenAvatars();

    public void ResetSeenAvatars() => Seen.ResetSeenAvatars();

    /// <summary>
    /// Both out values are assigned whichever result comes back, so check the result before relying
    /// on them.
    /// </summary>
    public bool TryGetNotificationStateAndFlags(NotificationKey key, out NotificationState state, out long flags) =>
        Badges.TryGetNotificationStateAndFlags(key, out state, out flags);

    public void SetNotificationStateAndFlags(NotificationKey key, NotificationState state, long flags) =>
        Badges.SetNotificationStateAndFlags(key, state, flags);

    /// <summary>
    /// Hands back the state that the part returns, so the caller can use it without a second query.
    /// </summary>
    public NotificationState SetNotificationActive(NotificationKey key, long conditionFlags) =>
        Badges.SetNotificationActive(key, conditionFlags);

    /// <summary>
    /// Leaving out useTimestamp passes false.
    /// </summary>
    public void ViewNotificationItem(NotificationKey key, bool useTimestamp = false) => Badges.ViewNotificationItem(key, useTimestamp);

    /// <summary>
    /// The caller supplies the test, but the part decides whether and when to run it, so it should
    /// not be relied on for side effects.
    /// </summary>
    public void CheckResetNotification(NotificationKey key, Predicate<Timestamp> predicate) =>
        Badges.CheckResetNotification(key, predicate);
}
