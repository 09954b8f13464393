using Tavrets.Battle.Protocol;
using Tavrets.Battle.Statistics;

namespace Tavrets.Battle;

/// <summary>A battle as its server keeps it: the state that clients mirror, and everything around it that is never sent.</summary>
public sealed class ServerState
{
    public readonly BattleState BattleState = new() { UnitStates = { [BattlePeer.Client1] = [], [BattlePeer.Client2] = [] } };
    public readonly Dictionary<SpellID, SpellDefinition> SpellBook = [];
    public readonly Dictionary<CreatureID, CreatureDefinition> CreatureBook = [];
    public BattleModeConfig BattleModeConfig = new();
    public BattleMode BattleMode;
    public int MissionID;

    /// <summary>The battle clock, which advances in whole ticks and so trails <see cref="Timestamp.Now"/> a little.</summary>
    public Timestamp CurrentTime;
    public BattlePhase CurrentPhase;

    /// <summary>When the main phase began; the damage phases count from it.</summary>
    public Timestamp StartTime;
    public Timestamp CountdownStartTime;
    public Timestamp ConnectPhaseStartTime;
    public bool IsPaused;
    public Timestamp PauseStartTime;

    /// <summary>Humans only: the computer has no connection.</summary>
    public readonly SideMap<ConnectionState> PlayerConnection = [];
    public readonly SideMap<string> PeerToPlayfabIDMap = [];
    public readonly SideMap<bool> PlayersInitialized = new() { [BattlePeer.Client1] = false, [BattlePeer.Client2] = false };
    public bool ConnectionSignalSend;
    public bool BattleInitialized;
    public PeerID ConcededPlayer = PeerID.Invalid;

    /// <summary>The highest number that each human has acknowledged. No action runs while one is behind the server's.</summary>
    public readonly SideMap<int> ClientAcknowledgeIDs = [];
    public int ServerAcknowledgeID;
    public Timestamp ServerAcknowledgeTime;
    public AcknowledgeType CurrentAcknowledgeType;

    public readonly SideMap<Timestamp> LastDeployTime = [];
    public readonly SideMap<Timestamp> LastDeployCooldown = [];
    public bool AutoDeployPending;
    public Timestamp AutoDeployLimitTime;

    /// <summary>No unit has been deployed yet.</summary>
    public bool FirstDeployment = true;

    /// <summary>The participant who wins the next tie.</summary>
    public PeerID CurrentAdvantage = BattlePeer.Client1;
    public readonly SideMap<UnitPlacement?> Placements = [];
    public readonly SideMap<List<SpellCast>> Spells = [];

    /// <summary>Whether a placement or cast has been registered since the scheduler last queued them, which on most ticks none has.</summary>
    internal bool HasUnqueuedCommands;
    public readonly List<CombatAction> ActionQueue = [];
    public readonly SideMap<float> SpellScalingFactor = [];
    public readonly SideMap<Dictionary<UnitID, Dictionary<PassiveAbilities, ProbabilityDeck>>> UnitPassiveRandomDecks = [];

    public readonly SideMap<PlayerStats> PlayerStats = [];
    public readonly Dictionary<CreatureID, CreatureStats> CreatureStats = [];
    public readonly Dictionary<SpellID, SpellStats> SpellStats = [];

    /// <summary>
    /// The fallen units whose places were taken, in the order that they were replaced. The unit that came kept the identifier, so this is
    /// all that is left of them.
    /// </summary>
    public readonly List<UnitState> ReplacedUnits = [];

    /// <summary>Set by a host that holds the report back until the player has replaced a fallen creature.</summary>
    public bool DelayedReportBattle;
    public bool DelayedReportBattleReady;

    /// <summary>Gives a participant its entry in every per-participant map that the rules read.</summary>
    public void AddParticipant(PeerID peerID, string? playfabID)
    {
        PeerToPlayfabIDMap[peerID] = playfabID ?? "";
        PlayersInitialized[peerID] = false;
        LastDeployTime[peerID] = Timestamp.Now;
        LastDeployCooldown[peerID] = default;
        Placements[peerID] = null;
        Spells[peerID] = [];
        SpellScalingFactor[peerID] = 1f;
        UnitPassiveRandomDecks[peerID] = [];
        PlayerStats[peerID] = new PlayerStats();
        BattleState.BattleSlots[peerID] = new UnitID[BattleSlot.Count];
    }

    /// <summary>Moves the battle's clocks and deadlines on, as if the given time had never passed.</summary>
    public void ShiftClocks(Timestamp span)
    {
        StartTime += span;
        CountdownStartTime += span;
        ConnectPhaseStartTime += span;
        CurrentTime += span;
        AutoDeployLimitTime += span;
        ServerAcknowledgeTime += span;

        // A pause may use a deploy cooldown up, but a clock that was set back must not stretch it.
        if (span.Time >= 0)
            return;
        foreach (var peerID in LastDeployTime.Keys)
            LastDeployTime[peerID] += span;
    }
}
