/*
 * Forwards the manager's loadout calls to Loadouts and its food calls to Larder, so that callers
 * need only the manager; nothing is stored here. An edit goes through PreSaveLoadout, which
 * changes the record without a request, while SaveLoadout writes it only once the server has
 * accepted.
 */
using Tavrets.Backend;
using Tavrets.Battle;

namespace Tavrets;

// The names by which screens and battles reach the loadouts and the larder.
public sealed partial class PlayerManager
{
    /// <inheritdoc cref="Loadouts.Changed"/>
    public event Action? LoadoutChanged
    {
        add => Loadouts.Changed += value;
        remove => Loadouts.Changed -= value;
    }

    /// <inheritdoc cref="Loadouts.Current"/>
    public LoadoutData? CurrentLoadout => Loadouts.Current;

    /// <summary>
    /// The limit is the number of entries in LoadoutSlotCosts, so five prices allow five loadouts.
    /// </summary>
    public int MaxLoadoutSlots => Loadouts.MaxSlots;

    public int MaxLoadoutSize => Loadouts.MaxSize;

    /// <summary>
    /// InitNewPlayer needs this because it installs a whole record without going through the
    /// requests that raise the event.
    /// </summary>
    public void RaiseLoadoutChangedEvent() => Loadouts.RaiseChanged();

    /// <inheritdoc cref="Loadouts.PreSave"/>
    public void PreSaveLoadout(IEnumerable<CreatureID> team, IEnumerable<SpellID> spells, int loadoutIndex) =>
        Loadouts.PreSave(team, spells, loadoutIndex);

    /// <summary>
    /// Both sequences are copied before sending, so later edits by the caller change neither the
    /// request nor what is stored. A failure leaves the record as it stands, with anything
    /// PreSaveLoadout put there.
    /// </summary>
    public void SaveLoadout(
        IEnumerable<CreatureID> team, IEnumerable<SpellID> spells, int loadoutIndex, int customBGID, Action? successCallback = null,
        Action<Failure>? failureCallback = null) =>
        Loadouts.Save(team, spells, loadoutIndex, customBGID, successCallback, failureCallback);

    /// <summary>
    /// The index changes before the server answers and stays changed on failure, which only sets
    /// IsIndexUnsaved; LoadoutChanged waits for success.
    /// </summary>
    public void SetLoadoutIndex(int loadoutIndex) => Loadouts.SetIndex(loadoutIndex);

    /// <summary>
    /// Success appends a starting loadout and takes the current index from the answer without
    /// raising LoadoutChanged, so callers react through onSuccess.
    /// </summary>
    public void BuyLoadoutSlot(Action? onSuccess) => Loadouts.BuySlot(onSuccess);

    /// <summary>
    /// An index past the last loadout returns with neither a request nor a callback.
    /// </summary>
    public void AcquireCustomBG(int bgID, int loadoutIndex, Action? successCallback) =>
        Loadouts.AcquireCustomBG(bgID, loadoutIndex, successCallback);

    public void CheckAndFixCustomBGs() => Loadouts.CheckAndFixCustomBGs();

    /// <summary>
    /// With maxedOut, creatures are rated by ID alone, whereas GetMaxTeamPower looks each one up in
    /// the player's inventory.
    /// </summary>
    public int GetTeamPixelPower(IEnumerable<CreatureID> team, bool maxedOut = false) => Loadouts.GetTeamPixelPower(team, maxedOut);

    public int GetTeamPixelPower(int loadoutIndex, bool isMaxedOut = false) => Loadouts.GetTeamPixelPower(loadoutIndex, isMaxedOut);

    public int GetCurrentTeamPixelPower(bool isMaxedOut = false) => Loadouts.GetCurrentTeamPixelPower(isMaxedOut);

    public int GetMaxTeamPower(IEnumerable<CreatureID> team) => Loadouts.GetMaxTeamPower(team);

    public int GetMaxTeamPower(int loadoutIndex) => Loadouts.GetMaxTeamPower(loadoutIndex);

    public int GetCurrentMaxTeamPixelPower() => Loadouts.GetCurrentMaxTeamPixelPower();

    public int GetCurrentMatchmakingTeamPixelPower() => Loadouts.GetCurrentMatchmakingTeamPixelPower();

    /// <summary>
    /// A given teamPower takes precedence, and isMaxedOut then has no effect.
    /// </summary>
    public int GetPlayerLevelSpellDamage(int damage, int? teamPower = null, bool isMaxedOut = false) =>
        Loadouts.GetPlayerLevelSpellDamage(damage, teamPower, isMaxedOut);

    public SpellDefinition GetSpellDefinition(SpellID id) => Loadouts.GetSpellDefinition(id);

    /// <summary>
    /// Invalid and unknown IDs are dropped and duplicates merged, so the result can be smaller than
    /// the input.
    /// </summary>
    public Dictionary<SpellID, SpellDefinition> GetSpellDefinitions(IEnumerable<SpellID> spells) => Loadouts.GetSpellDefinitions(spells);

    public bool CheckTrollsRequirements() => Loadouts.CheckTrollsRequirements();

    /// <summary>
    /// With a limit of 2, a team holding one troll passes with nbTrollAdded 1 and fails with 2.
    /// </summary>
    public bool CheckTrollsRequirements(IEnumerable<CreatureID> team, int nbTrollAdded = 0) =>
        Loadouts.CheckTrollsRequirements(team, nbTrollAdded);

    public void ProcessFoodChangeFromServer(FoodID foodID, string instanceId, int total) =>
        Larder.ProcessFoodChangeFromServer(foodID, instanceId, total);

    public void ProcessFoodChangeClientSide(FoodID foodID, int amount) => Larder.ProcessFoodChangeClientSide(foodID, amount);

    /// <inheritdoc cref="Larder.ProcessFoodConsumption"/>
    public XPLevelChange ProcessFoodConsumption(FoodID foodID, int amount, CreatureID creatureID) =>
        Larder.ProcessFoodConsumption(foodID, amount, creatureID);

    /// <inheritdoc cref="Larder.IsFoodIntakeBusting"/>
    public bool IsFoodIntakeBusting(FoodID foodID, int amount, CreatureData creatureData, out int nbXPBusting) =>
        Larder.IsFoodIntakeBusting(foodID, amount, creatureData, out nbXPBusting);
}
