using Tavrets.Battle;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>The player's guild.</summary>
public sealed class GuildManager : Singleton<GuildManager>
{
    /// <summary>The build of the duel server that suits this client.</summary>
    public string? ServerBuildID { get; set; }

    /// <summary>Whether guilds are switched on and the player's level allows joining one.</summary>
    public bool FeatureActive => VersionManager.CurrentConfig.Features.Guild
        && PlayerManager.Instance.PlayerData.Server.Level >= PlayerManager.Instance.GameConfig.Guild.FeatureRequiredLevel;

    public bool InAGuild { get; set; }

    /// <summary>When the guild's chest closes, in server time; null unless the player has contributed to it.</summary>
    public long? ContributedChestEndTime { get; set; }

    public bool CanPlayerContributeToChest() => InAGuild && !IsChestReadyToOpenForPlayer();

    public bool HasPlayerContributedInCurrentChest() => ContributedChestEndTime is not null;

    public float GetChestTimeRemainingSeconds() => (ContributedChestEndTime - TimeHelper.ServerTimeMS) / 1000f ?? 0;

    public bool IsChestReadyToOpenForPlayer() => HasPlayerContributedInCurrentChest() && GetChestTimeRemainingSeconds() <= 0;

    public void RefreshGuildChest(Action? success, Action? failed, bool force) => RefreshInfo(success, failed, force);

    /// <summary>Brings the membership up to date. No player has a guild yet, so there is nothing to ask the server.</summary>
    public void RefreshInfo(Action? success, Action? failed, bool forced) => success?.Invoke();

    /// <summary>Empty outside a guild.</summary>
    public string GuildName { get; set; } = "";

    /// <summary>The duel that the player has agreed to, until its battle is over.</summary>
    public MatchmakingResult? EngagedDuel { private get; set; }

    public MatchmakingResult GetDuelMatchInfo() => EngagedDuel ?? new MatchmakingResult("No duel is engaged.", null, MatchType.GuildDuel);

    /// <summary>Shares the player's fame with the guild. No player has a guild yet, so nobody is told.</summary>
    public void SetPlayerFame()
    {
    }

    public void ClearDuelInfo() => EngagedDuel = null;

    /// <summary>Ends the engaged duel, if there is one. There is no guild chat yet to tell who won.</summary>
    public void ReportDuelWinner(bool isClient1Win, bool isDraw) => ClearDuelInfo();
}
