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
        if (OpponentLayout is not { } opponent)
            return [];

        var standing = opponent.Units.Where(unit => unit is { IsVisible: true, IsOnField: true })
            .Select(unit => (unit.SlotID, unit.BattleInfo.HealthMeter.CurrentHP / unit.BattleInfo.HealthMeter.MaxHP));
        return [.. PickSlots(slotID, attackType, targetType, opponent, [.. standing]).Select(slot => (opponent.PeerID, slot))];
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
