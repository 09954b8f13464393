using Tavrets.Battle;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Engine;

namespace Tavrets.Journeys;

/// <summary>A real session and mirror with no views, so that a battle plays itself by the host's own deployments.</summary>
internal sealed class UnwatchedBattle
{
    public UnwatchedBattle()
    {
        new SceneObject("Unwatched", System).Spawn();
        System.EndBattle += (winner, _, _) => Winner = winner;
        System.PostBattle += Results.Add;
    }

    public ActiveBattleSystem System { get; } = new();

    public MatchmakingResult? Match { get; private set; }

    public PeerID? Winner { get; private set; }

    public List<PostBattle> Results { get; } = [];

    public void Join(MatchmakingResult match)
    {
        Match = match;
        var session = new Session(match.Connection, match.MatchType, -1, match.IsPvpBotMatch);
        session.Started += _ =>
        {
            System.LoadGame(session, null);
            session.Ready();
        };
        session.Start();
    }
}
