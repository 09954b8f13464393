/*
 * Carries snapshots of the battle, from the whole state down to one tick's meters. Each command
 * holds a single record or a map keyed by participant, and leaves the layout to the wire helpers,
 * so a change to a record's own format needs no change here.
 */
namespace Tavrets.Battle.Protocol.Commands;

/// <summary>The whole battle, sent at the start and after every reconnection.</summary>
public sealed class GameState() : Command(OpCodes.GameState)
{
    public BattleState BattleState = new();

    protected override void WriteFields(WireWriter writer) => writer.Put(BattleState);

    protected override void ReadFields(WireReader reader) => BattleState = reader.Get<BattleState>();
}

/// <summary>Every participant's state.</summary>
public sealed class PlayerStates() : Command(OpCodes.PlayerStates)
{
    public SideMap<PlayerState> States = [];

    protected override void WriteFields(WireWriter writer) => writer.PutRecords(States);

    protected override void ReadFields(WireReader reader) => reader.GetRecords(States);
}

/// <summary>Who stands where on the battlefield.</summary>
public sealed class BattleSlots() : Command(OpCodes.BattleSlots)
{
    public SideMap<UnitID[]> Slots = [];

    protected override void WriteFields(WireWriter writer) => writer.PutBattleSlots(Slots);

    protected override void ReadFields(WireReader reader) => reader.GetBattleSlots(Slots);
}

/// <summary>One tick's mana, emote energy and attack meters.</summary>
public sealed class FillMeters() : Command(OpCodes.FillMeters)
{
    public Dictionary<PeerID, FillMetersData> PlayerFillMetersData = [];

    /// <summary>
    /// The lowest priority value here, so at equal times the meters are played before a UnitPlaced,
    /// which has 1.
    /// </summary>
    public override int Priority => 0;

    protected override void WriteFields(WireWriter writer) => writer.PutRecords(PlayerFillMetersData);

    /// <summary>
    /// The map is a plain dictionary and not a SideMap, so the reader has to be told how to read
    /// its keys.
    /// </summary>
    protected override void ReadFields(WireReader reader) => reader.GetRecords(PlayerFillMetersData, static r => r.GetPeerID());
}
