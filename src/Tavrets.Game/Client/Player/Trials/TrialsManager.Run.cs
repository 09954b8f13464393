using Tavrets.Backend;
using Tavrets.Battle;

namespace Tavrets;

// The steps of a run that the server decides. Every answer replaces the player's trials record.
public partial class TrialsManager
{
    /// <summary>Starts a run or resumes the live one.</summary>
    /// <param name="onSuccess">Takes true when a flawless streak of at least one whole battle was lost.</param>
    public void StartTrials(Action<bool>? onSuccess, Action? onFailure = null)
    {
        var isFreshRun = Progress.TrialsID < GetCurrentTrials().ID && Progress.RewardClaimed;
        var hadStreak = Progress.ZeroDeathWave >= GetWavesPerBattle();
        Requests.Trials.StartTrials(GetCreatureIDsAvailableInPowerOrder(forceGetAll: isFreshRun)).Send(response =>
        {
            (PlayerData.Trials, PlayerData.Statistics) = (response.TrialsUserData, response.Statistics);
            onSuccess?.Invoke(hadStreak && Progress.ZeroDeathWave == 0);
        }, _ => onFailure?.Invoke());
    }

    /// <param name="onLeave">
    /// Runs when the spells were refused and the player chooses not to try again, or when the period has ended and there is nothing to
    /// try again.
    /// </param>
    public void SendSpellsPicked(List<SpellID> spellsPicked, bool isBackupSeen, Action<List<SpellID>>? onSuccess, Action? onLeave = null)
    {
        Requests.Trials.ConfirmSpells(spellsPicked, isBackupSeen).Match(OnConfirmed, OnFailed).Run();

        void OnConfirmed(ConfirmSpellsResponse response)
        {
            PlayerData.Trials = response.TrialsUserData;
            onSuccess?.Invoke(GetCurrentSpells());
        }

        void OnFailed(Failure failure)
        {
            if (failure.Code.IsPassing())
                failure.Popup(Retry);
            else if (failure.Code == FailureCodes.Trials_NoCurrentTrials)
                failure.Popup(() => onLeave?.Invoke());
            else
                failure.PopupRetry(Retry, () => onLeave?.Invoke());
        }

        void Retry() => SendSpellsPicked(spellsPicked, isBackupSeen, onSuccess, onLeave);
    }

    /// <summary>Buys new choices for one spell slot, and calls back with the choices of all slots and the backup spell.</summary>
    public void ReshuffleSpellPick(
        int spellIndex, List<SpellID> selectedSpells, bool isBackupSeen, Action<List<List<SpellID>>, SpellID>? onSuccess,
        Action? onFailure = null) =>
        SendUntilConnected(() => Requests.Trials.RepickSpell(spellIndex, selectedSpells, isBackupSeen), response =>
        {
            AnalyticsManager.Instance?.PostTrialsSpellPickRefresh(Progress, GetSpellsForPick().ElementAtOrDefault(spellIndex) ?? []);
            PlayerData.Trials = response.TrialsUserData;
            Currencies.UpdateCurrency(response.CurrencyChange, CurrencyUpdateReason.TrialsSpellReshuffle);
            CopySpells(Progress.Roster, WorkingRoster);
            onSuccess?.Invoke(WorkingRoster.SpellPicks, WorkingRoster.BackupSpellPick);
        }, onFailure);

    public int GetShuffleCost(int waveNumber) => TrialsConfig.ReshufflePrice(GetBattleNumberFromWave(waveNumber));

    /// <summary>Records that the player is having another go at the current wave.</summary>
    public void RetryWave()
    {
        var wave = GetCurrentWaveData() ?? new Wave();
        AnalyticsManager.Instance?.PostTrialsRetryWave(Progress, wave.Enemies.ConvertAll(enemy => enemy.ID), wave.Spells);
    }

    /// <summary>Carries what the wave did to the team into the working copy, and reports it.</summary>
    /// <param name="onFailure">Runs once the player has seen why the report was refused, so that the battle can be left.</param>
    public void ReportTrials(
        bool win, PlayerState playerState, IReadOnlyDictionary<UnitID, UnitState> unitStates, EndBattleRequest endBattleData,
        BattleRecord record, Action? onSuccess, Action? onFailure)
    {
        RecordWave(playerState, unitStates.Values);
        SendUntilConnected(
            () => Requests.Trials.ReportTrials(
                GetCurrentWave(), win, WorkingRoster, _newlyDefeatedCreatures, _newlyPickedCreature, endBattleData, record),
            response =>
            {
                (PlayerData.Trials, PlayerData.Statistics) = (response.TrialsUserData, response.Statistics);
                PlayerManager.Instance.ProcessDailyQuests(response.DailyQuests);
                SyncRosterProgress();
                if (response.Analytics is { } analytics)
                    AnalyticsManager.Instance?.PostTrialsEndBattle(
                        analytics, CreaturesLeft + Progress.Roster.DefeatedCreatures.Count, CreaturesLeft);
                onSuccess?.Invoke();
            },
            onFailure);
    }

    private int CreaturesLeft => Progress.CreaturesSortedByPower.Count + Progress.Roster.ActiveCreatures.Count;

    /// <summary>A battle cannot go on without these answers, so a lost connection is tried again each time its popup is closed.</summary>
    private static void SendUntilConnected<T>(Func<IEnumerable<IResult<T>?>> request, Action<T> onSuccess, Action? onFailure = null) =>
        request().Match(onSuccess, failure => failure.Popup(
            failure.Code.IsPassing() ? () => SendUntilConnected(request, onSuccess, onFailure) : onFailure)).Run();

    private void RecordWave(PlayerState player, IEnumerable<UnitState> units)
    {
        WorkingRoster.MP = (int)player.MP;
        foreach (var unit in units)
        {
            if (unit.State == PlayState.Dead || unit.HP <= 0)
                OnCreatureDied(unit.CreatureID);
            else if (WorkingRoster.ActiveCreatures.TryGetValue(unit.CreatureID, out var active))
                (active.Charge, active.Damage, active.InHand) = (unit.Charge, unit.MaxHP - unit.HP, player.HandSlots.Contains(unit.UnitID));
        }
    }
}
