/*
 * Checks that Matchmaking.Search answers duel parameters with an ArgumentException whose message
 * names their type, so the caller learns which kind was refused.
 */
using Tavrets.Battle;

namespace Tavrets.Game.Tests.Battle;

public sealed class MatchmakingTests
{
    [Fact]
    public void A_kind_of_battle_without_a_search_of_its_own_is_refused_by_name()
    {
        var refusal = Assert.Throws<ArgumentException>(() => Matchmaking.Search(new DuelMatchmakingParameters(MaxStats: true), _ => { }));
        Assert.StartsWith("Matchmaking Search is not implemented for DuelMatchmakingParameters", refusal.Message, StringComparison.Ordinal);
    }
}
