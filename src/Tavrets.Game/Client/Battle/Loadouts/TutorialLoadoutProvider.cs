namespace Tavrets.Battle;

/// <summary>Both sides of a tutorial battle, exactly as it was written.</summary>
public sealed class TutorialLoadoutProvider(CapsuleConfig capsule) : LocalLoadoutProvider
{
    private readonly CapsuleConfig _capsule = capsule;

    public override BattleLoadout GetPlayer() => Get(_capsule.Player, AIType.None, PlayerManager.Instance.PlayerData.DisplayName ?? "");

    public override BattleLoadout GetAI() => Get(_capsule.AI, _capsule.AIType, "Enemy");

    private static BattleLoadout Get(CapsuleConfig.Combatant side, AIType aiType, string displayName)
    {
        List<UnitState> units = [.. side.Creatures.Where(creature => Database.Creatures.ContainsKey(creature.ID)).Select(CreateUnit)];

        // Spells grow with the power of the team that casts them, so a side of no power would cast them for nothing: the lesson's
        // attack would hit for 0 and its heal heal nobody. Each side of a lesson casts with the power of the team it was written with.
        var player = new PlayerState
        {
            Name = displayName,
            Level = side.Level,
            MP = side.StartingMP,
            Spells = [.. side.Spells],
            AI = aiType,
            TeamPower = units.Sum(unit => unit.PixelPower),
        };
        return Builder.Build(player, units);
    }

    private static UnitState CreateUnit(CapsuleConfig.Creature creature)
    {
        var unit = Builder.CreateUnit(creature.ID, creature.Level, creature.Rank, creature.SkinID);
        (unit.Charge, unit.WinCondition) = (creature.StartingCharge, creature.WinCondition);
        if (creature.StartOnField)
        {
            unit.State = PlayState.RevealedToAll;
            unit.AttackMeter = creature.StartingActionMeter * Database.GameConfig.Battle.MaxAttackMeter;
        }

        return unit;
    }
}
