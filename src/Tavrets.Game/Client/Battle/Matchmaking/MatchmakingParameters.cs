namespace Tavrets.Battle;

public readonly record struct PvEMatchmakingParameters(int MissionID);

public readonly record struct PvPMatchmakingParameters(bool IsRanked, PVPBotsTiersConfig BotsConfig);

public readonly record struct DuelMatchmakingParameters(bool MaxStats);

/// <param name="Wave">Only for messages: the wave that is fought is always the run's current one.</param>
public readonly record struct TrialsMatchmakingParameters(int Wave);

public readonly record struct TutorialMatchmakingParameters(CapsuleConfig Capsule);
