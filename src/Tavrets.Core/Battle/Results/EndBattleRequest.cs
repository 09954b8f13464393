using Tavrets.Backend;
using Tavrets.Battle.Statistics;

namespace Tavrets.Battle;

/// <summary>The verdict on a battle. In a draw both participants are invalid.</summary>
[Type]
public sealed class EndBattleResult
{
    public PeerID Winner = PeerID.Invalid;
    public PeerID Loser = PeerID.Invalid;
}

/// <summary>The report of a finished battle. It covers the humans only, each under its backend player identifier.</summary>
[Type]
public sealed class EndBattleRequest
{
    public const string AIWinner = "AI";
    public const string NoWinner = "DRAW";

    public MatchType MatchType;
    public List<string> PlayerIDs = [];

    /// <summary>A player identifier, <see cref="AIWinner"/> or <see cref="NoWinner"/>.</summary>
    public string Winner = "";
    public Dictionary<string, int> RemainingTavret = [];
    public Dictionary<string, List<CreatureID>> TavretUsed = [];
    // Never null, so that a report built by hand or read without its statistics still reads them as empty.
    public BattleStats Stats = new();
    public int MissionID;
    public List<string> AFKPlayers = [];

    /// <summary>Empty when nobody gave up.</summary>
    public string ConcededPlayer = "";
}
