using Tavrets.Content;

namespace Tavrets.Battle;

/// <summary>
/// Builds units and loadouts from the content tables, for the local hosts and the remote server alike.
/// A creature or a spell that the tables lack is an error in the data, and throws.
/// </summary>
public sealed class LoadoutBuilder(GameDB database)
{
    private static readonly SkinID BossSkin = new('B');

    private GameConfiguration Config => database.GameConfig;

    /// <summary>A fresh unit, in reserve.</summary>
    public UnitState CreateUnit(CreatureID creatureID, int level, int rank, SkinID? skin = null)
    {
        var creature = database.Creatures[creatureID];
        var unit = CreateUnit(creature, Config.Creature.GetBaseStatMultiplier(level, creature.Rarity, rank), skin);
        unit.Level = level;
        unit.Rank = rank;
        unit.PixelPower = Config.Creature.GetCreaturePixelPower(level, creature.Rarity, rank);
        return unit;
    }

    public UnitState CreateUnit(CreatureData owned) => CreateUnit(owned.ID, owned.Level, owned.Rank, owned.ActiveSkin);

    /// <summary>A unit as it fights in the arena, where everyone is raised to the highest level and rank.</summary>
    public UnitState CreateMaxedUnit(CreatureID creatureID, SkinID? skin = null) =>
        CreateUnit(creatureID, Config.Player.MaxLevel, Config.Creature.GetMaxRank(database.Creatures[creatureID].Rarity), skin);

    /// <summary>A unit whose strength is given as a pixel power, as that of trials enemies is. It has no level or rank.</summary>
    public UnitState CreateUnitFromPower(CreatureID creatureID, int pixelPower, SkinID? skin = null)
    {
        var unit = CreateUnit(database.Creatures[creatureID], Config.Creature.GetBaseStatMultiplierFromPP(pixelPower), skin);
        unit.PixelPower = pixelPower;
        return unit;
    }

    public int GetMaxTeamPower(IEnumerable<CreatureID> team) =>
        team.Sum(creatureID => Config.Creature.GetMaxPixelPower(database.Creatures[creatureID].Rarity));

    /// <summary>
    /// The current team's power as opponents see it. Weak members count as average, so they cannot disguise a strong team.
    /// </summary>
    public int GetMatchmakingTeamPower(PlayerServerData data)
    {
        var powers = data.Loadouts[data.CurrentLoadout].Team.ConvertAll(id => (float)CreateUnit(data.Creatures.Inventory[id]).PixelPower);
        return (int)powers.Sum(power => Math.Max(power, powers.Average()));
    }

    /// <summary>Gives the player its mana cap and an empty hand, and adds the definitions of its spells and its units' creatures.</summary>
    public BattleLoadout Build(PlayerState player, List<UnitState> units) => Build(player, units, id => database.Spells[id]);

    /// <summary>
    /// As <see cref="Build(PlayerState, List{UnitState})"/>, but a spell that the tables no longer hold is left out of the book. A trials
    /// run keeps its picks for days, and its waves come from the live schedule, so either may name a spell that has since gone.
    /// </summary>
    public BattleLoadout BuildWithKnownSpells(PlayerState player, List<UnitState> units) =>
        Build(player, units, database.Spells.GetValueOrDefault);

    private BattleLoadout Build(PlayerState player, List<UnitState> units, Func<SpellID, SpellData?> spellData)
    {
        player.MaxMP = Config.Battle.MaxMP;
        player.HandSlots = new UnitID[PlayerState.HandSize];
        return new BattleLoadout
        {
            Player = player,
            Units = units,
            Spells = GetSpellDefinitions(player.Spells.Where(id => id.IsValid).Select(spellData).OfType<SpellData>()),
            Creatures = GetCreatureDefinitions(units.Select(unit => database.Creatures[unit.CreatureID])),
        };
    }

    /// <summary>The rules' view of each creature, under its ID; a creature listed twice is described once.</summary>
    public static Dictionary<CreatureID, CreatureDefinition> GetCreatureDefinitions(IEnumerable<CreatureConfigData> creatures)
    {
        var definitions = new Dictionary<CreatureID, CreatureDefinition>();
        foreach (var creature in creatures)
            definitions[creature.ID] = creature.ToDefinition();
        return definitions;
    }

    /// <summary>The rules' view of each spell, under its ID; a spell listed twice is described once.</summary>
    public static Dictionary<SpellID, SpellDefinition> GetSpellDefinitions(IEnumerable<SpellData> spells)
    {
        var definitions = new Dictionary<SpellID, SpellDefinition>();
        foreach (var spell in spells)
            definitions[spell.ID] = spell.ToDefinition();
        return definitions;
    }

