using Tavrets.Backend;
using Tavrets.Battle;

namespace Tavrets;

// The saved teams, and how strong they are.
public sealed partial class PlayerManager
{
    public event Action? LoadoutChanged;

    /// <summary>Null until the player has a record.</summary>
    public LoadoutData? CurrentLoadout => Server.Loadouts.ElementAtOrDefault(Server.CurrentLoadout);

    /// <summary>Whether the last attempt to tell the server which loadout is current has failed.</summary>
    public bool IsLoadoutIndexUnsaved { get; private set; }

    public int MaxLoadoutSlots => GameConfig.Player.LoadoutSlotCosts.Count;

    public int MaxLoadoutSize => GameConfig.Player.MaxLoadoutCreatures;

    private static CreatureManager Creatures => CreatureManager.Instance;

    private List<CreatureID> CurrentTeam => CurrentLoadout?.Team ?? [];

    public void RaiseLoadoutChangedEvent() => LoadoutChanged?.Invoke();

    /// <summary>Changes a loadout on this side only, while it is being edited.</summary>
    public void PreSaveLoadout(IEnumerable<CreatureID> team, IEnumerable<SpellID> spells, int loadoutIndex)
    {
        Server.Loadouts[loadoutIndex].Team = [.. team];
        Server.Loadouts[loadoutIndex].Spells = [.. spells];
        Server.CurrentLoadout = loadoutIndex;
    }

    public void SaveLoadout(
        IEnumerable<CreatureID> team, IEnumerable<SpellID> spells, int loadoutIndex, int customBGID, Action? successCallback = null)
    {
        List<CreatureID> sentTeam = [.. team];
        List<SpellID> sentSpells = [.. spells];
        Requests.Player.SetLoadout(sentTeam, sentSpells, customBGID, loadoutIndex).Send(_ =>
        {
            var loadout = Server.Loadouts[loadoutIndex];
            (loadout.Team, loadout.Spells, loadout.CustomBGID) = (sentTeam, sentSpells, customBGID);
            RaiseLoadoutChangedEvent();
            successCallback?.Invoke();
        });
    }

    public void SetLoadoutIndex(int loadoutIndex)
    {
        Server.CurrentLoadout = loadoutIndex;
        IsLoadoutIndexUnsaved = false;
        Requests.Player.SetLoadoutIndex(loadoutIndex).Send(_ => RaiseLoadoutChangedEvent(), _ => IsLoadoutIndexUnsaved = true);
    }

    public void BuyLoadoutSlot(Action? onSuccess) => Requests.Player.BuyLoadoutSlot().Send(response =>
    {
        Currencies.UpdateCurrency(response.BuxChange, CurrencyUpdateReason.BuyLoadoutSlot);
        Server.CurrentLoadout = response.CurrentLoadout;
        Server.Loadouts.Add(GameConfig.Player.StartingLoadout());
        onSuccess?.Invoke();
    });

    public void AcquireCustomBG(int bgID, int loadoutIndex, Action? successCallback)
    {
        if (loadoutIndex >= Server.Loadouts.Count)
            return;

        Requests.Player.AcquireCustomBG(bgID, loadoutIndex).Send(response =>
        {
            Server.CustomBGsAcquired = response.AcquiredBGs;
            Server.Loadouts[loadoutIndex] = response.LoadoutData;
            if (response.CurrencyChange is { Amount: not 0 } price)
                Currencies.UpdateCurrency(price, CurrencyUpdateReason.CustomBGAcquisition);

            successCallback?.Invoke();
        });
    }

    /// <summary>Gives a record without any background the one that everybody owns.</summary>
    public void CheckAndFixCustomBGs()
    {
        if (Server.CustomBGsAcquired is { Count: > 0 })
            return;

        Server.CustomBGsAcquired = [ProfileRules.DefaultBackground];
        foreach (var loadout in Server.Loadouts.Where(loadout => loadout.CustomBGID == 0))
            loadout.CustomBGID = ProfileRules.DefaultBackground;
    }

    public int GetTeamPixelPower(IEnumerable<CreatureID> team, bool maxedOut = false) =>
        team.Sum(id => maxedOut ? Creatures.GetMaxCreaturePP(id) : PowerOf(id));

    public int GetTeamPixelPower(int loadoutIndex, bool isMaxedOut = false) =>
        GetTeamPixelPower(Server.Loadouts[loadoutIndex].Team, isMaxedOut);

    public int GetCurrentTeamPixelPower(bool isMaxedOut = false) => GetTeamPixelPower(CurrentTeam, isMaxedOut);

    public int GetMaxTeamPower(IEnumerable<CreatureID> team) => GetTeamPixelPower(team, maxedOut: true);

    public int GetMaxTeamPower(int loadoutIndex) => GetTeamPixelPower(loadoutIndex, isMaxedOut: true);

    public int GetCurrentMaxTeamPixelPower() => GetMaxTeamPower(CurrentTeam);

    public int GetCurrentMatchmakingTeamPixelPower() => new LoadoutBuilder(Database).GetMatchmakingTeamPower(Server);

    public int GetPlayerLevelSpellDamage(int damage, int? teamPower = null, bool isMaxedOut = false)
    {
        var power = teamPower ?? GetCurrentTeamPixelPower(isMaxedOut);
        var factor = ConfigurationHelper.GetEffectiveSpellDamageFactor(GameConfig.Battle, power);
        return ConfigurationHelper.GetScaledSpellDamage(damage, factor);
    }

    public SpellDefinition GetSpellDefinition(SpellID id) => Database.Spells[id].ToDefinition();

    public Dictionary<SpellID, SpellDefinition> GetSpellDefinitions(IEnumerable<SpellID> spells) =>
        spells.Where(id => id.IsValid && Database.Spells.ContainsKey(id)).Distinct().ToDictionary(id => id, GetSpellDefinition);

    public bool CheckTrollsRequirements() => CheckTrollsRequirements(CurrentTeam);

    public bool CheckTrollsRequirements(IEnumerable<CreatureID> team, int nbTrollAdded = 0) =>
        Database.CountTrolls(team) + nbTrollAdded <= GameConfig.Player.MaxTrollsInTeam;

    private int PowerOf(CreatureID id) => Creatures.GetCreaturePP(Server.Creatures.Inventory.GetValueOrDefault(id));
}
