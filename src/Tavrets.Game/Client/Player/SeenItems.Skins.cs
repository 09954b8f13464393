using Corvane;
using Tavrets.Battle.Protocol;
using Tavrets.Utils;

namespace Tavrets;

// Which skins, skin offers and avatars the player has already looked at.
public sealed partial class SeenItems
{
    public event Action<CreatureID>? SkinSeen;

    public bool IsSkinSeen(CreatureID creatureID, SkinID skin) => skin == SkinID.Default || Lists(Local.SeenSkins, creatureID, skin);

    public void SetSkinSeen(CreatureID creatureID, SkinID skin)
    {
        Save(local => AddOnce(local.SeenSkins, creatureID, skin));
        SkinSeen?.Invoke(creatureID);
    }

    public bool HasUnseenSkins() => Creatures.Inventory.Keys.Any(HasUnseenSkins);

    public bool HasUnseenSkins(CreatureID creatureID) =>
        Creatures.GetAvailableSkins(creatureID).Exists(skin => !IsSkinSeen(creatureID, skin.ID));

    /// <summary>An offer that comes round again is new again, unless the skin has been bought.</summary>
    public bool IsLimitedTimeSkinSeen(ExclusiveSkinOfferConfig offer) =>
        Creatures.IsSkinAcquired(offer.CreatureID, offer.SkinID)
        || (Local.LimitedTimeSkinLastSeen.TryGetValue(offer.CreatureID, out var skins)
            && skins.TryGetValue(offer.SkinID, out var seenAt)
            && seenAt >= offer.StartDate);

    public void SetLimitedTimeSkinSeen(CreatureID creatureID, SkinID skin) =>
        Save(local => local.LimitedTimeSkinLastSeen.GetOrAdd(creatureID, () => [])[skin] = new Timestamp(TimeHelper.ServerTimeMS));

    public bool HasUnseenLimitedTimeSkins() => UnseenSkinOffers().Any();

    public bool HasUnseenLimitedTimeSkins(CreatureID creatureID) => UnseenSkinOffers().Any(offer => offer.CreatureID == creatureID);

    public bool IsAvatarSeen(CreatureID creatureID, SkinID skin) => Lists(Local.SeenAvatars, creatureID, skin);

    public void SetAvatarSeen(CreatureID creatureID, SkinID skin) => Save(local => AddOnce(local.SeenAvatars, creatureID, skin));

    public bool HasUnseenAvatars() => Creatures.Inventory.Keys.Any(HasUnseenAvatars);

    /// <summary>The default avatar, or that of a released skin the player owns, not yet seen; never for a world's small boss.</summary>
    public bool HasUnseenAvatars(CreatureID creatureID) =>
        Creatures.Inventory.GetValueOrDefault(creatureID) is { } owned && HasUnseenAvatar(creatureID, owned.AcquiredSkins)
        && !Creatures.IsCreatureChibi(creatureID);

    /// <summary>A record that knows no avatars at all takes those of the whole collection as seen.</summary>
    public void CheckSeenAvatars()
    {
        if (Local.SeenAvatars.Count == 0)
            Save(local => local.SeenAvatars = DefaultAvatars(Server.Creatures.Inventory.Keys));
    }

    public void ResetSeenAvatars() => SaveAndUpload(local => local.SeenAvatars = DefaultAvatars(GameConfig.Player.StartingLoadout().Team));

    private static Dictionary<CreatureID, List<SkinID>> DefaultAvatars(IEnumerable<CreatureID> creatures) =>
        creatures.ToDictionary(id => id, List<SkinID> (_) => [SkinID.Default]);

    // The home screen's badge asks this of the whole collection every second, so it makes nothing and asks every world whether the
    // creature is a small boss only of a creature with an avatar unseen.
    private bool HasUnseenAvatar(CreatureID creatureID, HashSet<SkinID> acquired)
    {
        if (!IsAvatarSeen(creatureID, SkinID.Default))
            return true;

        foreach (var skin in acquired)
        {
            if (!IsAvatarSeen(creatureID, skin) && Creatures.IsSkinAvailable(creatureID, skin))
                return true;
        }

        return false;
    }

    private static bool Lists(Dictionary<CreatureID, List<SkinID>> seen, CreatureID creatureID, SkinID skin) =>
        seen.TryGetValue(creatureID, out var skins) && skins.Contains(skin);

    // A skin seen twice is listed once: the answers are the same, and the save does not grow with every look.
    private static void AddOnce(Dictionary<CreatureID, List<SkinID>> seen, CreatureID creatureID, SkinID skin)
    {
        if (!Lists(seen, creatureID, skin))
            seen.GetOrAdd(creatureID, () => []).Add(skin);
    }

    private IEnumerable<ExclusiveSkinOfferConfig> UnseenSkinOffers() =>
        Creatures.GetAllLimitedTimeSkinAvailable()
            .Where(offer => Creatures.IsCreatureAcquired(offer.CreatureID) && !IsLimitedTimeSkinSeen(offer));
}
