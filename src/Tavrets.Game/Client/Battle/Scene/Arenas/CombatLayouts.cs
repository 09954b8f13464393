namespace Tavrets.Battle;

/// <summary>How one side stands, and whom its creatures would hit from where. This only serves the preview.</summary>
public interface ITeamCombatLayout
{
    PeerID PeerID { get; }

    IReadOnlyList<SlotID> FrontSlots { get; }

    IReadOnlyList<SlotID> BackSlots { get; }

    List<Unit> Units { get; }

    /// <summary>The opponent's slots that a creature in <paramref name="slotID"/> may hit; empty ones if nobody is there.</summary>
    List<(PeerID PeerID, SlotID SlotID)> GetTargets(SlotID slotID, AttackTypes attackType, TargetTypes targetType);

    /// <summary>What the target type alone says a creature in <paramref name="slotID"/> may hit, for a kind of attack with no rule.</summary>
    List<(PeerID PeerID, SlotID SlotID)> GetTargets(SlotID slotID, TargetTypes targetType);
}

/// <summary>One creature in front and two behind.</summary>
public class NormalCombatLayout(PeerID peerID) : ITeamCombatLayout
{
    public PeerID PeerID => peerID;

    public virtual IReadOnlyList<SlotID> FrontSlots => [BattleSlot.Center];

    public virtual IReadOnlyList<SlotID> BackSlots => [BattleSlot.Top, BattleSlot.Bottom];

    public List<Unit> Units { get; } = [];

    public ITeamCombatLayout? OpponentLayout { get; set; }

    public List<(PeerID PeerID, SlotID SlotID)> GetTargets(SlotID slotID, AttackTypes attackType, TargetTypes targetType)
    {
        if (attackType is not (AttackTypes.Melee or AttackTypes.Ranged or AttackTypes.Troll))
            return GetTargets(slotID, targetType);
        if (OpponentLayout is not { } opponent)
            return [];

        var held = new List<(PeerID PeerID, SlotID SlotID)>(BattleSlot.Count);
        TryGetTargets(opponent.PeerID, [.. opponent.FrontSlots, .. opponent.BackSlots], held);
        var standing = held.ConvertAll(target => (target.SlotID, HealthIn(opponent, target.SlotID)));
        return [.. PickSlots(slotID, attackType, targetType, opponent, standing).Select(slot => (opponent.PeerID, slot))];
    }

    /// <summary>A plain layout has no rule of its own for a target type without a kind of attack: nobody.</summary>
    public List<(PeerID PeerID, SlotID SlotID)> GetTargets(SlotID slotID, TargetTypes targetType) => [];

    /// <summary>Adds the opponent's units that can be seen standing in any of <paramref name="slots"/>, in the order they were loaded.</summary>
    /// <returns>Whether any was added.</returns>
    public bool TryGetTargets(PeerID peerID, IReadOnlyList<SlotID> slots, List<(PeerID PeerID, SlotID SlotID)> targets)
    {
        var before = targets.Count;
        foreach (var unit in OpponentLayout?.Units ?? [])
        {
            if (unit is { IsVisible: true, IsOnField: true } && slots.Contains(unit.SlotID))
                targets.Add((peerID, unit.SlotID));
        }

        return targets.Count > before;
    }

    private static float HealthIn(ITeamCombatLayout side, SlotID slot)
    {
        var meter = side.Units.First(unit => unit is { IsVisible: true, IsOnField: true } && unit.SlotID == slot).BattleInfo.HealthMeter;
        return meter.CurrentHP / meter.MaxHP;
    }

    /// <summary>The rule itself, over the slots that are held and the share of health left in each.</summary>
    // Finding the standing units of a group of slots is done once here, over the list of those standing, for every kind of attack.
    public static IReadOnlyList<SlotID> PickSlots(
        SlotID from, AttackTypes attackType, TargetTypes targetType, ITeamCombatLayout opponent, List<(SlotID Slot, float Health)> standing)
    {
        var held = standing.ConvertAll(unit => unit.Slot);
        var nearest = held.FindAll(opponent.FrontSlots.Contains) is [_, ..] front ? front : held;
        return attackType switch
        {
            AttackTypes.Troll when held is [] => [.. opponent.FrontSlots, .. opponent.BackSlots],
            AttackTypes.Troll => [.. standing.Where(unit => unit.Health <= standing.Min(other => other.Health)).Select(unit => unit.Slot)],
            AttackTypes.Ranged => held is [] || held.Contains(from) ? [from] : nearest,
            AttackTypes.Melee when held is [] => opponent.FrontSlots,
            AttackTypes.Melee => nearest.Contains(from) && !targetType.IsMultiTarget() ? [from] : nearest,
            _ => [],
        };
    }
}

/// <summary>Two guards in front and their boss behind.</summary>
public sealed class BossLayout(PeerID peerID) : NormalCombatLayout(peerID)
{
    public override IReadOnlyList<SlotID> FrontSlots => base.BackSlots;

    public override IReadOnlyList<SlotID> BackSlots => base.FrontSlots;
}
