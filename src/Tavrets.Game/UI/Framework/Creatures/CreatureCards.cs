using Tavrets.Content;

namespace Tavrets;

/// <summary>The cards of creatures that screens open on a long press; each is null in a scene that has none.</summary>
internal static class CreatureCards
{
    public static IOpponentInfoScreen? OpponentInfo => ScreenHooks.Serving<IOpponentInfoScreen>();

    public static ICreatureInfoScreen? CreatureInfo => ScreenHooks.Serving<ICreatureInfoScreen>();
}

public interface ICreatureInfoScreen
{
    void Show(CreatureID creatureId, bool isToggleVisible);

    void Show(GroupCycler<CreatureID> creatureGroupCycler, CreatureID currentID, bool isToggleVisible);

    /// <summary>For a creature that the player may not own.</summary>
    void ShowBaseRankAndLevelVersion(CreatureID id, bool isToggleVisible);

    /// <summary>The creature as it is, or as a new one would be, dressed in a skin that it need not have; nothing is worn for it.</summary>
    void ShowInSkin(CreatureID id, SkinID skin);

    /// <summary>For an entry of the collection book, among the owned creatures of its page.</summary>
    void Show(GroupCycler<CollectionCreatureConfig> collectionCycler, CollectionCreatureConfig entry, bool isToggleVisible);
}

/// <summary>The card of a creature that a mission fields or offers.</summary>
public interface IOpponentInfoScreen
{
    void Show(GroupCycler<MissionCreatureConfig> groupCycler, int index);

    void Show(CreatureID creatureID, SkinID skinID, int rank, int level);
}
