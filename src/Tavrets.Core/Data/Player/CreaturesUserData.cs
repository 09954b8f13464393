using Tavrets.Backend;

namespace Tavrets;

[Type]
public sealed class CreaturesUserData
{
    public Dictionary<CreatureID, CreatureData> Inventory = [];
    /// <summary>Each creature that the player has paid bux for, once.</summary>
    public List<CreatureID> BuxPurchasedTavrets = [];

    // Nothing in the game is sold for money, so no creature is ever bought in a store and this stays empty.
    public List<CreatureID> IapPurchasedTavrets = [];
}

/// <summary>A creature that the player owns.</summary>
[Type]
public sealed class CreatureData : IDeepCloneable<CreatureData>
{
    public CreatureID ID;
    public int Rank;
    public int Copies;
    public int Level;
    public long XP;
    public SkinID ActiveSkin = SkinID.Default;
    public HashSet<SkinID> AcquiredSkins = [SkinID.Default];

    /// <summary>A copy that shares the source's set of skins.</summary>
    public static CreatureData FromCreatureData(CreatureData source) => (CreatureData)source.MemberwiseClone();

    public CreatureData Clone()
    {
        var copy = FromCreatureData(this);
        copy.AcquiredSkins = [.. AcquiredSkins];
        return copy;
    }
}

/// <summary>A saved team.</summary>
[Type]
public sealed class LoadoutData
{
    public List<CreatureID> Team = [];
    public List<SpellID> Spells = [];
    public int CustomBGID;
}
