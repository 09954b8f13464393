using Tavrets.Data;

namespace Tavrets.Battle;

/// <summary>How a battle ended for the player, as its result pages tell it.</summary>
/// <param name="PreviousStars">The mission's stars before this battle.</param>
public sealed record BattleResult(MatchType MatchType, PlayerPostBattleData Data, int PreviousStars)
{
    public bool IsWin { get; init; }

    /// <summary>Nobody won.</summary>
    public bool IsDraw { get; init; }

    /// <summary>Winner and loser are the same, which is how the pages after the callout tell a draw.</summary>
    public bool IsEven { get; init; }

    /// <summary>Won without losing a creature.</summary>
    public bool IsZeroDeath { get; init; }

    /// <summary>Lost a match against another player with creatures still standing.</summary>
    public bool HasConceded { get; init; }

    public bool WasKickedForAFK { get; init; }

    public int Stars => Data.MissionProgress?.Stars ?? 0;
}

/// <summary>The pages of a battle's result, in the order that they come.</summary>
public enum ResultPageKind
{
    Callout,
    Experience,
    Rewards,
}
