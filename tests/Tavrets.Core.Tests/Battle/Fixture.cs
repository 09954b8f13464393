/*
 * Supplies the tuning values, spells and fighters that the battle tests start from. A Fighter
 * describes a creature and its unit together; AddTo splits it into a CreatureDefinition in the
 * loadout's book and a UnitState in its unit list, joined by the CreatureID. TestBattle.Team calls
 * AddTo once for each fighter, in order, and tests then refer to units by that order, counted from
 * 1.
 */
using Tavrets.Battle;
using Tavrets.Battle.Protocol;

namespace Tavrets.Core.Tests.Battles;

/// <summary>Round numbers to fight with, independent of the game's content.</summary>
internal static class Fixture
{
    public static readonly PeerID P1 = BattlePeer.Client1;
    public static readonly PeerID P2 = BattlePeer.Client2;
    public static readonly EmoteID Grin = new(3);

    /// <summary>
    /// Builds a new object on each call, so a test can change its own battle's tuning without
    /// touching another's. The fill rates per tick are not set here; a test that wants meters to
    /// fill sets them itself. Decks with one draw and one hit make a chance passive succeed on each
    /// draw.
    /// </summary>
    public static BattleConfig Config() => new()
    {
        TickDuration = 500,
        CountdownDuration = 1000,
        AutoDeployWaitTime = 2000,
        DoubleDamageDelay = 60_000,
        DoubleDamageFactor = 2,
        DoubleDamageMPFillFactor = 2,
        TripleDamageDelay = 90_000,
        TripleDamageFactor = 3,
        MaxAttackMeter = 1,
        MaxMP = 10,
        MaxEmonergy = 3,
        DeployCooldown = new Timestamp(4000),
        ReducedDeployCooldown = new Timestamp(1000),
        CriticalDeckCount = 10,
        CriticalDamageFactor = 1.5f,
        SpellScalingOffset = 1,
        DisconnectLimit = 3,
        ReconnectMaxWait = 15_000,
        AcknowledgeWaitForPlayer = 7000,
        AcknowledgeMaxWait = 8500,
        EffectConfig = new() { PoisonDamageFactor = 0.1f, StrengthenAmount = 0.25f, WeakenAmount = 0.25f },
        Passives = new()
        {
            ManaCatalystFactor = 0.5f,
            ShroudDamageReduction = 0.25f,
            ParryDamageReduction = 0.5f,
            ModeratorDamageReduction = 2,
            TankBusterDamageBonus = 0.25f,
            BerserkHPThresholdFactor = 0.6f,
            BerserkDamageFactor = 2,
            VampireHealFactor = 0.5f,
            CannibilizeHealFactor = 0.25f,
            BloodlustStrengthAdd = 2,
            FrenzyChargeAdd = 1,
            FrenzyChargeProbabilty = new() { Draws = 1, Hits = 1 },
            ToxicSkinProbabilty = new() { Draws = 1, Hits = 1 },
            SpellResistProbabilty = new() { Draws = 1, Hits = 1 },
            ToughAsNailsProbabilty = new() { Draws = 1, Hits = 1 },
        },
    };

    /// <summary>
    /// The cost of 3 lies within the 5 MP that TestBattle.Team gives a player, so a test can cast
    /// without filling mana first.
    /// </summary>
    public static SpellDefinition Spell(
        SpellID id, TargetTypes target, int hpChange = 0, int value1 = 0, int value2 = 0, SpellCategory category = SpellCategory.Damage) =>
        new() { ID = id, Target = target, HpChange = hpChange, Value1 = value1, Value2 = value2, Category = category, ManaCost = 3 };

    public static Fighter[] Trio() => [new(), new(), new()];
}

/// <summary>A creature and its unit in one: by default a melee tank that starts on the battlefield.</summary>
internal sealed record Fighter(PassiveAbilities Passive = PassiveAbilities.None, int HP = 100, int Damage = 40)
{
    public AttackTypes Attack { get; init; }

    /// <summary>
    /// When null, AddTo takes the TargetTypes member with the same name as Attack. An Attack
    /// without such a namesake needs this set, or Enum.Parse throws.
    /// </summary>
    public TargetTypes? Targets { get; init; }

    public Classes Class { get; init; }

    public PlayState State { get; init; } = PlayState.RevealedToAll;

    public WinCondition Role { get; init; }

    public UnitStatusEffect Status { get; init; }

    /// <summary>A fighter that has one starts fully charged.</summary>
    public (ChargeAbilities Kind, TargetTypes Target, float Value)? Ability { get; init; }

    public static Fighter InReserve => new() { State = PlayState.NotRevealed };

    public void AddTo(BattleLoadout loadout, CreatureID id)
    {
        // Without an Ability this yields default values, so the creature still gets one charge
        // ability entry, and its unit starts at charge 1 of 50 instead of 50 of 50.
        var (kind, target, value) = Ability.GetValueOrDefault();
        loadout.Creatures[id] = new CreatureDefinition
        {
            CreatureID = id,
            Class = Class,
            AttackType = Attack,
            TargetType = Targets ?? Enum.Parse<TargetTypes>(Attack.ToString()),
            Passives = [Passive],
            ChargeAbilities = [new() { ChargeAbility = kind, ChargeAbilityTarget = target, ChargeAbilityValue = value, Charges = 50 }],
        };
        // MaxHP is at least 100, so a low HP makes a wounded unit and a high one a bigger unit: 50
        // gives 50 of 100, 500 gives 500 of 500, and 0 gives 0 of 100.
        loadout.Units.Add(new UnitState
        {
            CreatureID = id,
            HP = HP,
            MaxHP = Math.Max(HP, 100),
            Damage = Damage,
            Charge = Ability is null ? 1 : 50,
            MaxCharge = 50,
            BaseMultiplier = 2,
            State = State,
            WinCondition = Role,
            StatusEffects = Status,
        });
    }
}
