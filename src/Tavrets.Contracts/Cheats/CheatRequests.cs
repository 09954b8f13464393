/*
 * Carries the parameters of debug-menu shortcuts in plain records of public fields, without any
 * checks of their own. CheatRequest names the shortcut and brings one number and a loosely typed
 * Data. The season and trials records inherit GameConfigVersion as script payloads do, while the
 * smaller records from ChestData down are bare data. Strings and collections start empty, but the
 * entity keys start null.
 */
namespace Tavrets.Backend.Cheats;

/// <summary>A shortcut of the debug menu. Only a server that allows cheats answers one; any other refuses it.</summary>
public sealed class CheatRequest : CloudScriptRequest
{
    public CheatType CheatType;
    public int Value;
    /// <summary>
    /// Typed as object, so the field does not say which record it holds; the code that reads it
    /// must settle the shape before using it.
    /// </summary>
    public object? Data;
}

public sealed class CheatSeasonData : CloudScriptRequest
{
    public LiveData.SeasonLengthMode Mode;
    public long EndTimeInMS;
    public long SeasonLengthMS;
    public int PregeneratedSeasonCount;
}

public sealed class CheatTrialsData : CloudScriptRequest
{
    public long EndTimeInMS;
    public long TrialsLengthMS;
    public int GeneratedTrialsCount;
}

public sealed class ChestData
{
    public ChestTypes Type;
    public int Amount;
}

public sealed class InventoryData
{
    public int ID;
    public int Amount;
}

public sealed class IntValueData
{
    public int Value;
}

public sealed class LongValueData
{
    public long Value;
}

public sealed class IntArrayData
{
    public List<int> Values = [];
}

public sealed class StringValueData
{
    public string Value = "";
}

public sealed class StringArrayData
{
    public List<string> Values = [];
}

public sealed class EventControlData
{
    public int OpCode;
    public string StrValue = "";
    public int NumValue;
}

public sealed class VersionNameData
{
    public int Version;
    public string Name = "";
}

public sealed class VersionData
{
    public int Version;
}

/// <summary>
/// One amount stands beside the whole list: Values of 3 and 5 with Amount 2 carry a single 2, not
/// one per entry.
/// </summary>
public sealed class IntArrayAmountData
{
    public List<int> Values = [];
    public int Amount;
}

public sealed class MissionUnlockingRequest
{
    public int[] Worlds = [];
    public int[] Missions = [];
    public int Stars;
}

public sealed class GiveCreaturesRequest
{
    public List<int> CreatureIDs = [];
    public int Count;
}

public sealed class FillGuildRequest
{
    public string Name = "";
    public EntityKey? PlayerEntityKey;
    public EntityKey? GuildEntityKey;
    public bool Last;
}

public sealed class PlayerIdentityData
{
    public EntityKey? PlayerEntityKey;
    public EntityKey? GuildEntityKey;
}
