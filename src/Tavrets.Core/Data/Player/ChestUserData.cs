/*
 * Holds a player's chests and drop-rate positions as plain data, with collections that start
 * empty. Chest alone writes its own wire form here, and its two methods must keep the same field
 * order. A new Chest has slot 0, which is not negative, so code that adds an idle chest must set a
 * negative slot.
 */
using Tavrets.Backend;

namespace Tavrets;

[Type]
public sealed class ChestUserData
{
    public int BaseInventorySlots = 3;
    public int OwnedBuxInventorySlots;
    public long LastAdStartTime;
    public Dictionary<string, Chest> Inventory = [];
    public long LastShopFreeChestCollected;
}

/// <summary>A chest in the player's inventory.</summary>
[Type]
public sealed class Chest : IWireRecord
{
    public string ID = "";
    public ChestTypes Type;

    /// <summary>Negative while the chest is not being unlocked.</summary>
    public int UnlockSlot;

    public long UnlockStartTime;
    public List<long> AdStartTimes = [];

    public void Serialize(WireWriter writer)
    {
        writer.Put(ID);
        // Goes out as one byte, so chest types must stay within 0 to 255.
        writer.Put((byte)Type);
        writer.Put(UnlockSlot);
        writer.Put(UnlockStartTime);
        writer.PutList(AdStartTimes, static (w, item) => w.Put(item));
    }

    public void Deserialize(WireReader reader)
    {
        ID = reader.GetString();
        Type = (ChestTypes)reader.GetByte();
        UnlockSlot = reader.GetInt();
        UnlockStartTime = reader.GetLong();
        // The list is passed in, not replaced, so AdStartTimes must not be null here.
        reader.GetList(AdStartTimes, static r => r.GetLong());
    }
}

/// <summary>Where the player stands in each drop rate.</summary>
[Type]
public sealed class UserDeckData
{
    public Dictionary<ChestTypes, DropData> Chests = [];
    /// <summary>
    /// Keyed by chest type, then rarity; the inner dictionary must be added before a rarity is set.
    /// </summary>
    public Dictionary<ChestTypes, Dictionary<Rarities, DropData>> CreatureRarityDrop = [];
    public Dictionary<ChestTypes, DropData> DoubleCoin = [];
    public Dictionary<ChestTypes, DropData> TripleCoin = [];
    public Dictionary<Rarities, Dictionary<int, int>> CreatureDropWeight = [];
    public Dictionary<int, DropData> MissionExtraReward = [];
}
