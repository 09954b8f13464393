/*
 * Keys the badge dictionaries of PlayerLocalData; because saves hold the names, renaming a member
 * cuts it off from the entries already saved.
 */
namespace Tavrets;

/// <summary>The badges whose state is saved. Saves hold them by name.</summary>
public enum NotificationKey
{
    /// <summary>
    /// Zero, hence the value of a key that nobody set.
    /// </summary>
    Undefined = 0,
    ChestAd = 1,
    ChestInventory = 2,
    HomeButton = 3,
    NewTavret = 4,
    NewSpell = 5,
    QuestReadyClaim = 6,
    ShopButton = 7,
    EnergyRefillAd = 8,
    CoinBoostAd = 9,
    QuestAd = 10,
    GuildChestContribute = 11,
    GuildChestReadyToOpen = 12,
    OfferwallBonus = 13,
    SeasonQuestReadyClaim = 14,
    MythicOffer = 15,
    PveButton = 16,
    NewsToRead = 17,
    NewSkin = 18,
    NewSkinPerCreature = 19,
    NewAvatar = 20,
    TrialsButton = 21,
    EditTeamButton = 22,
    PlayButton = 23,
    SeasonRewardsReadyClaim = 24,
    LifetimeQuestReadyClaim = 25,
    NewCustomBGUnseen = 26,
    CollectionBook = 27,
}
