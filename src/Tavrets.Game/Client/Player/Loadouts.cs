using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Data;

namespace Tavrets;

/// <summary>The player's saved teams of creatures and spells with their backgrounds, how strong a team is, and the limit on trolls.</summary>
public sealed class Loadouts(PlayerManager player) : PlayerPart(player)
{
    /// <summary>A loadout or the current loadout's index has been confirmed by the server.</summary>
    public event Action? Changed;

    /// <summary>Null until the player has a record.</summary>
    public LoadoutData? Current => Server.Loadouts.ElementAtOrDefault(Server.CurrentLoadout);

    /// <summary>Whether the last attempt to tell the server which loadout is current has failed.</summary>
    public bool IsIndexUnsaved { get; private set; }

    public int MaxSlots => GameConfig.Player.LoadoutSlotCosts.Count;

    public int MaxSize => GameConfig.Player.MaxLoadoutCreatures;

    private List<CreatureID> CurrentTeam => Current?.Team ?? [];

    public void RaiseChanged() => Changed?.Invoke();

    /// <summary>Changes a loadout on this side only, while it is being edited.</summary>
    public void PreSave(IEnumerable<CreatureID> team, IEnumerable<SpellID> spells, int loadoutIndex)
    {
        Server.Loadouts[loadoutIndex].Team = [.. team];
        Server.Loadouts[loadoutIndex].Spells = [.. spells];
        Server.CurrentLoadout = loadoutIndex;
    }

    /// <param name="failureCallback">Runs after the refusal has been shown.</param>
    public void Save(
        IEnumerable<CreatureID> team, IEnumerable<SpellID> spells, int loadoutIndex, int customBGID, Action? successCallback,
        Action<Failure>? failureCallback = null)
    {
        List<CreatureID> sentTeam = [.. team];
        List<SpellID> sentSpells = [.. spells];
        Requests.Player.SetLoadout(sentTeam, sentSpells, customBGID, loadoutIndex).Send(_ =>
        {
            var loadout = Server.Loadouts[loadoutIndex];
            (loadout.Team, loadout.Spells, loadout.CustomBGID) = (sentTeam, sentSpells, customBGID);
            RaiseChanged();
            successCallback?.Invoke();
        }, failureCallback);
    }

    public void SetIndex(int loadoutIndex)
    {
        Server.CurrentLoadout = loadoutIndex;
        IsIndexUnsaved = false;
        Requests.Player.SetLoadoutIndex(loadoutIndex).Send(_ => RaiseChanged(), _ => IsIndexUnsaved = true);
    }

    public void BuySlot(Action? onSuccess) => Requests.Player.BuyLoadoutSlot().Send(response =>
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

    /// <summary>What the team would be worth with every creature that the player owns maxed out; one not owned counts for nothing.</summary>
    public int GetMaxTeamPower(IEnumerable<CreatureID> team) =>
        team.Sum(id => Creatures.GetMaxCreaturePP(Server.Creatures.Inventory.GetValueOrDefault(id)));

    public int GetMaxTeamPower(int loadoutIndex) => GetMaxTeamPower(Server.Loadouts[loadoutIndex].Team);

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
