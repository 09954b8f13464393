namespace Tavrets.Battle;

/// <summary>What kind of battle a search is for; each kind has a search of its own.</summary>
public interface IMatchmakingParameters;

/// <param name="BattleOptions">The mission's own battle mode is played; nothing sets other options yet.</param>
public readonly record struct PvEMatchmakingParameters(int MissionID, BattleModeConfig? BattleOptions = null) : IMatchmakingParameters;

public readonly record struct PvPMatchmakingParameters(bool IsRanked, PVPBotsTiersConfig BotsConfig) : IMatchmakingParameters;

public readonly record struct DuelMatchmakingParameters(bool MaxStats) : IMatchmakingParameters;

/// <param name="Wave">Only for messages: the wave that is fought is always the run's current one, in its own battle mode.</param>
public readonly record struct TrialsMatchmakingParameters(int Wave, BattleModeConfig? BattleOptions = null) : IMatchmakingParameters;

public readonly record struct TutorialMatchmakingParameters(CapsuleConfig Capsule) : IMatchmakingParameters;