    /// <summary>The player's current team and spells, as they own them.</summary>
    public BattleLoadout ForPlayer(PlayerServerData data, string name)
    {
        var current = data.Loadouts[data.CurrentLoadout];
        var units = current.Team.ConvertAll(creatureID => CreateUnit(data.Creatures.Inventory[creatureID]));
        var player = new PlayerState
        {
            Name = name,
            Level = data.Level,
            Spells = [.. current.Spells],
            Stamp = data.PlayerAvatar,
            TeamPower = units.Sum(unit => unit.PixelPower),
        };
        return Build(player, units);
    }

    /// <summary>The player's current team against a player or a bot: with emotes and, by default, at its maximum.</summary>
    public BattleLoadout ForArena(PlayerServerData data, string name, bool maxedOut = true)
    {
        var loadout = ForPlayer(data, name);
        loadout.Player.Emotes = [.. data.SelectedEmotes];
        loadout.Player.Emonergy = Config.Battle.MaxEmonergy;
        if (maxedOut)
        {
            loadout.Units = loadout.Units.ConvertAll(unit => CreateMaxedUnit(unit.CreatureID, unit.Skin));
            loadout.Player.Level = Config.Player.MaxLevel;
            loadout.Player.TeamPower = GetMaxTeamPower(loadout.Units.Select(unit => unit.CreatureID));
        }

        return loadout;
    }

    /// <summary>The computer's side of a mission. In a boss battle all but the boss's summons start on the battlefield.</summary>
    public BattleLoadout ForMission(MissionData mission, string name)
    {
        var isBossBattle = mission.BattleMode.IsBossBattle();
        var entries = mission.Creatures.Where(entry => database.Creatures.ContainsKey(entry.ID));
        if (isBossBattle)
            entries = entries.OrderByDescending(entry => Leads(mission, entry.ID)).ThenBy(entry => entry.ID);

        var units = entries.Select(entry => CreateUnit(entry.ID, entry.Level, entry.Rank)).ToList();
        var bossSummons = isBossBattle && units is [{ CreatureID.IsBoss: true } boss, ..] && IsSummoner(boss.CreatureID);
        foreach (var unit in units)
        {
            if (unit.CreatureID.IsBoss)
                (unit.State, unit.WinCondition) = (PlayState.RevealedToAll, WinCondition.MustSurvive);
            else if (bossSummons)
                unit.WinCondition = WinCondition.Summon;
            else if (isBossBattle)
                unit.State = PlayState.RevealedToAll;
        }

        var player = new PlayerState
        {
            Name = name,
            Level = 1,
            Spells = [.. mission.Spells],
            AI = mission.AI,
            TeamPower = mission.SpellLevel,
        };
        return Build(player, units);
    }

    /// <summary>The computer's side of a trials wave. A boss leads its wave, all of which starts on the battlefield.</summary>
    public BattleLoadout ForWave(Wave wave, string name)
    {
        var player = new PlayerState { Name = name, Level = 1, Spells = [.. wave.Spells], AI = wave.AI, TeamPower = wave.SpellPower };
        var units = wave.Enemies.OrderByDescending(enemy => wave.HasBoss && enemy.IsBoss).Select(enemy =>
        {
            var wearsBossSkin = enemy.IsBoss && Config.Creature.Skins.GetValueOrDefault(enemy.ID)?.ContainsKey(BossSkin) == true;
            var unit = CreateUnitFromPower(enemy.ID, enemy.Power, wearsBossSkin ? BossSkin : SkinID.Default);
            unit.State = wave.HasBoss ? PlayState.RevealedToAll : PlayState.NotRevealed;
            return unit;
        });
        return BuildWithKnownSpells(player, [.. units]);
    }

    private static bool Leads(MissionData mission, CreatureID creatureID) =>
        creatureID.IsBoss || (mission.BattleMode == BattleMode.SubBoss && (int)creatureID == mission.BattleModeValue);

    private static UnitState CreateUnit(CreatureConfigData creature, float multiplier, SkinID? skin)
    {
        var unit = new UnitState
        {
            CreatureID = creature.ID,
            Skin = skin ?? SkinID.Default,
            BaseMultiplier = multiplier,
            MaxHP = creature.GetHealth(multiplier),
            Damage = creature.GetDamage(multiplier),
            MaxCharge = creature.ChargeAbilities[0].ChargeUpTime,
        };
        unit.HP = unit.MaxHP;
        unit.Charge = unit.ChargeIncrement();
        return unit;
    }

    private bool IsSummoner(CreatureID creatureID) =>
        database.Creatures[creatureID].ChargeAbilities.Exists(ability => ability.ChargeAbility == ChargeAbilities.Summon);
}
