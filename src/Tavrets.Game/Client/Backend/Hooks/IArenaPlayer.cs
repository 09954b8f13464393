namespace Tavrets.Backend;

/// <summary>The player as the arena's services see them: who takes the seat, and who keeps what the server reports.</summary>
public interface IArenaPlayer
{
    PlayerData PlayerData { get; }

    void FlagNeedRefetchPlayerData();

    void ProcessFame(int fame);

    void ProcessArenaQuests(ArenaQuestsUserData? quests);

    void CheckLeaderboardInfo();
}

/// <summary>Takes the news of the player's guild that comes with an update of the matchmaking parameters.</summary>
public interface IGuildStanding
{
    void SetPlayerChestContribution(int total);

    void SetGuildObjects(GuildInfo info, GuildFameData? fame, GuildChestContributionData? chest, GuildChestContributionData? lastChest);

    /// <summary>The player's guild record has come from the server, which may name a removal that the game has not heard of.</summary>
    void CheckRecordedRemoval();
}
