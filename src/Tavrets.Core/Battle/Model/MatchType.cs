/*
 * Kinds of battle, which BattleState sends as a byte by position.
 */
using Tavrets.Backend;

namespace Tavrets.Battle;

[Type]
public enum MatchType
{
    None,
    Test,
    PVP,
    PVE,
    PVPRanked,
    GuildDuel,
    GuildDuelMax,
    Trials,
}
