/*
 * Describes creatures as content records, along with the rotation that favours some of them.
 * GameDBReader fills one table from the "Creatures" entry and another from "FeaturedCreatures",
 * keyed by the name of each record in the JSON and not by its ID field. Where a JsonProperty gives
 * a short key, that string must match the data while the field may be renamed; elsewhere the
 * field's own name is the key.
 */
using Newtonsoft.Json;
using Tavrets.Backend;

namespace Tavrets.Content;

/// <summary>A kind of creature, with its stats before levels and ranks.</summary>
[Type]
public sealed class CreatureConfigData
{
    public CreatureID ID;
    public string Name = "";
    public Classes Class;
    public Rarities Rarity;
    public Origin Origin;

    [JsonProperty("HP")]
    public int Health;

    [JsonProperty("Dmg")]
    public int Damage;

    [JsonProperty("AtkType")]
    public AttackTypes AttackType;

    [JsonProperty("BasicTarget")]
    public TargetTypes BasicAttackTarget;

    /// <summary>
    /// A creature has two passive slots; one that the data leaves out stays 0, which is None.
    /// </summary>
    [JsonProperty("Passive1")]
    public PassiveAbilities PassiveAbility1;

    [JsonProperty("Passive2")]
    public PassiveAbilities PassiveAbility2;

    [JsonProperty("ChAbilities")]
    public List<CreatureChargeConfig> ChargeAbilities = [];

    [JsonProperty("FavFood")]
    public FoodTypes FavoriteFood;
}

[Type]
public sealed class CreatureChargeConfig
{
    [JsonProperty("ChAbility")]
    public ChargeAbilities ChargeAbility;

    [JsonProperty("ChTime")]
    public int ChargeUpTime;

    /// <summary>The ability's strength.</summary>
    [JsonProperty("ChVar")]
    public float ChargeAbilityVariable;

    [JsonProperty("ChTarget")]
    public TargetTypes ChargeAbilityTarget;
}

[Type]
public sealed class ChargeAbilitiesData;

/// <summary>One step of the rotation of creatures that chests favour.</summary>
[Type]
public sealed class FeaturedCreaturesData
{
    public int ID;
    public long Duration;
    public List<FeaturedCreature> Creatures = [];
}

/// <summary>
/// An entry must state its Multiplier: left out it stays 0, and a drop weight scaled by 0 is 0.
/// </summary>
[Type]
public sealed class FeaturedCreature
{
    public CreatureID ID;

    /// <summary>Scales the creature's drop weight.</summary>
    public float Multiplier;
}
